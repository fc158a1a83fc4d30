using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>A world on a temporary folder with a fixed seed, and a root canvas that takes input.</summary>
internal static class BenchWorld
{
    public static World Create() => new(new WorldOptions
    {
        ApplicationIdentifier = "com.tessel.stargame.tests",
        Seed = 1,
        LogToConsole = false,
        PersistentDataPath = Directory.CreateTempSubdirectory("stargame-bench-").FullName,
    });

    public static GameObject CreateCanvas()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        canvas.Transform.StretchToParent();
        return canvas;
    }
}
