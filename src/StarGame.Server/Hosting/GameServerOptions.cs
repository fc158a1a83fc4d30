using System.Globalization;

namespace StarGame.Server;

/// <summary>How to run the game server; <see cref="FromConfiguration"/> reads the same settings from appsettings, environment and command line.</summary>
public sealed record GameServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:7001";
    public const string DefaultDebugToken = "stargame-debug-placeholder-token";
    public const string DefaultTimeZone = "Asia/Shanghai";
    public const int DefaultStorageTimeoutSeconds = 5;

    /// <summary>Address to listen on; port 0 takes any free port.</summary>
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

    /// <summary>Serves OpenTelemetry metrics for Prometheus at /metrics.</summary>
    public bool Metrics { get; init; }

    /// <summary>One information line per request; off by default, as production needs none.</summary>
    public bool RequestLog { get; init; }

    /// <summary>Least level logged when the server is started in-process (the command-line server follows its "Logging" settings).</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public static string DefaultSqlitePath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "StarGame", "server", "stargame.db");

    /// <summary>Reads the "Server:", "Storage:", "Limits:", "Rewards:", "Metrics:", "Admin:", "Console:" and "ConnectionStrings:Postgres" settings; false with a reason for a bad one.</summary>
    public static bool TryFromConfiguration(IConfiguration configuration, out GameServerOptions options, out string error)
    {
        options = new GameServerOptions();
        error = "";
        var provider = NonEmpty(configuration["Storage:Provider"], "sqlite");
        if (!Enum.TryParse<StorageProvider>(provider, ignoreCase: true, out var storage) || !Enum.IsDefined(storage))
        {
            error = string.Format(CultureInfo.InvariantCulture, "Unknown Storage:Provider \"{0}\" (use sqlite or postgres)", provider);
            return false;
        }

        var settings = new SettingsReader(configuration);
        var limits = new ServerLimits();
        var rewards = new RewardLimits();
        options = new GameServerOptions
        {
            Url = NonEmpty(configuration["urls"], DefaultUrl),
            TestMode = settings.Flag("Server:TestMode"),
            TestModeOnAnyAddress = settings.Flag("Server:TestModeOnAnyAddress"),
            Storage = storage,
            SqlitePath = NonEmpty(configuration["Storage:SqlitePath"], DefaultSqlitePath),
            PostgresConnectionString = configuration.GetConnectionString("Postgres") ?? "",
            TimeZone = NonEmpty(configuration["Server:TimeZone"], DefaultTimeZone),
            DebugToken = configuration["Server:DebugToken"] ?? DefaultDebugToken,
            CodeExchangeUrl = configuration["Server:CodeExchangeUrl"] ?? "",
            OperatorKey = configuration["Admin:OperatorKey"] ?? "",
            ConsoleUrls = configuration["Console:Urls"]?.Trim() ?? "",
            RedPacketsPerSet = settings.Number("Server:RedPacketsPerSet", RedPackets.DefaultPerSet, 1, RedPackets.SlotCoins.Count),
            StorageTimeout = TimeSpan.FromSeconds(settings.Number("Storage:TimeoutSeconds", DefaultStorageTimeoutSeconds, 1, 15)),
            MinFreeDiskBytes = settings.Number("Storage:MinFreeMegabytes", 256, 0, 1 << 20) * 1024 * 1024,
            Metrics = settings.Flag("Metrics:Prometheus"),
            RequestLog = settings.Flag("Server:RequestLog"),
            Limits = new ServerLimits
            {
                MaxConnections = settings.Number("Limits:MaxConnections", limits.MaxConnections, 1, 1_000_000),
                MaxConnectionsPerAddress = settings.Number("Limits:MaxConnectionsPerAddress", limits.MaxConnectionsPerAddress, 0, 1_000_000),
                IdleTimeoutSeconds = settings.Number("Limits:IdleTimeoutSeconds", limits.IdleTimeoutSeconds, 1, 3600),
                HeadersTimeoutSeconds = settings.Number("Limits:HeadersTimeoutSeconds", limits.HeadersTimeoutSeconds, 1, 300),
                MaxHeaderBytes = settings.Number("Limits:MaxHeaderBytes", limits.MaxHeaderBytes, 1024, 1 << 20),
                MaxHeaderCount = settings.Number("Limits:MaxHeaderCount", limits.MaxHeaderCount, 4, 1000),
                MinBodyBytesPerSecond = settings.Number("Limits:MinBodyBytesPerSecond", limits.MinBodyBytesPerSecond, 0, 1 << 20),
                RequestsPerSecondPerConnection = settings.Number("Limits:RequestsPerSecondPerConnection", limits.RequestsPerSecondPerConnection, 0, 1_000_000),
                RequestsPerSecondPerAddress = settings.Number("Limits:RequestsPerSecondPerAddress", limits.RequestsPerSecondPerAddress, 0, 1_000_000),
            },
            Rewards = new RewardLimits
            {
                RedPacketIntervalSeconds = settings.Number("Rewards:RedPacketIntervalSeconds", rewards.RedPacketIntervalSeconds, 0, 86_400),
                RedPacketDailyCap = settings.Number("Rewards:RedPacketDailyCap", rewards.RedPacketDailyCap, 0, 1_000_000),
                VideoEnergyIntervalSeconds = settings.Number("Rewards:VideoEnergyIntervalSeconds", rewards.VideoEnergyIntervalSeconds, 0, 86_400),
                VideoEnergyDailyCap = settings.Number("Rewards:VideoEnergyDailyCap", rewards.VideoEnergyDailyCap, 0, 1_000_000),
                CoinCeiling = settings.Number("Rewards:CoinCeiling", rewards.CoinCeiling, 1, long.MaxValue / 2),
            },
        };
        error = settings.Error;
        return error.Length == 0;
    }

    private static string NonEmpty(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;
}
