using System.Text.Json;

namespace StarGame.Server;

/// <summary>A request's JSON object; each read checks the field's JSON type and gives the error to answer when it is wrong.</summary>
internal sealed class RequestBody(JsonElement root)
{
    public OperationResult? ReadInt(string name, out int value, int? fallback = null)
    {
        value = fallback ?? 0;
        if (!root.TryGetProperty(name, out var element))
        {
            return fallback is null ? GameErrors.MissingField(name) : null;
        }

        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value) ? null : GameErrors.WrongType(name);
    }

    public OperationResult? ReadString(string name, out string value, bool required)
    {
        value = "";
        if (!root.TryGetProperty(name, out var element))
        {
            return required ? GameErrors.MissingField(name) : null;
        }

        if (element.ValueKind != JsonValueKind.String)
        {
            return GameErrors.WrongType(name);
        }

        // The reader checked every string on arrival (JsonTextCheck).
        value = element.GetString() ?? "";
        return null;
    }

    /// <summary>A nested object; an absent optional one reads as empty.</summary>
    public OperationResult? ReadObject(string name, out RequestBody value, bool required)
    {
        value = Empty;
        if (!root.TryGetProperty(name, out var element))
        {
            return required ? GameErrors.MissingField(name) : null;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            return GameErrors.WrongType(name);
        }

        value = new RequestBody(element);
        return null;
    }

    public static RequestBody Empty { get; } = new(JsonDocument.Parse("{}").RootElement);
}
