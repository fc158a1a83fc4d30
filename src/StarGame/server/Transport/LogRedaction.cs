using System.Text.Encodings.Web;
using System.Text.Json;

namespace StarGame;

/// <summary>
/// Hides login tokens in a logged text: the stored token and the value of every "token" key of a JSON text, wherever
/// they appear in it (under another key or inside a message too). A text that is not readable JSON yet mentions a
/// token is withheld whole, since its token value cannot be told apart.
/// </summary>
internal static class LogRedaction
{
    public const string Mask = "***";
    public const string Withheld = "<unreadable body withheld>";

    public static string Redacted(string text, string? storedToken)
    {
        if (text.Length == 0) return text;
        try
        {
            var secrets = new List<string>();
            AddForms(secrets, storedToken);
            if (!TryCollectTokenValues(text, secrets) && text.Contains("token", StringComparison.OrdinalIgnoreCase)) return Withheld;
            foreach (var secret in secrets.Where(s => s.Length > 0).Distinct().OrderByDescending(s => s.Length))
                text = text.Replace(secret, Mask, StringComparison.Ordinal);
            return text;
        }
        catch (Exception)
        {
            // Whatever went wrong, the text may still hold a token.
            return Withheld;
        }
    }

    /// <summary>False when the text is not JSON that can be read.</summary>
    private static bool TryCollectTokenValues(string text, List<string> secrets)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            Collect(document.RootElement, secrets);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void Collect(JsonElement element, List<string> secrets)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (string.Equals(property.Name, "token", StringComparison.OrdinalIgnoreCase)) AddValue(secrets, property.Value);
                    Collect(property.Value, secrets);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Collect(item, secrets);
                break;
        }
    }

    private static void AddValue(List<string> secrets, JsonElement value)
    {
        if (value.ValueKind is JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null) return;
        string raw = value.GetRawText();
        if (value.ValueKind != JsonValueKind.String)
        {
            secrets.Add(raw);
            return;
        }
        // As written in the text, and as the value reads once unescaped.
        secrets.Add(raw[1..^1]);
        AddForms(secrets, value.GetString());
    }

    private static void AddForms(List<string> secrets, string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        secrets.Add(token);
        secrets.Add(JsonEncodedText.Encode(token, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString());
        secrets.Add(JsonEncodedText.Encode(token).ToString());
    }
}
