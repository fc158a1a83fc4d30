namespace StarGame.Server;

/// <summary>What the console's pages work with; one per console, shared by its requests.</summary>
internal sealed class ConsoleServices(ISqlDialect dialect, ServerClock clock, TimeZoneInfo zone, TimeProvider time, ReviewDesk desk)
{
    public OperatorStore Operators { get; } = new(dialect);

    public AuditLog Audit { get; } = new(dialect);

    public LoginThrottle Throttle { get; } = new(new AuditLog(dialect), time);

    public ReviewDesk Desk => desk;

    public ReviewQueue Queue { get; } = new(dialect, clock);

    public PlayerLookup Players { get; } = new(dialect, clock);

    public EconomyReport Economy { get; } = new(dialect, clock, zone);

    public ServerClock Clock => clock;

    public TimeProvider Time => time;

    /// <summary>An audit entry of now.</summary>
    public AuditEntry Entry(string operatorName, string address, string action, string target, string outcome) =>
        new(0, time.GetUtcNow().ToUnixTimeSeconds(), operatorName, address, action, target, outcome);
}
