using System.Text.Json;

namespace StarGame.Server;

/// <summary>An operation's answer: code 0 with the properties of "data", or a business error with a message the player can read.</summary>
internal sealed class OperationResult
{
    public const string SuccessMessage = "success";

    private OperationResult(int code, string message, Action<Utf8JsonWriter>? data, int httpStatus = StatusCodes.Status200OK)
    {
        Code = code;
        Message = message;
        Data = data;
        HttpStatus = httpStatus;
    }

    public int Code { get; }

    public string Message { get; }

    /// <summary>Writes the properties inside "data"; null for an error.</summary>
    public Action<Utf8JsonWriter>? Data { get; }

    /// <summary>200 for every game answer, refusals included; only broken framing (400), a refused operator key (401) and a locked-out guesser (429) say otherwise.</summary>
    public int HttpStatus { get; }

    public static OperationResult Ok(Action<Utf8JsonWriter> data, string message = SuccessMessage) => new(0, message, data);

    public static OperationResult Fail(int code, string message, int httpStatus = StatusCodes.Status200OK) => new(code, message, null, httpStatus);
}
