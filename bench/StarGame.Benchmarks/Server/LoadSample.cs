namespace StarGame.Benchmarks;

/// <summary>One request of a steady load: when it was sent (timestamp), how long its answer took, whether it was right.</summary>
internal readonly record struct LoadSample(long SentAt, long LatencyTicks, bool Ok);
