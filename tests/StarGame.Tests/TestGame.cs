using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Tests;

/// <summary>
/// The whole game, headless: a world on temporary folders, booted like the desktop entry, with a manual frame clock
/// and a fake wall clock that each stepped frame moves on by the frame's length.
/// </summary>
internal sealed class TestGame
{
    public const float Frame = 1f / 60f;

    /// <summary>Where the wall clock of every test game starts: a fixed moment, never the machine's time.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    private TestGame(World world, string dataPath, FakeTimeProvider clock)
    {
        World = world;
        DataPath = dataPath;
        Clock = clock;
    }

    public World World { get; }

    public FakeTimeProvider Clock { get; }

    public string DataPath { get; }

    /// <summary>Boots the game on a data folder (a new temporary one unless given, so a restart can reuse one), as the
    /// player's build unless <paramref name="host"/> says otherwise.</summary>
    public static TestGame Boot(int seed = 1, string? dataPath = null, Action<World>? beforeStart = null, GameHostOptions? host = null)
    {
        dataPath ??= Directory.CreateTempSubdirectory("stargame-game-").FullName;
        var clock = new FakeTimeProvider(Start);
        var world = new World(new WorldOptions
        {
            Clock = clock,
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = seed,
            LogToConsole = false,
            PersistentDataPath = dataPath,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        beforeStart?.Invoke(world);
        GameBootstrap.Start(world, host);
        return new TestGame(world, dataPath, clock);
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
        for (int i = 0; i < frames; i++) StepOne();
    }

    private void StepOne()
    {
        Clock.Advance(TimeSpan.FromSeconds(Frame));
        World.Step(Frame);
    }

    /// <summary>Steps frames for about <paramref name="seconds"/> of time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (int i = 0; i < maxSeconds / Frame; i++)
        {
            if (condition()) return true;
            StepOne();
        }
        return condition();
    }

    /// <summary>
    /// Steps frames until the condition holds, letting real time pass between them for answers that come over a
    /// socket; false when it did not within <paramref name="maxRealSeconds"/> of real time.
    /// </summary>
    public bool RunUntilAnswered(Func<bool> condition, double maxRealSeconds = 10)
    {
        long started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(started).TotalSeconds > maxRealSeconds) return false;
            StepOne();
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
