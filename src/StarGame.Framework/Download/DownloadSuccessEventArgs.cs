/*
 * Describes one finished download as a reusable event, with Fill setting the whole payload and
 * Clear undoing it.
 */
namespace StarGame.Framework;

/// <summary>A download has been written to its file.</summary>
public sealed class DownloadSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(DownloadSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    /// <summary>The full path of the written file.</summary>
    public string DownloadPath { get; private set; } = string.Empty;

    public string DownloadUri { get; private set; } = string.Empty;

    /// <summary>Bytes written.</summary>
    public long CurrentLength { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// Replaces all five values together; a property added to this class must be set here and reset
    /// in Clear, or a reused instance would show stale data.
    /// </summary>
    internal DownloadSuccessEventArgs Fill(int serialId, string downloadPath, string downloadUri, long currentLength, object? userData)
    {
        SerialId = serialId;
        DownloadPath = downloadPath;
        DownloadUri = downloadUri;
        CurrentLength = currentLength;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SerialId = 0;
        DownloadPath = string.Empty;
        DownloadUri = string.Empty;
        CurrentLength = 0;
        // Dropping the reference keeps an idle instance from holding the caller's object in
        // memory.
        UserData = null;
    }
}
