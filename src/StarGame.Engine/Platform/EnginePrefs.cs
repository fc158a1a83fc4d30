using System.Text.Json;

namespace StarGame.Engine;

/// <summary>The engine's own key-value preferences, kept as a JSON object in the data folder, readable by the user
/// only: they hold device identities and the desktop login's code. A file left readable by others (by an earlier
/// version) is made user-only when the preferences are created.</summary>
public sealed class EnginePrefs
{
    private readonly string path;
    private readonly EngineLog log;
    private Dictionary<string, string>? values;

    public EnginePrefs(string path, EngineLog log)
    {
        this.path = path;
        this.log = log;
        UserOnlyFile.RestrictExisting(path, log);
    }

    private Dictionary<string, string> Values => values ??= Load();

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Removing an absent key changes nothing, so the file is not rewritten.
        if (Values.Remove(key)) Save();
    }

    private Dictionary<string, string> Load()
    {
        var text = AtomicFile.TryReadAllText(path, log);
        if (text == null) return [];
        try
        {
            // The JSON text null deserializes to a null reference, which is replaced by an empty
            // dictionary.
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException e)
        {
            log.Warning($"Engine preferences are unreadable and start empty: {e.Message}");
            return [];
        }
    }

    private void Save() => AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(Values), log, UserOnlyFile.Mode);
}
