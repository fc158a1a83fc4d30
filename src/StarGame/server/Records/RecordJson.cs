using System.Text.Json;

namespace StarGame;

/// <summary>How records are read and written: by public field name, compact.</summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}
