namespace StarGame.Tests;

/// <summary>One request as the scripted server received it; <see cref="Target"/> is the raw request target (path and query).</summary>
internal sealed record RecordedRequest(string Method, string Target, string? Token, string? ContentType, string Body);
