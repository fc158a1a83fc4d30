using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Tests;

/// <summary>The whole game, headless: a world on temporary folders with a manual clock, booted like the desktop entry.</summary>
internal sealed class TestGame
{
    public const float Frame = 1f / 60f;

    private TestGame(World world, string dataPath)
    {
        World = world;
        DataPath = dataPath;
    }

    public World World { get; }

    public string DataPath { get; }

    /// <summary>Boots the game on a data folder (a new temporary one unless given, so a restart can reuse one), as the
    /// player's build unless <paramref name="host"/> says otherwise.</summary>
    public static TestGame Boot(int seed = 1, string? dataPath = null, Action<World>? beforeStart = null, GameHostOptions? host = null)
    {
        dataPath ??= Directory.CreateTempSubdirectory("stargame-game-").FullName;
        var world = new World(new WorldOptions
        {
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = seed,
            LogToConsole = false,
            PersistentDataPath = dataPath,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        beforeStart?.Invoke(world);
        GameBootstrap.Start(world, host);
        return new TestGame(world, dataPath);
    }

    /// <summary>Boots the game with the server client pointed at <paramref name="serverUrl"/> before its first request.</summary>
    public static TestGame Boot(Uri serverUrl, int seed = 1, string? dataPath = null, GameHostOptions? host = null)
    {
        var game = Boot(seed, dataPath, host: host);
        game.World.FindObjectOfType<ServerComponent>()!.BaseUrl = serverUrl.ToString();
        return game;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps frames for about <paramref name="seconds"/> of time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (int i = 0; i < maxSeconds / Frame; i++)
        {
            if (condition()) return true;
            World.Step(Frame);
        }
        return condition();
    }

    /// <summary>
    /// Steps frames until the condition holds, letting real time pass between them for answers that come over a
    /// socket; false when it did not within <paramref name="maxRealSeconds"/> of real time.
    /// </summary>
    public bool RunUntilAnswered(Func<bool> condition, double maxRealSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            World.Step(Frame);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Tap(Vector2 designPoint)
    {
        World.Input.Tap(designPoint);
        Step();
    }

    /// <summary>Taps the centre of an element as a player would.</summary>
    public void Tap(Component element) => Tap(element.Transform.WorldCenter);

    public void PressKey(KeyCode key)
    {
        World.Input.PressKey(key);
        Step();
    }

    public ProcedureBase? CurrentProcedure => World.Time.FrameCount == 0 ? null : GF.Procedure.CurrentProcedure;

    /// <summary>Lines the engine logged, for checks on the log.</summary>
    public List<string> CaptureLog()
    {
        var lines = new List<string>();
        World.Log.MessageReceived += (message, _, _) => lines.Add(message);
        return lines;
    }
}
