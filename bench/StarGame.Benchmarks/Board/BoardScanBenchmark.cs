using BenchmarkDotNet.Attributes;

namespace StarGame.Benchmarks;

/// <summary>The idle hint's scan, a group search from each of the 100 stars, on a board without a group of two:
/// there it runs every frame.</summary>
[MemoryDiagnoser]
public class BoardScanBenchmark
{
    private BenchBoard groupless = null!;

    [GlobalSetup]
    public void Setup()
    {
        StarGame.Framework.Log.MinimumLevel = StarGame.Framework.LogLevel.Warning;
        groupless = new BenchBoard();
        groupless.View.LoadBoard(BenchBoard.Groupless());
    }

    [Benchmark]
    public void CheckTipsMaxWithoutGroups() => groupless.View.CheckTipsMax();
}
