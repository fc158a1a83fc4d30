using BenchmarkDotNet.Attributes;

using StarGame.TestSupport;

namespace StarGame.Benchmarks;

/// <summary>The idle hint's scan, a group search from each of the 100 stars, on a board without a group of two:
/// there it runs every frame.</summary>
[MemoryDiagnoser]
public class BoardScanBenchmark
{
    private StarBoard groupless = null!;

    [GlobalSetup]
    public void Setup() => groupless = SampleBoards.Groupless();

    [Benchmark]
    public int LargestGroupWithoutGroups() => groupless.LargestGroup().Length;
}
