namespace StarGame.Server;

/// <summary>The "ConnectionStrings:" settings.</summary>
internal sealed class ConnectionStringSettings
{
    public const string Section = "ConnectionStrings";

    /// <summary>PostgreSQL, when Storage:Provider is postgres; better from the environment or a secrets store.</summary>
    public string Postgres { get; init; } = "";
}
