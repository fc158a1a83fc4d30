using StarGame.Engine;

namespace StarGame.TestSupport;

/// <summary>The board without a window, for tests and benchmarks: a world with a fixed seed, the board's templates,
/// and the board laid out on a root canvas as the game screen lays it out, started on the given host.</summary>
internal sealed class HeadlessBoard
{
    public HeadlessBoard(IBoardHost host, int seed = 1)
    {
        World = new World(new WorldOptions
        {
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = seed,
            LogToConsole = false,
            PersistentDataPath = Directory.CreateTempSubdirectory("stargame-board-").FullName,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        BoardTemplates.Register(World.Resources);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        canvas.Transform.StretchToParent();
        View = BoardLayout.Build(canvas.Transform);
        View.host = host;
        View.Init();
    }

    public World World { get; }

    public StarGameMainView View { get; }
}
