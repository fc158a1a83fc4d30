using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StarGame;

/// <summary>
/// Writes every long list of a logged JSON text as its length (the level list alone is 150 entries a login). A text
/// that does not read as JSON is returned as it is.
/// </summary>
internal static class LogListShortening
{
    /// <summary>Lists longer than this are logged as their length.</summary>
    public const int LongListLength = 10;

    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Shortened(string text)
    {
        if (!text.Contains('[')) return text;
        try
        {
            var node = JsonNode.Parse(text);
            return HasLongList(node) ? Shorten(node)?.ToJsonString(Readable) ?? text : text;
        }
        catch (Exception)
        {
            // Duplicate keys, lone surrogates and the like: the log gets the text as the server wrote it.
            return text;
        }
    }

    private static bool HasLongList(JsonNode? node) => node switch
    {
        JsonArray { Count: > LongListLength } => true,
        JsonArray array => array.Any(HasLongList),
        JsonObject obj => obj.Any(p => HasLongList(p.Value)),
        _ => false,
    };

    private static JsonNode? Shorten(JsonNode? node)
    {
        if (node is JsonArray { Count: > LongListLength } list) return JsonValue.Create($"{list.Count} items");
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList()) Replace(obj[key], shortened => obj[key] = shortened);
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    int index = i;
                    Replace(array[i], shortened => array[index] = shortened);
                }
                break;
        }
        return node;
    }

    private static void Replace(JsonNode? child, Action<JsonNode?> put)
    {
        var shortened = Shorten(child);
        if (!ReferenceEquals(child, shortened)) put(shortened);
    }
}
