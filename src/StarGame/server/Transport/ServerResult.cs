using System.Text.Json.Nodes;

namespace StarGame;

/// <summary>The decoded response envelope; <see cref="status"/> is set by the client: true only for a usable success.</summary>
public sealed class ServerResult
{
    public bool status;
    public int code;
    public string? msg;
    public JsonNode? data;
}
