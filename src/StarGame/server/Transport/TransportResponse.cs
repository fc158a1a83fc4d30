namespace StarGame;

/// <summary>What came back for one request: a network failure (a time-out among them), or a status code and the body's bytes.</summary>
internal sealed record TransportResponse(bool NetworkError, int Code, byte[] Body, string Error, bool TimedOut = false)
{
    /// <summary>The body as text for the log: UTF-8 whatever the charset label, invalid bytes replaced.</summary>
    public string Text { get; } = System.Text.Encoding.UTF8.GetString(Body);
}
