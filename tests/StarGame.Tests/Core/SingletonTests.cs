/*
 * Checks that singleton components and the host activity are looked up or created once and then
 * reused. Instance takes a component already in the world, or else creates an object named after
 * the type with a leading underscore. Each test starts with a new world, because new GameObject
 * takes no world and lands in the current one.
 */
using StarGame.Engine;

namespace StarGame.Tests;

public class SingletonTests
{
    private static World NewWorld() => new(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = Directory.CreateTempSubdirectory("stargame-single-").FullName });

    [Fact]
    public void ExistingComponentIsTakenAndNoObjectIsCreated()
    {
        var world = NewWorld();
        var existing = new GameObject("holder").AddComponent<GameHelper>();

        Assert.Same(existing, GameHelper.Instance);
        // The holder is the only root, so no second object was made for the helper.
        Assert.Single(world.Roots);
    }

    [Fact]
    public void MissingInstanceIsCreatedOnceAndSurvivesSceneUnloads()
    {
        var world = NewWorld();

        var first = GameHelper.Instance;
        var second = GameHelper.Instance;
        // Unloading the scene must spare the created object, since the singleton is meant to
        // outlast scenes.
        world.UnloadScene();

        Assert.Same(first, second);
        Assert.Equal("_GameHelper", first.GameObject.Name);
        Assert.Single(world.Roots, r => r.Name == "_GameHelper");
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void CurrentActivityIsAskedForOnceAndKept()
    {
        var world = NewWorld();
        int asks = 0;
        // Counts lookups of the host class, the step by which CurrentActivity reaches the bridge.
        var bridge = new CountingBridge(() => asks++);
        world.JavaBridge = bridge;
        var registry = new GameObject("root").AddComponent<GF>();

        var first = registry.CurrentActivity;
        var second = registry.CurrentActivity;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, asks);
    }

    [Fact]
    public void AnActivityThatIsNotThereIsAlsoAskedForOnce()
    {
        var world = NewWorld();
        int asks = 0;
        world.JavaBridge = new CountingBridge(() => asks++, withHost: false);
        var registry = new GameObject("root").AddComponent<GF>();

        Assert.Null(registry.CurrentActivity);
        // A missing activity has to be remembered as well; a cache that only tested for null would
        // ask again here.
        Assert.Null(registry.CurrentActivity);
        Assert.Equal(1, asks);
    }

    [Fact]
    public void TheIosExtensionsAreASingletonToo()
    {
        // The returned world is not needed, but Instance needs a current world to create its
        // object in.
        NewWorld();

        Assert.Same(GF_IosExtensions.Instance, GF_IosExtensions.Instance);
        Assert.Equal("_GF_IosExtensions", GF_IosExtensions.Instance.GameObject.Name);
    }

    private sealed class CountingBridge(Action onAsk, bool withHost = true) : IJavaBridge
    {
        private readonly RecordingHostBridge host = new();

        public IJavaObject? Construct(string className, params object?[] args) => null;

        public IJavaObject? GetClass(string className)
        {
            onAsk();
            // With a host, the lookup is passed on to the recording bridge, which also supplies
            // the activity.
            return withHost ? host.GetClass(className) : null;
        }

        public void RunOnUiThread(Action action) => action();
    }
}
