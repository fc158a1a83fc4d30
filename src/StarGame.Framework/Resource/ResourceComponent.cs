using System.Text;

namespace StarGame.Framework;

/// <summary>
/// Loads assets asynchronously: every request completes on the main thread in a later frame than the call, the
/// higher priority first among those due. An asset is either a template registered in the world's resource store
/// under its full path (given as the template object) or a file under <see cref="AssetRoot"/> named by a relative
/// "/"-separated path: text files (.txt, .json, .csv, .tsv, .xml) as a <see cref="TextAsset"/>, any other file as
/// its bytes. Loaded assets are counted until <see cref="UnloadAsset"/>.
/// </summary>
public sealed class ResourceComponent : FrameworkComponent
{
    private static readonly HashSet<string> TextExtensions = new(StringComparer.OrdinalIgnoreCase) { ".txt", ".json", ".csv", ".tsv", ".xml" };

    private readonly FrameDeferredList<AssetLoadRequest> pending = new();
    private readonly List<AssetLoadRequest> due = [];
    private readonly FrameDeferredList<Action> initCallbacks = new();
    private readonly List<Action> dueInitCallbacks = [];
    private readonly Dictionary<object, int> loaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The folder that file assets are read from; the program's folder unless set.</summary>
    public string AssetRoot { get; set; } = AppContext.BaseDirectory;

    public int LoadingAssetCount => pending.Count;

    /// <summary>Assets handed out and not yet unloaded (a template handed out twice counts twice).</summary>
    public int LoadedAssetCount => loaded.Values.Sum();

    /// <summary>Prepares the resources; <paramref name="onComplete"/> runs in the next frame.</summary>
    public void InitResources(Action onComplete) => initCallbacks.Add(World.Time.FrameCount, onComplete);

    /// <summary>True when the path names a registered template or an existing file under the asset folder.</summary>
    public bool HasAsset(string assetPath) =>
        World.Resources.HasTemplate(assetPath) || (SafePath.TryCombine(AssetRoot, assetPath, out var file, out _) && File.Exists(file));

    public void LoadAsset(string assetPath, LoadAssetCallbacks callbacks, object? userData = null) => LoadAsset(assetPath, 0, callbacks, userData);

    public void LoadAsset(string assetPath, int priority, LoadAssetCallbacks callbacks, object? userData = null) =>
        pending.Add(World.Time.FrameCount, new AssetLoadRequest(assetPath, priority, callbacks, userData, World.Time.RealtimeSinceStartup));

    /// <summary>Gives back an asset from a load; false (with a warning) for an object that is not a loaded asset.</summary>
    public bool UnloadAsset(object asset)
    {
        if (!loaded.TryGetValue(asset, out int count))
        {
            Log.Warning($"'{asset}' is not a loaded asset.");
            return false;
        }
        if (count > 1) loaded[asset] = count - 1;
        else loaded.Remove(asset);
        return true;
    }

    protected override void Update()
    {
        int frame = World.Time.FrameCount;
        initCallbacks.TakeDue(frame, dueInitCallbacks);
        foreach (var callback in dueInitCallbacks) SafeCall.Run(callback, "Resource initialisation callback");
        dueInitCallbacks.Clear();
        pending.TakeDue(frame, due);
        if (due.Count == 0) return;
        // Stable: equal priorities keep their request order.
        var ordered = due.OrderByDescending(static r => r.Priority).ToArray();
        due.Clear();
        foreach (var request in ordered) Complete(request);
    }

    private void Complete(AssetLoadRequest request)
    {
        float duration = World.Time.RealtimeSinceStartup - request.StartTime;
        if (TryLoad(request.AssetPath, out var asset, out var error))
        {
            loaded[asset] = loaded.GetValueOrDefault(asset) + 1;
            SafeCall.Run(() => request.Callbacks.Success(request.AssetPath, asset, duration, request.UserData), $"Load callback of '{request.AssetPath}'");
        }
        else
        {
            SafeCall.Run(() => request.Callbacks.Failure(request.AssetPath, error, request.UserData), $"Load failure callback of '{request.AssetPath}'");
        }
    }

    private bool TryLoad(string assetPath, out object asset, out string error)
    {
        asset = null!;
        if (World.Resources.HasTemplate(assetPath))
        {
            var template = World.Resources.LoadTemplate(assetPath);
            error = template == null ? $"The template '{assetPath}' could not be built." : string.Empty;
            if (template != null) asset = template;
            return template != null;
        }
        if (!SafePath.TryCombine(AssetRoot, assetPath, out var file, out error)) return false;
        if (!File.Exists(file))
        {
            error = $"'{assetPath}' is neither a registered template nor a file in the asset folder.";
            return false;
        }
        try
        {
            asset = TextExtensions.Contains(Path.GetExtension(file))
                ? new TextAsset(assetPath, File.ReadAllText(file, Encoding.UTF8))
                : File.ReadAllBytes(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"'{assetPath}' could not be read: {e.Message}";
            return false;
        }
    }
}
