namespace StarGame.Framework;

/// <summary>A configuration has been read; <see cref="UserData"/> is what the reader passed.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadConfigSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to the load.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal LoadConfigSuccessEventArgs Fill(string configAssetName, float duration, object? userData)
    {
        ConfigAssetName = configAssetName;
        Duration = duration;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        Duration = 0;
        UserData = null;
    }
}
