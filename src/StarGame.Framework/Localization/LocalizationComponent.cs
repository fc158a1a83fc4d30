namespace StarGame.Framework;

/// <summary>
/// The current language and its string table. A key without a string gives the key itself, so a missing
/// translation shows up as its key rather than as nothing.
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>The language of the table; changing it empties the table for the new language's strings.</summary>
    public string Language
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            strings.Clear();
        }
    } = "zh-CN";

    public int StringCount => strings.Count;

    public bool HasRawString(string key) => strings.ContainsKey(key);

    /// <summary>Adds a string; false (with a warning) when the key already has one.</summary>
    public bool AddRawString(string key, string value)
    {
        if (strings.TryAdd(key, value)) return true;
        Log.Warning($"The localisation key '{key}' already has a string.");
        return false;
    }

    /// <summary>Adds the "key&lt;TAB&gt;string" rows of a text table ('#' lines skipped); returns how many were added.</summary>
    public int ParseDictionary(string text, string sourceName) =>
        NameValueRows.Read(text, sourceName).Count(row => AddRawString(row.Key, row.Value));

    public string GetString(string key) => strings.GetValueOrDefault(key, key);

    /// <summary>The string formatted with <paramref name="args"/>; a string that is no valid format is returned as it is.</summary>
    public string GetString(string key, params object?[] args)
    {
        var format = GetString(key);
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            Log.Warning($"The localised string of '{key}' is not a valid format.");
            return format;
        }
    }
}
