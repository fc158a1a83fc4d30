namespace StarGame.Server;

/// <summary>
/// The in-process server the tests and the load run start: a free loopback port, test mode, warnings only, and
/// request rates far above what one machine sends, so the limiter runs but refuses nothing.
/// </summary>
internal static class LoopbackServerOptions
{
    public static GameServerOptions For(StorageProvider storage, string database, bool testMode = true) => new()
    {
        Url = "http://127.0.0.1:0",
        TestMode = testMode,
        Storage = storage,
        SqlitePath = storage == StorageProvider.Sqlite ? database : "",
        PostgresConnectionString = storage == StorageProvider.Postgres ? database : "",
        MinimumLogLevel = LogLevel.Warning,
        Limits = new ServerLimits { RequestsPerSecondPerConnection = 1_000_000, RequestsPerSecondPerAddress = 1_000_000 },
    };
}
