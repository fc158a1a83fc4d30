using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace StarGame.Server;

/// <summary>
/// The "idioms" level list. Its records depend only on their index, so each list length is encoded once and
/// then copied: game data is the most frequent answer and the list is most of its bytes.
/// </summary>
internal static class LevelListJson
{
    private const int MaxCachedLength = 2000;

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All), SkipValidation = true };
    private static readonly ConcurrentDictionary<int, byte[]> Encoded = new();

    public static void Write(Utf8JsonWriter writer, AccountState state)
    {
        var length = LevelList.LengthFor(state);
        var encoded = length <= MaxCachedLength ? Encoded.GetOrAdd(length, Encode) : Encode(length);
        writer.WritePropertyName("idioms");
        writer.WriteRawValue(encoded, skipInputValidation: true);
    }

    private static byte[] Encode(int length)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(length * 48);
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartArray();
            for (var index = 0; index < length; index++)
            {
                writer.WriteStartObject();
                writer.WriteString("question", $"第{index}关");
                writer.WriteNumber("right", 0);
                writer.WriteStartArray("answers");
                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return buffer.WrittenSpan.ToArray();
    }
}
