using System.Text.Json;
using System.Text.Json.Nodes;

namespace StarGame;

public sealed partial class ServerComponent
{
    /// <summary>
    /// Posts <paramref name="body"/> and follows the operation convention: on failure <see cref="ShowFailure"/>, then
    /// <paramref name="onFailure"/>; on success <paramref name="onSuccess"/> (which reads, stores and calls back) and
    /// the error count reset. A success handler that throws ends on the failure path through the transport's second call.
    /// A refusal that <paramref name="settleRefusal"/> answers true for is the operation's own to settle: nothing is shown.
    /// </summary>
    private void Operate(string url, JsonObject body, Action retry, Action onFailure, Action<ServerResult> onSuccess,
        Func<ServerResult, bool>? settleRefusal = null)
    {
        Post(url, body, result =>
        {
            if (!result.status)
            {
                if (result.Refused && settleRefusal?.Invoke(result) == true) return;
                ShowFailure(result, retry);
                onFailure();
                return;
            }
            onSuccess(result);
            GF.UserData.ResetErrorCount();
        });
    }

    /// <summary>
    /// How a failed operation is shown. A refusal repeats the same answer when retried, so it is a notice with the
    /// server's message, uncounted; a refused token sends the player back to the login button. Lost connections,
    /// time-outs, unreadable answers and the busy server get the counted network-error dialog whose retry repeats the call.
    /// </summary>
    private static void ShowFailure(ServerResult result, Action retry)
    {
        if (result.Refused && result.code == ServerCodes.TokenRefused) GF.UserData.TokenRefused(result.msg);
        else if (result.Refused && result.code != ServerCodes.Busy) GF.UserData.RefusalNotice(result.msg);
        else GF.UserData.ErrorDialog(result.msg, retry);
    }

    /// <summary>A number field, parsed from its JSON text as a decimal int32 (so it must be a JSON integer).</summary>
    internal static int ReadInt(JsonNode? data, string key) => int.Parse(Field(data, key).ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A flag field, parsed from its JSON text as "true" or "false" (so it must be a JSON boolean).</summary>
    internal static bool ReadBool(JsonNode? data, string key) => bool.Parse(Field(data, key).ToJsonString());

    /// <summary>A text field: a string's value, or the JSON text of anything else (a numeric uid gives its digits).</summary>
    private static string ReadText(JsonNode? data, string key)
    {
        var node = Field(data, key);
        return node is JsonValue value && value.TryGetValue(out string? text) ? text : node.ToJsonString();
    }

    private static T Decode<T>(JsonNode? node) where T : class =>
        node.Deserialize<T>(RecordJson.Options) ?? throw new JsonException($"No {typeof(T).Name} in the answer.");

    private static JsonNode Field(JsonNode? data, string key) =>
        data?[key] ?? throw new KeyNotFoundException($"The answer has no \"{key}\".");
}
