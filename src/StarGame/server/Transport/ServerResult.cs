using System.Text.Json.Nodes;

namespace StarGame;

/// <summary>The decoded response envelope; <see cref="status"/> is set by the client: true only for a usable success.</summary>
public sealed class ServerResult
{
    public bool status;
    public int code;
    public string? msg;
    public JsonNode? data;

    /// <summary>
    /// The server itself refused: a well-formed envelope with a code other than 0. False for lost connections,
    /// time-outs and answers that do not decode, which carry the transport's own text and code 0.
    /// </summary>
    internal bool Refused { get; set; }
}
