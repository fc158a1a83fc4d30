using System.Text.Json;
using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// The settings store: typed values by name, kept as a JSON object in "settings.json" in the data folder. It is
/// loaded on first use and written atomically, readable by the user only, after every change. A missing,
/// unreadable or corrupt file gives a warning and an empty store; a corrupt one is first copied to "settings.json.bad"
/// (readable by the user only, the latest copy replacing any earlier one), one over <see cref="MaxFileBytes"/> is
/// taken as damaged unread and moved there instead. A value that cannot be read back (a lone
/// surrogate in it) is dropped at load with a warning and the file rewritten without it; text that could not be read
/// back is not stored. A value read as another type than it was written gives the default.
/// </summary>
public sealed class SettingComponent : FrameworkComponent
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>No settings come near this size: a larger file is damaged, and reading it could exhaust memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private Dictionary<string, JsonElement>? values;
    private bool startedFromDamagedFile;

    /// <summary>The file was damaged (unreadable, corrupt or too large) and the store started empty.</summary>
    public bool StartedFromDamagedFile
    {
        get
        {
            _ = Values;
            return startedFromDamagedFile;
        }
    }

    /// <summary>Whether a write has failed in this run; the values stay in memory for the run.</summary>
    public bool SaveHasFailed { get; private set; }

    /// <summary>Raised after each write that failed.</summary>
    public event Action? SaveFailed;

    public string FilePath => Path.Combine(World.App.PersistentDataPath, FileName);

    public int Count => Values.Count;

    private Dictionary<string, JsonElement> Values => values ??= Load();

    public bool HasSetting(string name) => Values.ContainsKey(name);

    public bool RemoveSetting(string name) => Values.Remove(name) && Save();

    public bool GetBool(string name, bool defaultValue = false) =>
        Values.TryGetValue(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public int GetInt(string name, int defaultValue = 0) =>
        Values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public float GetFloat(string name, float defaultValue = 0) =>
        Values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) ? f : defaultValue;

    public string GetString(string name, string defaultValue = "") =>
        Values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public bool SetBool(string name, bool value) => Set(name, value);

    public bool SetInt(string name, int value) => Set(name, value);

    /// <summary>False (with a warning) for NaN and infinities, which JSON cannot hold.</summary>
    public bool SetFloat(string name, float value)
    {
        if (float.IsFinite(value)) return Set(name, value);
        Log.Warning($"The setting '{name}' cannot hold {value}.");
        return false;
    }

    /// <summary>False (with a warning) for text that could not be read back: a name or value with a lone surrogate.</summary>
    public bool SetString(string name, string value)
    {
        if (JsonTextCheck.IsWellFormed(value)) return Set(name, value);
        Log.Warning($"The setting '{name}' cannot hold text with a lone surrogate.");
        return false;
    }

    /// <summary>Writes the store; false (with a warning) when the file cannot be written.</summary>
    public bool Save()
    {
        string text;
        try
        {
            text = JsonSerializer.Serialize(Values, WriteOptions);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException)
        {
            Log.Warning($"The settings could not be written: {e.Message}");
            return false;
        }
        if (AtomicFile.TryWriteAllText(FilePath, text, World.Log, UserOnlyFile.Mode)) return true;
        SaveHasFailed = true;
        SaveFailed?.Invoke();
        return false;
    }

    private bool Set<T>(string name, T value)
    {
        if (!JsonTextCheck.IsWellFormed(name))
        {
            Log.Warning("A setting name with a lone surrogate is not stored.");
            return false;
        }
        Values[name] = JsonSerializer.SerializeToElement(value);
        return Save();
    }

    private Dictionary<string, JsonElement> Load()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            Log.Warning($"There is no '{FileName}' yet; the settings start empty.");
            return [];
        }
        startedFromDamagedFile = true;
        if (FileLength(path) > MaxFileBytes)
        {
            Log.Warning($"'{FileName}' is larger than {MaxFileBytes} bytes and is taken as damaged.");
            MoveAside(path);
            return [];
        }
        var text = AtomicFile.TryReadAllText(path, World.Log);
        try
        {
            if (text != null && JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text) is { } loaded)
            {
                startedFromDamagedFile = false;
                return WithoutUnreadable(loaded);
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"'{FileName}' is corrupt ({e.Message}).");
        }
        KeepBadCopy(path);
        return [];
    }

    /// <summary>The loaded values without those a read or a save would throw on; the file is rewritten when any went.</summary>
    private Dictionary<string, JsonElement> WithoutUnreadable(Dictionary<string, JsonElement> loaded)
    {
        var unreadable = loaded.Where(p => !JsonTextCheck.IsWellFormed(p.Key) || JsonTextCheck.FindProblem(p.Value) != null).Select(p => p.Key).ToList();
        if (unreadable.Count == 0) return loaded;
        foreach (var name in unreadable) loaded.Remove(name);
        Log.Warning($"{unreadable.Count} unreadable setting(s) in '{FileName}' read as absent and are dropped.");
        values = loaded;
        Save();
        return loaded;
    }

    private static long FileLength(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Moves a file too large to copy to "settings.json.bad", replacing any earlier one.</summary>
    private static void MoveAside(string path)
    {
        try
        {
            string aside = path + ".bad";
            File.Move(path, aside, overwrite: true);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(aside, UserOnlyFile.Mode);
            Log.Warning($"The settings start empty; the old file is kept as '{FileName}.bad'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings start empty; the old file could not be moved aside: {e.Message}");
        }
    }

    private static void KeepBadCopy(string path)
    {
        try
        {
            // Written afresh rather than copied, so the copy gets the user-only mode whatever the original had.
            var bytes = File.ReadAllBytes(path);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnlyFile.Mode;
            string copy = path + ".bad";
            File.Delete(copy);
            using (var stream = new FileStream(copy, options)) stream.Write(bytes);
            Log.Warning($"The settings start empty; the old file is kept as '{FileName}.bad'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings start empty; the old file could not be kept: {e.Message}");
        }
    }
}
