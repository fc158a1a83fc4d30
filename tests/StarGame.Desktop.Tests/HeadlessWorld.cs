using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>A world on temporary folders with a root canvas, for tests that need scene objects but no window.</summary>
internal static class HeadlessWorld
{
    public static World Create(string? resourceRoot = null) => new(new WorldOptions
    {
        ApplicationIdentifier = "com.tessel.stargame.tests",
        Seed = 7,
        LogToConsole = false,
        PersistentDataPath = Directory.CreateTempSubdirectory("stargame-desktop-").FullName,
        ResourceRoot = resourceRoot ?? Directory.CreateTempSubdirectory("stargame-desktop-res-").FullName,
    });

    public static GameObject CreateCanvas()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.Transform.StretchToParent();
        return root;
    }
}
