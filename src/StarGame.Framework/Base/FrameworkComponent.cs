using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// Base of every framework component: it registers itself by its concrete type in its world's registry when it
/// awakes, so <see cref="GameEntry.GetComponent{T}()"/> finds it. Subclasses that override Awake or OnDestroy call the base.
/// </summary>
public abstract class FrameworkComponent : Component
{
    protected override void Awake()
    {
        base.Awake();
        FrameworkRegistry.Register(this);
    }

    protected override void OnDestroy()
    {
        FrameworkRegistry.Unregister(this);
        base.OnDestroy();
    }

    /// <summary>Another framework component of this component's world, or null.</summary>
    protected T? GetFrameworkComponent<T>() where T : FrameworkComponent => FrameworkRegistry.Get<T>(World);

    /// <summary>Queues an event on this world's event bus; without a bus the event is dropped with a warning.</summary>
    protected void FireEvent(GameEventArgs e)
    {
        var events = GetFrameworkComponent<EventComponent>();
        if (events != null)
        {
            events.Fire(this, e);
            return;
        }
        Log.Warning($"{e.GetType().Name} was dropped: there is no event component.");
        ReferencePool.Release(e);
    }

    /// <summary>Loads an asset through this world's resource component; without one the failure callback runs at once.</summary>
    protected void LoadAssetViaResources(string assetPath, LoadAssetCallbacks callbacks, object? userData, int priority = 0)
    {
        var resources = GetFrameworkComponent<ResourceComponent>();
        if (resources != null)
        {
            resources.LoadAsset(assetPath, priority, callbacks, userData);
            return;
        }
        callbacks.Failure(assetPath, "There is no resource component.", userData);
    }

    /// <summary>Gives a loaded asset back to this world's resource component.</summary>
    protected void UnloadAssetViaResources(object asset) => GetFrameworkComponent<ResourceComponent>()?.UnloadAsset(asset);
}
