using OpenTelemetry.Metrics;
using StarGame.Engine;

namespace StarGame.Server;

/// <summary>Composes the server from its options: limits, storage, rules, routes, health and metrics. Shared by the command line and the in-process host.</summary>
internal static class GameServerApp
{
    public const string MetricsPath = "/metrics";

    public static async Task<(WebApplication? App, GameStore? Store, string Error)> CreateAsync(WebApplicationBuilder builder, GameServerOptions options)
    {
        if (SettingsRefusal(options) is { } refusal)
        {
            return (null, null, refusal);
        }

        var zone = ResolveZone(options.TimeZone);
        builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(kestrel => KestrelLimits.Apply(kestrel, options.Limits));
        builder.Services.AddSingleton<GameMetrics>();
        if (options.Metrics)
        {
            builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics
                .AddMeter(GameMetrics.MeterName, "Microsoft.AspNetCore.Server.Kestrel")
                .AddPrometheusExporter());
        }

        var app = builder.Build();
        // Which rule found the zone says whether this machine's zone data was used.
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(GameServerApp)).LogInformation("{Zone}", zone.Description);
        GameStore? store = null;
        try
        {
            var metrics = app.Services.GetRequiredService<GameMetrics>();
            var deadline = new StorageDeadline(options.StorageTimeout, TimeProvider.System);
            var dialect = CreateDialect(options, deadline);
            store = new GameStore(dialect, deadline, metrics);
            await store.InitializeAsync();
            var clock = new ServerClock(options.Clock, zone.Zone!);
            var authenticator = new TokenAuthenticator(options.TestMode, options.DebugToken);
            if (authenticator.AcceptsDebugToken)
            {
                var now = clock.Now();
                await store.RegisterAsync(TokenAuthenticator.DevelopmentAccountKey, null, AccountState.Fresh(0, now), now.UnixSeconds);
            }

            Compose(app, options, store, dialect, clock, authenticator, metrics);
            return (app, store, "");
        }
        catch (Exception exception)
        {
            if (store is not null)
            {
                await store.DisposeAsync();
            }

            await app.DisposeAsync();
            return (null, null, $"Storage {options.Storage} could not be opened: {exception.Message}");
        }
    }

    /// <summary>Why these settings cannot run a server (or its review command line), or null.</summary>
    public static string? SettingsRefusal(GameServerOptions options)
    {
        if (ResolveZone(options.TimeZone) is { Resolved: false } zone)
        {
            return zone.Description;
        }

        if (!RedPackets.IsValidPerSet(options.RedPacketsPerSet))
        {
            return $"Server:RedPacketsPerSet must be 1 to {RedPackets.SlotCoins.Count}, not {options.RedPacketsPerSet}";
        }

        if (options.Storage == StorageProvider.Postgres && string.IsNullOrWhiteSpace(options.PostgresConnectionString))
        {
            return "Storage:Provider is postgres but ConnectionStrings:Postgres is empty";
        }

        if (options.OperatorKey.Length is > 0 and < OperatorKey.MinLength)
        {
            return $"Admin:OperatorKey must be at least {OperatorKey.MinLength} characters (or empty to leave the admin API off)";
        }

        return TestModeAddress.Refusal(options);
    }

    /// <summary>The configured database; the command line's review opens the same one.</summary>
    public static ISqlDialect CreateDialect(GameServerOptions options, StorageDeadline deadline) => options.Storage == StorageProvider.Postgres
        ? new PostgresDialect(options.PostgresConnectionString, deadline)
        : new SqliteDialect(options.SqlitePath, deadline);

    public static ReviewDesk CreateReviewDesk(GameServerOptions options, ISqlDialect dialect, ServerClock clock, ILogger logger) =>
        new(new ReviewStore(dialect), options.PayoutProvider ?? new RecordingPayoutProvider(dialect), clock, logger);

    private static void Compose(WebApplication app, GameServerOptions options, GameStore store, ISqlDialect dialect, ServerClock clock,
        TokenAuthenticator authenticator, GameMetrics metrics)
    {
        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        var storageFaults = new StorageFaultLog(loggers.CreateLogger<StorageFaultLog>());
        var accounts = new AccountAccess(store, metrics);
        ICodeExchange codeExchange = options.TestMode
            ? new TestModeCodeExchange()
            : new WeChatCodeExchange(options.CodeExchangeUrl, loggers.CreateLogger<WeChatCodeExchange>());
        var routes = new GameRoutes(
            new AccountOperations(accounts, codeExchange),
            new ProgressOperations(accounts, options.Rewards),
            new LevelWithdrawOperations(accounts),
            new CoinOperations(accounts),
            new RedPacketOperations(accounts, new RedPackets(options.RedPacketsPerSet), options.Rewards),
            new SignInOperations(accounts),
            new WelfareOperations(accounts),
            new WithdrawLogOperations(accounts),
            new TestOperations(accounts, options.TestMode));

        if (RequestRateLimits.AreOn(options.Limits))
        {
            app.Use(new RequestRateLimits(options.Limits, TimeProvider.System, metrics).InvokeAsync);
        }

        if (options.RequestLog)
        {
            app.UseMiddleware<RequestLog>();
        }

        if (options.Metrics)
        {
            app.UseOpenTelemetryPrometheusScrapingEndpoint(MetricsPath);
        }

        var paths = new ProtocolPaths();
        paths.Map(HealthEndpoint.Path, HttpMethods.Get, new HealthEndpoint(store.ProviderName).HandleAsync);
        paths.Map(ReadinessEndpoint.Path, HttpMethods.Get, new ReadinessEndpoint(store, clock, options.MinFreeDiskBytes, storageFaults).HandleAsync);

        var pipeline = new OperationPipeline(authenticator, clock, metrics, storageFaults, loggers.CreateLogger<OperationPipeline>());
        routes.Map(paths, pipeline);
        var adminOn = options.OperatorKey.Length > 0;
        if (adminOn)
        {
            var desk = CreateReviewDesk(options, dialect, clock, loggers.CreateLogger<ReviewDesk>());
            new AdminRoutes(new AdminOperations(desk), new OperatorKey(options.OperatorKey)).Map(paths, pipeline);
        }

        app.Run(paths.DispatchAsync);

        loggers.CreateLogger(typeof(GameServerApp)).LogInformation(
            "Game server: storage {Storage}, test mode {TestMode}, time zone {Zone}, metrics {Metrics}, admin API {Admin}",
            store.ProviderName, options.TestMode, options.TimeZone, options.Metrics, adminOn);
    }

    public static ZoneResolution ResolveZone(string name) => new ZoneResolver().Resolve("Server:TimeZone", name);
}
