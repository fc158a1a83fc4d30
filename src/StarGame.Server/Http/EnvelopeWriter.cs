using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.Extensions.ObjectPool;

namespace StarGame.Server;

/// <summary>Writes {"code","msg","data"}; "data" is an object on success (even when empty) and null on an error that carries none.</summary>
internal static class EnvelopeWriter
{
    // Chinese messages stay readable on the wire; HTML-sensitive characters are still escaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    // Answers are buffered to send a Content-Length; the buffers are reused so the hot path allocates none.
    private static readonly ObjectPool<ArrayBufferWriter<byte>> Buffers =
        new DefaultObjectPool<ArrayBufferWriter<byte>>(new EnvelopeBufferPolicy(), Environment.ProcessorCount * 4);

    // Encoding never awaits, so each thread can keep one writer and point it at the buffer of the moment.
    private static readonly JsonEncodedText CodeName = JsonEncodedText.Encode("code");
    private static readonly JsonEncodedText MessageName = JsonEncodedText.Encode("msg");
    private static readonly JsonEncodedText DataName = JsonEncodedText.Encode("data");

    [ThreadStatic]
    private static Utf8JsonWriter? threadWriter;

    public static async Task WriteAsync(HttpResponse response, OperationResult result, int statusCode = StatusCodes.Status200OK)
    {
        var buffer = Buffers.Get();
        try
        {
            Encode(buffer, result);
            response.StatusCode = statusCode;
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength = buffer.WrittenCount;
            await response.Body.WriteAsync(buffer.WrittenMemory);
        }
        finally
        {
            Buffers.Return(buffer);
        }
    }

    private static void Encode(ArrayBufferWriter<byte> buffer, OperationResult result)
    {
        var writer = threadWriter ??= new Utf8JsonWriter(buffer, Options);
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber(CodeName, result.Code);
        writer.WriteString(MessageName, result.Message);
        if (result.Data is { } data)
        {
            writer.WriteStartObject(DataName);
            data(writer);
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull(DataName);
        }

        writer.WriteEndObject();
        writer.Flush();
    }
}
