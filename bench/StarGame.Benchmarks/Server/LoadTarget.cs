namespace StarGame.Benchmarks;

/// <summary>One loopback endpoint under load and the token its requests carry.</summary>
internal sealed record LoadTarget(string Name, Uri Url, string Token);
