namespace StarGame;

/// <summary>What came back for one request: a network failure, or a status code and a body.</summary>
internal sealed record TransportResponse(bool NetworkError, int Code, string Body, string Error);
