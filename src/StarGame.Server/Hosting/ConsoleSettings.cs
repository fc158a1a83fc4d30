namespace StarGame.Server;

/// <summary>The "Console:" settings.</summary>
internal sealed class ConsoleSettings
{
    public const string Section = "Console";

    /// <summary>The operators' console's own listener, e.g. http://127.0.0.1:7080; empty leaves the console off.</summary>
    public string Urls { get; init; } = "";
}
