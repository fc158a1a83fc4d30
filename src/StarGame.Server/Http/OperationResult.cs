using System.Text.Json;

namespace StarGame.Server;

/// <summary>An operation's answer: code 0 with the properties of "data", or a business error with a message the player can read.</summary>
internal sealed class OperationResult
{
    public const string SuccessMessage = "success";

    private OperationResult(int code, string message, Action<Utf8JsonWriter>? data)
    {
        Code = code;
        Message = message;
        Data = data;
    }

    public int Code { get; }

    public string Message { get; }

    /// <summary>Writes the properties inside "data"; null for an error.</summary>
    public Action<Utf8JsonWriter>? Data { get; }

    public static OperationResult Ok(Action<Utf8JsonWriter> data, string message = SuccessMessage) => new(0, message, data);

    public static OperationResult Fail(int code, string message) => new(code, message, null);
}
