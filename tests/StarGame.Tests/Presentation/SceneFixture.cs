/*
 * Builds a small world with a stretched canvas and steps it through a given time, so that
 * components can be tested without booting the game.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>A bare world with one canvas, for components that need no services.</summary>
internal static class SceneFixture
{
    public static (World world, RectTransform canvas) Create(Vector2? designSize = null)
    {
        var world = new World(new WorldOptions
        {
            ApplicationIdentifier = "com.tessel.stargame.tests",
            Seed = 3,
            LogToConsole = false,
            DesignSize = designSize ?? new Vector2(1080, 1920),
            PersistentDataPath = Directory.CreateTempSubdirectory("stargame-scene-").FullName,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        // Created after the world, because the object is not told which world it belongs to.
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.StretchToParent();
        return (world, canvas.Transform);
    }

    public static void Run(World world, float seconds, float dt = 0.02f)
    {
        // The small tolerance keeps rounding in the summed steps from adding one more: 0.1 seconds
        // at 0.02 makes five steps.
        for (float t = 0; t < seconds - 1e-4f; t += dt) world.Step(dt);
    }
}
