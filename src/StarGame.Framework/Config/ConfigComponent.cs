using System.Globalization;

namespace StarGame.Framework;

/// <summary>
/// The configuration store: named values read from "name&lt;TAB&gt;value" text rows ('#' lines and empty lines
/// skipped) through the resource component. Getters return the default when the name is absent or the value does
/// not parse as the asked type. The outcome of a read is a queued load-success or load-failure event.
/// </summary>
public sealed class ConfigComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> configs = new(StringComparer.Ordinal);

    public int Count => configs.Count;

    public void ReadConfig(string assetPath, object? userData = null) =>
        LoadAssetViaResources(assetPath, new LoadAssetCallbacks(OnLoaded, FireFailure), userData);

    public bool HasConfig(string name) => configs.ContainsKey(name);

    public string GetString(string name, string defaultValue = "") => configs.GetValueOrDefault(name, defaultValue);

    public bool GetBool(string name, bool defaultValue = false) =>
        configs.TryGetValue(name, out var text) && bool.TryParse(text.Trim(), out bool value) ? value : defaultValue;

    public int GetInt(string name, int defaultValue = 0) =>
        configs.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public float GetFloat(string name, float defaultValue = 0) =>
        configs.TryGetValue(name, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;

    private void OnLoaded(string assetPath, object asset, float duration, object? userData)
    {
        UnloadAssetViaResources(asset);
        if (asset is not TextAsset text)
        {
            FireFailure(assetPath, $"'{assetPath}' is not a text asset.", userData);
            return;
        }
        foreach (var (name, value) in NameValueRows.Read(text.Text, assetPath))
            if (!configs.TryAdd(name, value)) Log.Warning($"The configuration '{name}' from '{assetPath}' is already set; the first value stays.");
        FireEvent(ReferencePool.Acquire<LoadConfigSuccessEventArgs>().Fill(assetPath, duration, userData));
    }

    private void FireFailure(string assetPath, string errorMessage, object? userData)
    {
        Log.Warning($"Configuration '{assetPath}' could not be loaded: {errorMessage}");
        FireEvent(ReferencePool.Acquire<LoadConfigFailureEventArgs>().Fill(assetPath, errorMessage, userData));
    }
}
