namespace StarGame.Server.Tests;

/// <summary>Tests that read the process's metrics run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MetricsCollection
{
    public const string Name = "metrics";
}
