using StarGame.Engine;

namespace StarGame.Engine.Tests;

/// <summary>A headless world on a temporary folder with a fixed seed.</summary>
internal static class TestWorld
{
    public static World Create(int seed = 1) => new(new WorldOptions
    {
        ApplicationIdentifier = "com.tessel.stargame.tests",
        Seed = seed,
        LogToConsole = false,
        PersistentDataPath = Directory.CreateTempSubdirectory("stargame-engine-").FullName,
        ResourceRoot = Directory.CreateTempSubdirectory("stargame-res-").FullName,
    });

    /// <summary>A root canvas that receives input, filling the design screen.</summary>
    public static GameObject CreateCanvas(int sortingOrder = 0)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<GraphicRaycaster>();
        root.Transform.StretchToParent();
        return root;
    }
}
