/*
 * Describes one failed download as a reusable event: Fill sets the whole payload and Clear resets
 * it.
 */
namespace StarGame.Framework;

/// <summary>A download failed; any earlier file at its path is left as it was.</summary>
public sealed class DownloadFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Shared by all instances and stable only within a process, as it comes from the type's hash
    /// code.
    /// </summary>
    public static readonly int EventId = typeof(DownloadFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string DownloadPath { get; private set; } = string.Empty;

    public string DownloadUri { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal DownloadFailureEventArgs Fill(int serialId, string downloadPath, string downloadUri, string errorMessage, object? userData)
    {
        SerialId = serialId;
        DownloadPath = downloadPath;
        DownloadUri = downloadUri;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    /// <summary>
    /// After this the properties hold their defaults again, so a handler that needs the details
    /// later should copy them, not keep the event.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        DownloadPath = string.Empty;
        DownloadUri = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
