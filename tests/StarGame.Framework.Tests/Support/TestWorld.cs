/*
 * Gives tests an engine world they can advance by hand. The same folder serves as persistent data
 * path and resource root, so files written here are visible to the components under test.
 * Components go onto one root object, log messages are collected with their type, and Step runs
 * fixed frames so that deferred work completes at a known point.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

/// <summary>A headless world on a temporary folder, with a root object for components and a record of its log.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    public TestWorld(string? folder = null)
    {
        // Passing the folder of another TestWorld imitates a restart on the same data.
        Folder = folder ?? Directory.CreateTempSubdirectory("stargame-framework-").FullName;
        World = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = Folder, ResourceRoot = Folder });
        World.Log.MessageReceived += (message, _, type) => Logs.Add((type, message));
        // No world is passed, so the object joins the current one, which is the world created just
        // above.
        Root = new GameObject("root");
    }

    public string Folder { get; }

    public World World { get; }

    public GameObject Root { get; }

    public List<(LogType Type, string Message)> Logs { get; } = [];

    public T Add<T>() where T : Component, new() => Root.AddComponent<T>();

    /// <summary>A resource component reading files from the test folder.</summary>
    public ResourceComponent AddResources()
    {
        var resources = Add<ResourceComponent>();
        resources.AssetRoot = Folder;
        return resources;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>
    /// GetBytes adds no byte order mark; a test that wants one puts it in the text.
    /// </summary>
    public string WriteFile(string relativePath, string text) => WriteFile(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public string WriteFile(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Folder, relativePath);
        // Nested paths such as "Assets/UI/x" need their parent folders before the file can be
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public bool Logged(LogType type, string fragment) => Logs.Any(l => l.Type == type && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        // A folder that is already gone also raises an IOException, so disposing two worlds on one
        // folder is tolerated.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
