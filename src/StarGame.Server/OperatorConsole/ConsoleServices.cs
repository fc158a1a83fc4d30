/*
 * Gathers the console's stores, reports and clock behind one object, all built over the same SQL
 * dialect and server clock. The initializers run once, at construction, so concurrent requests
 * share these instances.
 */
namespace StarGame.Server;

/// <summary>What the console's pages work with; one per console, shared by its requests.</summary>
internal sealed class ConsoleServices(ISqlDialect dialect, ServerClock clock, ReviewDesk desk)
{
    public OperatorStore Operators { get; } = new(dialect);

    public AuditLog Audit { get; } = new(dialect);

    /// <summary>
    /// Builds its own AuditLog because a property initializer cannot refer to Audit; both work
    /// through the same dialect.
    /// </summary>
    public LoginThrottle Throttle { get; } = new(new AuditLog(dialect), clock.Time);

    public ReviewDesk Desk => desk;

    public ReviewQueue Queue { get; } = new(dialect, clock);

    public PlayerLookup Players { get; } = new(dialect, clock);

    public EconomyReport Economy { get; } = new(dialect, clock, clock.Zone);

    public ServerClock Clock => clock;

    public TimeProvider Time => clock.Time;

    /// <summary>An audit entry of now.</summary>
    public AuditEntry Entry(string operatorName, string address, string action, string target, string outcome) =>
        new(0, clock.Time.GetUtcNow().ToUnixTimeSeconds(), operatorName, address, action, target, outcome);
}
