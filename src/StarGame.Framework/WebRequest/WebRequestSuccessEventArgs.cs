/*
 * Carries a successful answer to event handlers. Fill sets the whole payload and returns the same
 * instance; Clear empties it again, releasing the response bytes and UserData.
 */
namespace StarGame.Framework;

/// <summary>A web request was answered with a success status.</summary>
public sealed class WebRequestSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(WebRequestSuccessEventArgs).GetHashCode();

    private byte[] bytes = [];

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string WebRequestUri { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// Hands out the stored array itself, not a copy, so a change made by one handler is seen by
    /// the next.
    /// </summary>
    public byte[] GetWebResponseBytes() => bytes;

    internal WebRequestSuccessEventArgs Fill(int serialId, string webRequestUri, byte[] responseBytes, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        bytes = responseBytes;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = string.Empty;
        bytes = [];
        UserData = null;
    }
}
