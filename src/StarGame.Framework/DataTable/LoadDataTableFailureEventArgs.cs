/*
 * Carries the details of a failed data-table read; DataTableComponent fires it for a null table, a
 * failed load or an asset of the wrong kind.
 */
namespace StarGame.Framework;

/// <summary>A data table could not be read; <see cref="UserData"/> is what the reader passed.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string DataTableAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// Sets every property, so no value from an earlier use remains, and returns the instance so
    /// that acquiring and filling fit in one expression.
    /// </summary>
    internal LoadDataTableFailureEventArgs Fill(string dataTableAssetName, string errorMessage, object? userData)
    {
        DataTableAssetName = dataTableAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        DataTableAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
