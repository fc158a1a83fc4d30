using StarGame.Server;

namespace StarGame.Desktop;

/// <summary>How starting the embedded server ended: the running server (if any), and a line to log.</summary>
public sealed record EmbeddedServerStart(RunningGameServer? Server, string? Message, string? Error);
