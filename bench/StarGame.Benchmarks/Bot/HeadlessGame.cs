using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Benchmarks;

/// <summary>The whole game without a window, on a manual 60 FPS clock, driven by taps at design coordinates.</summary>
public sealed class HeadlessGame
{
    public const float Frame = 1f / 60f;

    private HeadlessGame(World world) => World = world;

    public World World { get; }

    public static HeadlessGame Boot(int seed)
    {
        var world = new World(new WorldOptions
        {
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = seed,
            LogToConsole = false,
            PersistentDataPath = Directory.CreateTempSubdirectory("stargame-bot-").FullName,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        // The development build: its start-up button skips the login, and no first-run guide covers the board.
        GameBootstrap.Start(world, new GameHostOptions { DebugMode = true });
        return new HeadlessGame(world);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (condition()) return true;
            World.Step(Frame);
        }
        return condition();
    }

    /// <summary>A press and release at <paramref name="designPoint"/> in one frame, as a quick tap.</summary>
    public void Tap(Vector2 designPoint)
    {
        World.Input.Tap(designPoint);
        Step();
    }

    public void Tap(Component element) => Tap(element.Transform.WorldCenter);

    public T? Form<T>(UIView view) where T : class => GF.UI.GetUIForm(view) as T;

    /// <summary>Scene objects alive now, templates excluded.</summary>
    public int SceneObjectCount()
    {
        int count = 0;
        foreach (var root in World.Roots) count += Count(root.Transform);
        return count;
    }

    private static int Count(RectTransform transform)
    {
        int count = 1;
        foreach (var child in transform.Children) count += Count(child);
        return count;
    }
}
