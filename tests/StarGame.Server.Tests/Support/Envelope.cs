/*
 * Holds one decoded answer and reads typed fields from it. The instance readers look in Data and
 * hand over to the static ones, which take a JsonElement, so the answer's root and the items of a
 * list get the same checks. A static reader fetches the property, which throws if the name is
 * absent, then asserts the JSON kind and converts.
 */
using System.Text.Json;

namespace StarGame.Server.Tests;

/// <summary>A decoded answer; the typed readers fail the test when a field is missing or has another JSON type.</summary>
public sealed class Envelope(int code, string msg, JsonElement data)
{
    public int Code { get; } = code;

    public string Msg { get; } = msg;

    public JsonElement Data { get; } = data;

    /// <summary>
    /// Returns the same instance so a reader can follow, as in Success().Int("gold"). A non-zero
    /// code fails here with its code and message shown.
    /// </summary>
    public Envelope Success()
    {
        Assert.True(Code == 0, $"expected success, got {Code} {Msg}");
        Assert.Equal(JsonValueKind.Object, Data.ValueKind);
        return this;
    }

    public int Int(string name) => Int(Data, name);

    public bool Bool(string name) => Bool(Data, name);

    public double Number(string name) => Number(Data, name);

    public string Text(string name) => Text(Data, name);

    public JsonElement[] List(string name) => List(Data, name);

    public static int Int(JsonElement element, string name)
    {
        var value = element.GetProperty(name);
        Assert.Equal(JsonValueKind.Number, value.ValueKind);
        // Values such as 1.5 or 3000000000 are JSON numbers too, but TryGetInt32 returns false for
        // them.
        Assert.True(value.TryGetInt32(out var number), $"{name} is not an integer: {value.GetRawText()}");
        return number;
    }

    public static bool Bool(JsonElement element, string name)
    {
        var value = element.GetProperty(name);
        Assert.True(value.ValueKind is JsonValueKind.True or JsonValueKind.False, $"{name} is not a boolean: {value.GetRawText()}");
        return value.GetBoolean();
    }

    public static double Number(JsonElement element, string name)
    {
        var value = element.GetProperty(name);
        Assert.Equal(JsonValueKind.Number, value.ValueKind);
        return value.GetDouble();
    }

    public static string Text(JsonElement element, string name)
    {
        var value = element.GetProperty(name);
        Assert.Equal(JsonValueKind.String, value.ValueKind);
        return value.GetString()!;
    }

    public static JsonElement[] List(JsonElement element, string name)
    {
        var value = element.GetProperty(name);
        Assert.Equal(JsonValueKind.Array, value.ValueKind);
        return [.. value.EnumerateArray()];
    }
}
