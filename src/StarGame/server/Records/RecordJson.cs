using System.Text.Json;

namespace StarGame;

/// <summary>How records are read and written: by public field name, compact, lists without null elements.</summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new NullDroppingListConverter() } };
}
