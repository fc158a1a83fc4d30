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

    /// <summary>Boots the game on a data folder (a new temporary one unless given, so a restart can reuse one).</summary>
    public static TestGame Boot(int seed = 1, string? dataPath = null, Action<World>? beforeStart = null)
    {
        dataPath ??= Directory.CreateTempSubdirectory("stargame-game-").FullName;
        var world = new World(new WorldOptions
        {
            Seed = seed,
            LogToConsole = false,
            PersistentDataPath = dataPath,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        beforeStart?.Invoke(world);
        GameBootstrap.Start(world);
        return new TestGame(world, dataPath);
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

    public void Tap(Vector2 designPoint)
    {
        World.Input.Tap(designPoint);
        Step();
    }

    /// <summary>Taps the centre of an element as a player would.</summary>
    public void Tap(Component element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.Transform.GetWorldCorners(corners);
        Tap((corners[0] + corners[2]) * 0.5f);
    }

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
