using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// Shows entities, copies of templates loaded through the resource component, under this component's object
/// (in a later frame), and hides them again by destroying the copy. Ids are chosen by the caller.
/// </summary>
public sealed class EntityComponent : FrameworkComponent
{
    private readonly Dictionary<int, Entity> shown = [];
    // Entity id → the request serial, so a late load of a cancelled request cannot take a newer request's place.
    private readonly Dictionary<int, int> loadingEntities = [];
    private readonly LoadAssetCallbacks loadCallbacks;
    private int lastRequest;

    public EntityComponent() => loadCallbacks = new LoadAssetCallbacks(OnEntityLoaded, OnEntityFailed);

    public int EntityCount => shown.Count;

    public bool HasEntity(int entityId) => shown.ContainsKey(entityId);

    public bool IsLoadingEntity(int entityId) => loadingEntities.ContainsKey(entityId);

    public Entity? GetEntity(int entityId) => shown.GetValueOrDefault(entityId);

    /// <summary>Starts showing an entity; false (with an error line) when the id is already shown or loading.</summary>
    public bool ShowEntity(int entityId, string entityAssetName, object? userData = null)
    {
        if (HasEntity(entityId) || !loadingEntities.TryAdd(entityId, ++lastRequest))
        {
            Log.Error($"The entity {entityId} is already shown or loading.");
            return false;
        }
        LoadAssetViaResources(entityAssetName, loadCallbacks, (entityId, lastRequest, userData));
        return true;
    }

    /// <summary>Hides a shown entity, or cancels one that is loading; false when the id is neither.</summary>
    public bool HideEntity(int entityId)
    {
        if (loadingEntities.Remove(entityId)) return true;
        if (!shown.Remove(entityId, out var entity)) return false;
        GameObject.Destroy(entity.GameObject);
        return true;
    }

    public void HideAllLoadingEntities() => loadingEntities.Clear();

    public void HideAllLoadedEntities()
    {
        foreach (var id in shown.Keys.ToArray()) HideEntity(id);
    }

    private void OnEntityLoaded(string assetName, object asset, float duration, object? userData)
    {
        var (entityId, request, callerData) = ((int, int, object?))userData!;
        UnloadAssetViaResources(asset);
        if (!TakeLoading(entityId, request)) return;
        if (asset is not GameObject template)
        {
            Fail(entityId, assetName, "The asset is not a template.", callerData);
            return;
        }
        var entity = GameObject.Instantiate(template, Transform).GetOrAddComponent<Entity>();
        entity.Id = entityId;
        entity.EntityAssetName = assetName;
        shown.Add(entityId, entity);
        FireEvent(ReferencePool.Acquire<ShowEntitySuccessEventArgs>().Fill(entity, duration, callerData));
    }

    private void OnEntityFailed(string assetName, string errorMessage, object? userData)
    {
        var (entityId, request, callerData) = ((int, int, object?))userData!;
        if (TakeLoading(entityId, request)) Fail(entityId, assetName, errorMessage, callerData);
    }

    private bool TakeLoading(int entityId, int request) =>
        loadingEntities.TryGetValue(entityId, out int current) && current == request && loadingEntities.Remove(entityId);

    private void Fail(int entityId, string assetName, string errorMessage, object? userData)
    {
        Log.Warning($"The entity {entityId} ('{assetName}') could not be shown: {errorMessage}");
        FireEvent(ReferencePool.Acquire<ShowEntityFailureEventArgs>().Fill(entityId, assetName, errorMessage, userData));
    }
}
