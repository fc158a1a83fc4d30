using System.Text.Json;

namespace StarGame.Server;

/// <summary>
/// Valid UTF-8 can still escape a lone surrogate ("\ud800") in a key or a string, which is no text: reading it throws.
/// The whole document is read once on arrival so no operation meets such a name or value later.
/// </summary>
internal static class JsonTextCheck
{
    public static bool IsText(JsonElement element)
    {
        try
        {
            return AllText(element);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool AllText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    if (!AllText(property.Value)) return false;
                }

                return true;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!AllText(item)) return false;
                }

                return true;
            case JsonValueKind.String:
                _ = element.GetString();
                return true;
            default:
                return true;
        }
    }
}
