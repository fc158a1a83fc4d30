/*
 * Exercises loading on top of the resource component: scenes that load, fail and unload, and
 * entities that show, get cancelled and hide. Both tests use one registered template as their
 * asset and step the world by hand, because requests complete in a later frame. Scene results are
 * read from events through an EventRecorder, entity results from the component's own queries.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class SceneAndEntityTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly EventComponent events;

    public SceneAndEntityTests()
    {
        events = world.Add<EventComponent>();
        world.AddResources();
        // The template stands for a known asset; "Scenes/Unknown" is left unregistered so that its
        // load fails.
        world.World.Resources.RegisterTemplate("Scenes/Extra", () => GameObject.CreateTemplate("Extra"));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_registered_scene_loads_and_unloads_and_an_unknown_one_fails()
    {
        var scenes = world.Add<SceneComponent>();
        var recorder = new EventRecorder(events)
            .On<LoadSceneSuccessEventArgs>(LoadSceneSuccessEventArgs.EventId, e => $"loaded {e.SceneAssetName}")
            .On<LoadSceneFailureEventArgs>(LoadSceneFailureEventArgs.EventId, e => $"failed {e.SceneAssetName}");

        scenes.LoadScene("Scenes/Extra");
        scenes.LoadScene("Scenes/Unknown");
        world.Step(2);

        Assert.Equal(["loaded Scenes/Extra", "failed Scenes/Unknown"], recorder.Received);
        Assert.Equal(["Scenes/Extra"], scenes.GetLoadedSceneAssetNames());
        Assert.True(world.Logged(LogType.Error, "Scenes/Unknown"));
        Assert.NotNull(world.World.Find("Extra"));

        Assert.True(scenes.UnloadScene("Scenes/Extra"));
        world.Step();
        Assert.Null(world.World.Find("Extra"));
        Assert.Empty(scenes.GetLoadedSceneAssetNames());
    }

    [Fact]
    public void Entities_show_in_a_later_frame_and_hiding_a_loading_one_cancels_it()
    {
        var entities = world.Add<EntityComponent>();

        Assert.True(entities.ShowEntity(1, "Scenes/Extra"));
        Assert.True(entities.ShowEntity(2, "Scenes/Extra"));
        // Entity 1 is still loading at this point, and its id already counts as taken.
        Assert.False(entities.ShowEntity(1, "Scenes/Extra"));
        entities.HideEntity(2);
        world.Step();

        Assert.True(entities.HasEntity(1));
        // Hiding entity 2 before the step cancels its load, so it is neither shown nor pending
        // afterwards.
        Assert.False(entities.HasEntity(2) || entities.IsLoadingEntity(2));
        Assert.Same(entities.Transform, entities.GetEntity(1)!.Transform.Parent);

        entities.HideAllLoadedEntities();
        Assert.Equal(0, entities.EntityCount);
    }
}
