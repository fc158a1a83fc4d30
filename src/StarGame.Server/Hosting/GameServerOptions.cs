using System.Globalization;

namespace StarGame.Server;

/// <summary>How to run the game server; <see cref="FromConfiguration"/> reads the same settings from appsettings, environment and command line.</summary>
public sealed record GameServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:7001";
    public const string DefaultDebugToken = "stargame-debug-placeholder-token";
    public const string DefaultTimeZone = "Asia/Shanghai";

    /// <summary>Address to listen on; port 0 takes any free port.</summary>
    public string Url { get; init; } = DefaultUrl;

    /// <summary>Test mode accepts any login code, the debug token and "test/reset". Off by default so production fails closed.</summary>
    public bool TestMode { get; init; }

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

    /// <summary>Least level logged when the server is started in-process (the command-line server follows its "Logging" settings).</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public static string DefaultSqlitePath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "StarGame", "server", "stargame.db");

    /// <summary>Reads the "Server:", "Storage:" and "ConnectionStrings:Postgres" settings; false with a reason for an unknown storage provider or a bad packet count.</summary>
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

        var perSetText = configuration["Server:RedPacketsPerSet"];
        var perSet = RedPackets.DefaultPerSet;
        if (!string.IsNullOrWhiteSpace(perSetText)
            && (!int.TryParse(perSetText, NumberStyles.Integer, CultureInfo.InvariantCulture, out perSet) || !RedPackets.IsValidPerSet(perSet)))
        {
            error = string.Format(CultureInfo.InvariantCulture, "Server:RedPacketsPerSet \"{0}\" is not a whole number from 1 to {1}", perSetText,
                RedPackets.SlotCoins.Count);
            return false;
        }

        options = new GameServerOptions
        {
            Url = NonEmpty(configuration["urls"], DefaultUrl),
            TestMode = bool.TryParse(configuration["Server:TestMode"], out var testMode) && testMode,
            Storage = storage,
            SqlitePath = NonEmpty(configuration["Storage:SqlitePath"], DefaultSqlitePath),
            PostgresConnectionString = configuration.GetConnectionString("Postgres") ?? "",
            TimeZone = NonEmpty(configuration["Server:TimeZone"], DefaultTimeZone),
            DebugToken = configuration["Server:DebugToken"] ?? DefaultDebugToken,
            CodeExchangeUrl = configuration["Server:CodeExchangeUrl"] ?? "",
            RedPacketsPerSet = perSet,
        };
        return true;
    }

    private static string NonEmpty(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;
}
