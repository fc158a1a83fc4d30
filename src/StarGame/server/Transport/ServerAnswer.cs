using System.Text.Json;
using System.Text.Json.Nodes;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Decodes a response body into the envelope. The body is read as UTF-8 whatever its charset label; a body that is
/// not a JSON object, holds a lone surrogate or a key given twice, or has a "code" that is not an int32 or a "msg"
/// that is not text does not decode. A "status" key is the client's own and is ignored.
/// </summary>
internal static class ServerAnswer
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The envelope and the JSON text of its "data" as the server wrote it; null with the reason when the body does not decode.</summary>
    public static (ServerResult Result, string DataText)? Decode(byte[] body, out string problem)
    {
        var bytes = body.AsMemory();
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            problem = root.ValueKind != JsonValueKind.Object ? "The response is not an object." : JsonTextCheck.FindProblem(root) ?? string.Empty;
            if (problem.Length > 0) return null;
            var result = new ServerResult();
            string dataText = string.Empty;
            if (root.TryGetProperty("code", out var code) && !(code.ValueKind == JsonValueKind.Number && code.TryGetInt32(out result.code)))
            {
                problem = "The response's \"code\" is not an int32.";
                return null;
            }
            if (root.TryGetProperty("msg", out var msg) && msg.ValueKind != JsonValueKind.Null)
            {
                if (msg.ValueKind != JsonValueKind.String)
                {
                    problem = "The response's \"msg\" is not text.";
                    return null;
                }
                result.msg = msg.GetString();
            }
            if (root.TryGetProperty("data", out var data) && data.ValueKind != JsonValueKind.Null)
            {
                dataText = data.GetRawText();
                result.data = JsonNode.Parse(dataText);
            }
            return (result, dataText);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
