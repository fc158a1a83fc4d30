using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>A headless world with the board laid out on a root canvas, as the game screen lays it out.</summary>
internal sealed class BenchBoard
{
    public BenchBoard()
    {
        World = new World(new WorldOptions
        {
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = 1,
            LogToConsole = false,
            PersistentDataPath = Directory.CreateTempSubdirectory("stargame-bench-").FullName,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        BoardTemplates.Register(World.Resources);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        canvas.Transform.StretchToParent();
        View = BoardLayout.Build(canvas.Transform);
        View.host = new BenchBoardHost();
        View.Init();
        World.Step(0.01f);
    }

    public World World { get; }

    public StarGameMainView View { get; }

    /// <summary>Colour (x + 2y) mod 5: no two neighbours share a colour, so the board has no group at all.</summary>
    public static int[,] Groupless()
    {
        var colors = new int[StarGameMainView.hight, StarGameMainView.width];
        for (int y = 0; y < StarGameMainView.hight; y++)
            for (int x = 0; x < StarGameMainView.width; x++) colors[y, x] = (x + 2 * y) % 5;
        return colors;
    }
}
