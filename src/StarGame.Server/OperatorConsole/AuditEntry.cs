namespace StarGame.Server;

/// <summary>One console audit line: when, who, from where, what, on what, and how it ended.</summary>
internal sealed record AuditEntry(long Id, long At, string Operator, string Address, string Action, string Target, string Outcome)
{
    /// <summary>The address of changes made with the server's command line.</summary>
    public const string CommandLine = "命令行";
}
