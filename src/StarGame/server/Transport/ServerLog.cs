using System.Text;
using System.Text.Json.Nodes;
using StarGame.Framework;

namespace StarGame;

/// <summary>The two log forms of the transport. Neither shows the value of a "token" key; the info form writes a
/// long list (the level list is 150 entries) as its length.</summary>
internal static class ServerLog
{
    /// <summary>Lists longer than this are logged as their length.</summary>
    public const int LongListLength = 10;

    public static void Error(string url, int code, string? mes, string content)
    {
        var text = new StringBuilder()
            .AppendLine("!!!----------------------------------")
            .AppendLine($"Url:{url}")
            .AppendLine($"Code:{code}")
            .AppendLine($"Mes:{mes}");
        if (!string.IsNullOrEmpty(content)) text.AppendLine($"data:{Redacted(content)}");
        text.Append("----------------------------------!!!");
        Log.Error(text.ToString());
    }

    /// <summary>The info form for a decoded payload; a copy is redacted, so the caller's data stays whole.</summary>
    public static void Info(string url, JsonNode data)
    {
        var copy = data.DeepClone();
        Strip(copy);
        string text = Shortened(copy)?.ToJsonString() ?? "null";
        Log.Info($"<<<----------------------------------\nUrl:{url}\ndata:{text}\n---------------------------------->>>");
    }

    /// <summary>The JSON text with the value of every "token" key removed; text that is not JSON is returned as is.</summary>
    private static string Redacted(string content)
    {
        try
        {
            var node = JsonNode.Parse(content);
            if (node == null) return content;
            Strip(node);
            return node.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            return content.Contains("token", StringComparison.OrdinalIgnoreCase) ? "<unreadable body withheld>" : content;
        }
    }

    /// <summary>The node with every long list in it replaced by its length.</summary>
    private static JsonNode? Shortened(JsonNode? node)
    {
        if (node is JsonArray { Count: > LongListLength } list) return JsonValue.Create($"{list.Count} items");
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList())
                {
                    var child = obj[key];
                    var shortened = Shortened(child);
                    if (!ReferenceEquals(child, shortened)) obj[key] = shortened;
                }
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    var child = array[i];
                    var shortened = Shortened(child);
                    if (!ReferenceEquals(child, shortened)) array[i] = shortened;
                }
                break;
        }
        return node;
    }

    private static void Strip(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList())
                {
                    if (string.Equals(key, "token", StringComparison.OrdinalIgnoreCase)) obj[key] = "***";
                    else if (obj[key] is { } child) Strip(child);
                }
                break;
            case JsonArray array:
                foreach (var item in array) if (item != null) Strip(item);
                break;
        }
    }
}
