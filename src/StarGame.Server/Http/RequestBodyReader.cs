using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;
using System.Text.Unicode;

namespace StarGame.Server;

/// <summary>Reads at most 64 KiB of body and parses it as one JSON object.</summary>
internal static class RequestBodyReader
{
    public const int MaxBodyBytes = 64 * 1024;

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 16 };

    /// <summary>The parsed document (the caller disposes it), or the error to answer.</summary>
    public static async Task<(JsonDocument? Document, OperationResult? Error)> ReadAsync(HttpRequest request, CancellationToken cancellation)
    {
        if (request.ContentLength > MaxBodyBytes)
        {
            return (null, GameErrors.BodyTooLarge);
        }

        var reader = request.BodyReader;
        while (true)
        {
            ReadResult read;
            try
            {
                read = await reader.ReadAsync(cancellation);
            }
            catch (IOException)
            {
                // Kestrel's framing errors that are not BadHttpRequestException, such as a chunk size that overflows.
                return (null, GameErrors.BrokenRequest);
            }

            var buffer = read.Buffer;
            if (buffer.Length > MaxBodyBytes)
            {
                reader.AdvanceTo(buffer.End);
                return (null, GameErrors.BodyTooLarge);
            }

            if (read.IsCompleted || read.IsCanceled)
            {
                // A parsed document keeps referring to its bytes, and the pipe reuses its own after AdvanceTo.
                var body = buffer.ToArray();
                reader.AdvanceTo(buffer.End);
                return Parse(body);
            }

            reader.AdvanceTo(buffer.Start, buffer.End);
        }
    }

    private static (JsonDocument? Document, OperationResult? Error) Parse(byte[] body)
    {
        if (!Utf8.IsValid(body))
        {
            return (null, GameErrors.BadEncoding);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, ParseOptions);
        }
        catch (JsonException)
        {
            return (null, GameErrors.BadJson);
        }

        var error = document.RootElement.ValueKind != JsonValueKind.Object ? GameErrors.BadJson
            : !JsonTextCheck.IsText(body, document.RootElement) ? GameErrors.BadEncoding
            : null;
        if (error is null)
        {
            return (document, null);
        }

        document.Dispose();
        return (null, error);
    }
}
