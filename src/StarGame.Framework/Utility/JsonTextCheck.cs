using System.Text.Json;

namespace StarGame.Framework;

/// <summary>
/// Finds what a JSON reader accepts but later reads or writes cannot: a lone surrogate in a string or a key (which
/// throws on every read and every write of it) and a key given twice in one object (whose meaning is ambiguous).
/// </summary>
public static class JsonTextCheck
{
    /// <summary>Null when the value is sound; otherwise what is wrong with it.</summary>
    public static string? FindProblem(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var keys = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    if (ReadString(() => property.Name) is not { } key) return "a key is not valid text";
                    if (!keys.Add(key)) return $"the key \"{key}\" is given twice";
                    if (FindProblem(property.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (FindProblem(item) is { } inner) return inner;
                return null;
            case JsonValueKind.String:
                return ReadString(element.GetString) == null ? "a string is not valid text" : null;
            default:
                return null;
        }
    }

    /// <summary>Whether the text is well-formed UTF-16: every surrogate is one half of a pair.</summary>
    public static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (!char.IsHighSurrogate(c) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    private static string? ReadString(Func<string?> read)
    {
        try
        {
            return read() is { } text && IsWellFormed(text) ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
