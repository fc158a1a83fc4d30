/*
 * Carries the details of a failed request to event handlers. Fill sets the whole payload and
 * returns the same instance; Clear empties it again, which also drops the reference to UserData.
 */
namespace StarGame.Framework;

/// <summary>A web request failed: no connection, a time-out, or an error status.</summary>
public sealed class WebRequestFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the runtime type's hash code, so it can differ between runs and must not be
    /// stored or sent.
    /// </summary>
    public static readonly int EventId = typeof(WebRequestFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string WebRequestUri { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal WebRequestFailureEventArgs Fill(int serialId, string webRequestUri, string errorMessage, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
