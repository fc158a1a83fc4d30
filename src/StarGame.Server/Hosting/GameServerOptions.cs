using System.Globalization;
using Microsoft.Extensions.Options;

namespace StarGame.Server;

/// <summary>How to run the game server; <see cref="FromConfiguration"/> reads the same settings from appsettings, environment and command line.</summary>
public sealed record GameServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:7001";
    public const string DefaultDebugToken = "stargame-debug-placeholder-token";
    public const string DefaultTimeZone = "Asia/Shanghai";
    public const int DefaultStorageTimeoutSeconds = 5;
    public const int DefaultDrainSeconds = 5;
    public const int DefaultShutdownSeconds = 15;
    public const string DefaultMetricsUrl = "http://127.0.0.1:9464";

    /// <summary>Address to listen on; port 0 takes any free port. Empty leaves it to the host's settings (HTTP_PORTS, Kestrel endpoints).</summary>
    public string Url { get; init; } = DefaultUrl;

    /// <summary>
    /// Test mode accepts any login code, the debug token and "test/reset". Off by default so production fails closed;
    /// only the explicit setting turns it on, and only on a loopback address unless <see cref="TestModeOnAnyAddress"/>.
    /// </summary>
    public bool TestMode { get; init; }

    public bool TestModeOnAnyAddress { get; init; }

    public StorageProvider Storage { get; init; } = StorageProvider.Sqlite;

    public string SqlitePath { get; init; } = DefaultSqlitePath;

    public string PostgresConnectionString { get; init; } = "";

    /// <summary>IANA zone whose calendar day is the "server's day" for sign-in and daily tasks.</summary>
    public string TimeZone { get; init; } = DefaultTimeZone;

    /// <summary>The debug build's placeholder token, accepted only in test mode.</summary>
    public string DebugToken { get; init; } = DefaultDebugToken;

    /// <summary>Production login code exchange; empty refuses every production login.</summary>
    public string CodeExchangeUrl { get; init; } = "";

    /// <summary>Red packets dealt per set: the number of slots on the game's main screen.</summary>
    public int RedPacketsPerSet { get; init; } = RedPackets.DefaultPerSet;

    /// <summary>The admin API's key ("Admin:OperatorKey", at least 16 characters); empty leaves the API off (404).</summary>
    public string OperatorKey { get; init; } = "";

    /// <summary>The operators' console's own listener ("Console:Urls", e.g. http://127.0.0.1:7080); empty leaves the console off.</summary>
    public string ConsoleUrls { get; init; } = "";

    /// <summary>Pays approved withdrawals; null is the reference provider, which records each payment in the database.</summary>
    internal IPayoutProvider? PayoutProvider { get; init; }

    public ServerLimits Limits { get; init; } = new();

    public RewardLimits Rewards { get; init; } = new();

    /// <summary>Every storage call ends within this time, well inside the client's 20 s; a locked database answers busy.</summary>
    public TimeSpan StorageTimeout { get; init; } = TimeSpan.FromSeconds(DefaultStorageTimeoutSeconds);

    /// <summary>Readiness fails when the SQLite file's disk has less free space than this.</summary>
    public long MinFreeDiskBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Serves OpenTelemetry metrics for Prometheus at /metrics on <see cref="MetricsUrl"/>, never on the game's listener.</summary>
    public bool Metrics { get; init; }

    /// <summary>The metrics listener's address ("Metrics:Urls"); port 0 takes any free port.</summary>
    public string MetricsUrl { get; init; } = DefaultMetricsUrl;

    /// <summary>One information line per request; off by default, as production needs none.</summary>
    public bool RequestLog { get; init; }

    /// <summary>Least level logged when the server is started in-process (the command-line server follows its "Logging" settings).</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>After SIGTERM the command-line server keeps serving this long with readiness failing, so balancers move away first.</summary>
    public TimeSpan Drain { get; init; } = TimeSpan.FromSeconds(DefaultDrainSeconds);

    /// <summary>SIGTERM to exit at most: the drain, then in-flight requests are finished.</summary>
    public TimeSpan Shutdown { get; init; } = TimeSpan.FromSeconds(DefaultShutdownSeconds);

    public TimeSpan ShutdownAfterDrain => Shutdown - Drain;

    /// <summary>One more log destination for an in-process server, beside the console (tests read their server's lines from it).</summary>
    internal ILoggerProvider? ExtraLog { get; init; }

    public static string DefaultSqlitePath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "StarGame", "server", "stargame.db");

    /// <summary>
    /// Reads the command line's settings sections (<see cref="GameServerSettings"/>) with the options pattern and
    /// validates them as the host's start does; false with the bad settings named.
    /// </summary>
    public static bool TryFromConfiguration(IConfiguration configuration, out GameServerOptions options, out string error)
    {
        options = new GameServerOptions();
        using var services = new ServiceCollection().AddGameServerSettings(configuration).BuildServiceProvider();
        error = GameServerSettings.Validate(services, configuration);
        if (error.Length > 0)
        {
            return false;
        }

        var server = services.GetRequiredService<IOptions<ServerSettings>>().Value;
        var storage = services.GetRequiredService<IOptions<StorageSettings>>().Value;
        var metrics = services.GetRequiredService<IOptions<MetricsSettings>>().Value;
        if (!Enum.TryParse<StorageProvider>(NonEmpty(storage.Provider, "sqlite"), ignoreCase: true, out var provider) || !Enum.IsDefined(provider))
        {
            error = string.Format(CultureInfo.InvariantCulture, "Unknown Storage:Provider \"{0}\" (use sqlite or postgres)", storage.Provider);
            return false;
        }

        if (server.DrainSeconds >= server.ShutdownSeconds)
        {
            error = "Server:DrainSeconds must be less than Server:ShutdownSeconds, which also allows for finishing requests in flight";
            return false;
        }

        options = new GameServerOptions
        {
            Url = NonEmpty(configuration["urls"], PortsSet(configuration) ? "" : DefaultUrl),
            TestMode = server.TestMode,
            TestModeOnAnyAddress = server.TestModeOnAnyAddress,
            Storage = provider,
            SqlitePath = NonEmpty(storage.SqlitePath, DefaultSqlitePath),
            PostgresConnectionString = services.GetRequiredService<IOptions<ConnectionStringSettings>>().Value.Postgres,
            TimeZone = server.TimeZone,
            DebugToken = server.DebugToken,
            CodeExchangeUrl = server.CodeExchangeUrl,
            OperatorKey = services.GetRequiredService<IOptions<AdminSettings>>().Value.OperatorKey,
            ConsoleUrls = services.GetRequiredService<IOptions<ConsoleSettings>>().Value.Urls.Trim(),
            RedPacketsPerSet = server.RedPacketsPerSet,
            StorageTimeout = TimeSpan.FromSeconds(storage.TimeoutSeconds),
            MinFreeDiskBytes = storage.MinFreeMegabytes * 1024L * 1024,
            Metrics = metrics.Prometheus,
            MetricsUrl = NonEmpty(metrics.Urls, DefaultMetricsUrl),
            RequestLog = server.RequestLog,
            Drain = TimeSpan.FromSeconds(server.DrainSeconds),
            Shutdown = TimeSpan.FromSeconds(server.ShutdownSeconds),
            Limits = services.GetRequiredService<IOptions<ServerLimits>>().Value,
            Rewards = services.GetRequiredService<IOptions<RewardLimits>>().Value,
        };
        return true;
    }

    private static bool PortsSet(IConfiguration configuration) =>
        !string.IsNullOrWhiteSpace(configuration["http_ports"]) || !string.IsNullOrWhiteSpace(configuration["https_ports"]);

    private static string NonEmpty(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;
}
