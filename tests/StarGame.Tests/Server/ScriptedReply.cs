namespace StarGame.Tests;

/// <summary>What the scripted server answers: a status and a body, or no answer at all.</summary>
internal sealed record ScriptedReply(int Status, string Body, bool Silent = false)
{
    public static readonly ScriptedReply Silence = new(0, string.Empty, Silent: true);

    /// <summary>An envelope; <paramref name="data"/> is JSON text, or null to leave the "data" key out.</summary>
    public static ScriptedReply Envelope(int code, string msg, string? data = "{}") =>
        new(200, data == null
            ? $$"""{"code":{{code}},"msg":"{{msg}}"}"""
            : $$"""{"code":{{code}},"msg":"{{msg}}","data":{{data}}}""");
}
