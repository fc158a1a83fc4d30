using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using StarGame.TestSupport;

namespace StarGame.Benchmarks;

/// <summary>
/// One whole turn, headless: the tap on a group of ten, its bursts, numbers, falling and column closing, until
/// taps are accepted again (0.45 s of 0.01 s frames). Each iteration starts from the same freshly laid board.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 40)]
public class BoardTurnBenchmark
{
    private const int SettleFrames = 45;

    private HeadlessBoard board = null!;
    private StarBoard colors = null!;

    [GlobalSetup]
    public void Setup()
    {
        StarGame.Framework.Log.MinimumLevel = StarGame.Framework.LogLevel.Warning;
        board = new HeadlessBoard(new BenchBoardHost());
        board.World.Step(0.01f);
        colors = SampleBoards.Groupless();
        // An L of ten in the lower left: the bottom row's first six cells and the four above the first one,
        // fenced by other colours.
        for (int x = 0; x < 6; x++)
        {
            colors[x, 9] = 0;
            colors[x, 8] = 1 + x % 2;
        }
        for (int y = 5; y < 9; y++)
        {
            colors[0, y] = 0;
            colors[1, y] = 1 + y % 2;
        }
    }

    [IterationSetup]
    public void Deal()
    {
        board.View.LoadBoard(colors);
        // Two frames: the old cells are destroyed and the new ones started before the turn is measured.
        board.World.Step(0.01f);
        board.World.Step(0.01f);
    }

    [Benchmark]
    public bool TapUntilSettled()
    {
        board.View.OnClickStar(board.View.StarAt(0, 9)!);
        for (int i = 0; i < SettleFrames; i++) board.World.Step(0.01f);
        return board.View.isCanClick;
    }
}
