namespace StarGame.Framework;

/// <summary>A data table has been read; <see cref="UserData"/> is what the reader passed.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DataTableAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to the load.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal LoadDataTableSuccessEventArgs Fill(string dataTableAssetName, float duration, object? userData)
    {
        DataTableAssetName = dataTableAssetName;
        Duration = duration;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        DataTableAssetName = string.Empty;
        Duration = 0;
        UserData = null;
    }
}
