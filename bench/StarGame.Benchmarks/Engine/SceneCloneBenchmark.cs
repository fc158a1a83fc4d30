using BenchmarkDotNet.Attributes;
using StarGame.Engine;

using StarGame.TestSupport;

namespace StarGame.Benchmarks;

/// <summary>Copies of templates as the game makes them: a star cell (a hundred per new board) and the whole board
/// view with its cells, lists and grids. Each copy is destroyed again in the same frame.</summary>
[MemoryDiagnoser]
public class SceneCloneBenchmark
{
    private HeadlessBoard board = null!;
    private GameObject starTemplate = null!;
    private RectTransform parent = null!;

    [GlobalSetup]
    public void Setup()
    {
        StarGame.Framework.Log.MinimumLevel = StarGame.Framework.LogLevel.Warning;
        board = new HeadlessBoard(new BenchBoardHost());
        board.World.Step(0.01f);
        board.View.LoadBoard(SampleBoards.Groupless());
        board.World.Step(0.01f);
        starTemplate = board.World.Resources.LoadTemplate(ResoucesPathEnum.viewPath + "star")!;
        parent = board.View.starRoot;
    }

    [Benchmark]
    public GameObject StarCell() => CloneAndDestroy(starTemplate);

    [Benchmark]
    public GameObject BoardView() => CloneAndDestroy(board.View.GameObject);

    private GameObject CloneAndDestroy(GameObject template)
    {
        var copy = GameObject.Instantiate(template, parent);
        GameObject.DestroyImmediate(copy);
        return copy;
    }
}
