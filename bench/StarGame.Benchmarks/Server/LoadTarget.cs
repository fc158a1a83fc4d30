namespace StarGame.Benchmarks;

/// <summary>One loopback endpoint under load; <paramref name="ScriptFor"/> gives connection i its script.</summary>
internal sealed record LoadTarget(string Name, Func<int, ILoadScript> ScriptFor);
