using System.ComponentModel.DataAnnotations;

namespace StarGame.Server;

/// <summary>The "Storage:" settings (the PostgreSQL connection string is "ConnectionStrings:Postgres").</summary>
internal sealed class StorageSettings
{
    public const string Section = "Storage";

    /// <summary>sqlite or postgres.</summary>
    public string Provider { get; init; } = "sqlite";

    /// <summary>The SQLite file; empty is the per-user data folder.</summary>
    public string SqlitePath { get; init; } = "";

    /// <summary>Every storage call ends within this many seconds.</summary>
    [Range(1, 15)]
    public int TimeoutSeconds { get; init; } = GameServerOptions.DefaultStorageTimeoutSeconds;

    /// <summary>Readiness fails below this much free space on the SQLite file's disk.</summary>
    [Range(0, 1 << 20)]
    public int MinFreeMegabytes { get; init; } = 256;
}
