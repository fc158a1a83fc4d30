using System.Text.Json;

namespace StarGame.Engine;

/// <summary>The engine's own key-value preferences, kept as a JSON object in the data folder, readable by the user
/// only: they hold device identities and the desktop login's code. A file left readable by others (by an earlier
/// version) is made user-only when the preferences are created.</summary>
public sealed class EnginePrefs
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string path;
    private readonly EngineLog log;
    private Dictionary<string, string>? values;

    public EnginePrefs(string path, EngineLog log)
    {
        this.path = path;
        this.log = log;
        RestrictExistingFile();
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
        if (Values.Remove(key)) Save();
    }

    private Dictionary<string, string> Load()
    {
        var text = AtomicFile.TryReadAllText(path, log);
        if (text == null) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException e)
        {
            log.Warning($"Engine preferences are unreadable and start empty: {e.Message}");
            return [];
        }
    }

    private void Save() => AtomicFile.TryWriteAllText(path, JsonSerializer.Serialize(Values), log, UserOnly);

    private void RestrictExistingFile()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (!File.Exists(path) || File.GetUnixFileMode(path) == UserOnly) return;
            File.SetUnixFileMode(path, UserOnly);
            log.Log($"'{Path.GetFileName(path)}' was readable by others and is now readable by the user only.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not make '{Path.GetFileName(path)}' user-only: {e.Message}");
        }
    }
}
