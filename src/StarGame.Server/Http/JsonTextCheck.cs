using System.Text.Json;

namespace StarGame.Server;

/// <summary>
/// Valid UTF-8 can still escape a lone surrogate ("\ud800") in a key or a string, which is no text: reading it throws.
/// A body that escapes a surrogate at all is read whole on arrival, so no operation meets such a name or value later.
/// </summary>
internal static class JsonTextCheck
{
    public static bool IsText(ReadOnlySpan<byte> body, JsonElement root)
    {
        if (!EscapesASurrogate(body))
        {
            return true;
        }

        try
        {
            return AllText(root);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whether <paramref name="body"/> holds an escape from \uD800 to \uDFFF (any case): the only way valid UTF-8 JSON names a surrogate.</summary>
    private static bool EscapesASurrogate(ReadOnlySpan<byte> body)
    {
        while (body.IndexOf("\\u"u8) is var at and >= 0)
        {
            body = body[(at + 2)..];
            if (body.Length >= 2 && (body[0] | 0x20) == 'd' && IsHexFrom8(body[1]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsHexFrom8(byte digit) => digit is (byte)'8' or (byte)'9' || (digit | 0x20) is >= 'a' and <= 'f';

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
