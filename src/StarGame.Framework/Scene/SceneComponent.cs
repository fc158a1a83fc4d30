using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// Additional scenes: a scene is a template registered in the world's resource store under its asset name;
/// loading makes a root copy of it in a later frame, unloading destroys that copy. The first scene, built by the
/// application itself, is not one of them. Results arrive as load-success and load-failure events.
/// </summary>
public sealed class SceneComponent : FrameworkComponent
{
    private readonly Dictionary<string, GameObject> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loadingScenes = new(StringComparer.Ordinal);
    private readonly LoadAssetCallbacks loadCallbacks;

    public SceneComponent() => loadCallbacks = new LoadAssetCallbacks(OnSceneLoaded, OnSceneFailed);

    public bool SceneIsLoaded(string sceneAssetName) => loaded.ContainsKey(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => loadingScenes.Contains(sceneAssetName);

    public string[] GetLoadedSceneAssetNames() => [.. loaded.Keys];

    public void LoadScene(string sceneAssetName, object? userData = null)
    {
        if (SceneIsLoaded(sceneAssetName) || !loadingScenes.Add(sceneAssetName))
        {
            Fail(sceneAssetName, "The scene is already loaded or loading.", userData);
            return;
        }
        LoadAssetViaResources(sceneAssetName, loadCallbacks, userData);
    }

    /// <summary>Destroys a loaded scene's objects; false (with a warning) when it is not loaded.</summary>
    public bool UnloadScene(string sceneAssetName)
    {
        if (!loaded.Remove(sceneAssetName, out var root))
        {
            Log.Warning($"The scene '{sceneAssetName}' is not loaded.");
            return false;
        }
        GameObject.Destroy(root);
        return true;
    }

    private void OnSceneLoaded(string sceneAssetName, object asset, float duration, object? userData)
    {
        loadingScenes.Remove(sceneAssetName);
        UnloadAssetViaResources(asset);
        if (asset is not GameObject template)
        {
            Fail(sceneAssetName, "The asset is not a scene template.", userData);
            return;
        }
        loaded.Add(sceneAssetName, GameObject.Instantiate(template));
        FireEvent(ReferencePool.Acquire<LoadSceneSuccessEventArgs>().Fill(sceneAssetName, duration, userData));
    }

    private void OnSceneFailed(string sceneAssetName, string errorMessage, object? userData)
    {
        loadingScenes.Remove(sceneAssetName);
        Fail(sceneAssetName, errorMessage, userData);
    }

    private void Fail(string sceneAssetName, string errorMessage, object? userData)
    {
        Log.Error($"The scene '{sceneAssetName}' could not be loaded: {errorMessage}");
        FireEvent(ReferencePool.Acquire<LoadSceneFailureEventArgs>().Fill(sceneAssetName, errorMessage, userData));
    }
}
