namespace StarGame.Server;

public enum StorageProvider
{
    /// <summary>One file in the user's data folder: one server process.</summary>
    Sqlite,

    /// <summary>A shared database: several server processes behind a load balancer.</summary>
    Postgres,
}
