/*
 * Turns one options record into a web application that is ready to listen, then starts it.
 * CreateAsync checks the settings, registers services, builds the app, opens the store and lets
 * Compose wire middleware and routes; StartServingAsync afterwards binds the addresses and opens
 * the gate that requests wait behind. The two steps must run in that order, and the caller
 * disposes the app and the store when it is done or when serving is refused. Expected failures
 * come back as text instead of exceptions, so the in-process host and the command line can each
 * report them in their own way.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;
using StarGame.Protocol;

namespace StarGame.Server;

/// <summary>Composes the server from its options: limits, storage, rules, routes, health and metrics. Shared by the command line and the in-process host.</summary>
internal static class GameServerApp
{
    public const string MetricsPath = "/metrics";
    public const string ServiceName = "stargame-server";

    /// <summary>The server's version as built (informational version, without the source revision).</summary>
    public static readonly string ServiceVersion = (typeof(GameServerApp).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "0.0.0").Split('+')[0];

    /// <summary>
    /// On success App and Store are both set and Error is empty; on failure both are null and Error
    /// holds the reason, with whatever was already opened disposed here. Nothing listens yet when
    /// this returns.
    /// </summary>
    public static async Task<(WebApplication? App, GameStore? Store, string Error)> CreateAsync(WebApplicationBuilder builder, GameServerOptions options)
    {
        // Runs before the builder is touched, so a refused configuration leaves nothing to
        // dispose.
        if (SettingsRefusal(options) is { } refusal)
        {
            return (null, null, refusal);
        }

        // Resolved a second time for its value: SettingsRefusal has already returned for a zone
        // that does not resolve, which is what lets zone.Zone! be used below.
        var zone = ResolveZone(options.TimeZone);
        // Empty: the host's own settings choose (HTTP_PORTS, Kestrel endpoints); the bound addresses are checked after start.
        if (options.Url.Length > 0)
        {
            builder.WebHost.UseUrls(options.Url);
        }

        // A single instance has to be shared: the readiness endpoint is given this one, and the
        // command line's DrainingLifetime begins the drain on it.
        builder.Services.AddSingleton<ServerDrain>();
        builder.Services.AddSingleton<StartGate>();
        builder.WebHost.ConfigureKestrel(kestrel => KestrelLimits.Apply(kestrel, options.Limits));
        builder.Services.AddSingleton<GameMetrics>();
        if (options.ConsoleUrls.Length > 0)
        {
            builder.Services.AddSingleton<ConsoleLauncher>();
            // The hosted service is taken from the singleton instead of being registered by type,
            // so the instance the host starts is the one Compose attaches the console to.
            builder.Services.AddHostedService(services => services.GetRequiredService<ConsoleLauncher>());
        }

        // Must agree with the choice of code exchange in Compose, which asks for an
        // IHttpClientFactory when test mode is off.
        if (!options.TestMode)
        {
            CodeExchangeHttp.Register(builder.Services, options.Clock);
        }

        if (options.Metrics)
        {
            builder.Services.AddOpenTelemetry()
                .ConfigureResource(resource => resource.AddService(ServiceName, serviceVersion: ServiceVersion))
                .WithMetrics(metrics => metrics
                    .AddMeter(GameMetrics.MeterName, "Microsoft.AspNetCore.Server.Kestrel")
                    // Each scrape sees the latest counts: the listener is an inside one, with no scrape storms to absorb.
                    .AddPrometheusExporter(exporter => exporter.ScrapeResponseCacheDurationMilliseconds = 0));
            builder.Services.AddSingleton(services => new MetricsListener(services.GetRequiredService<MeterProvider>(), options.MetricsUrl));
            builder.Services.AddHostedService(services => services.GetRequiredService<MetricsListener>());
        }

        // The service collection is closed from here on, so every registration has to come before
        // this call.
        var app = builder.Build();
        // Which rule found the zone says whether this machine's zone data was used.
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(GameServerApp)).LogInformation("{Zone}", zone.Description);
        // Declared outside the try so that the catch can dispose a store that was constructed but
        // failed later, for example in InitializeAsync.
        GameStore? store = null;
        try
        {
            var metrics = app.Services.GetRequiredService<GameMetrics>();
            // Storage timeouts run on the system clock even when options.Clock is replaced, so a
            // substituted game clock does not stretch or freeze them.
            var deadline = new StorageDeadline(options.StorageTimeout, TimeProvider.System);
            var dialect = CreateDialect(options, deadline);
            var storageFaults = new StorageFaultLog(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<StorageFaultLog>());
            store = new GameStore(dialect, deadline, metrics, storageFaults);
            await store.InitializeAsync();
            var clock = new ServerClock(options.Clock, zone.Zone!);
            var authenticator = new TokenAuthenticator(options.TestMode, options.DebugToken);
            if (authenticator.AcceptsDebugToken)
            {
                // The account behind the debug token is registered before any request can arrive,
                // and after InitializeAsync has prepared the store.
                var now = clock.Now();
                await store.RegisterAsync(TokenAuthenticator.DevelopmentAccountKey, null, AccountState.Fresh(0, now), now.UnixSeconds);
            }

            Compose(app, options, store, dialect, clock, authenticator, metrics);
            return (app, store, "");
        }
        catch (Exception exception)
        {
            // Still null when the failure came earlier, such as while creating the dialect; the
            // app has been built by then in either case.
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
        // The checks run in turn and the first failure is returned, so a configuration with
        // several mistakes reports them one start at a time.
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

        // An in-process server's limits come from code, not settings, but are held to the same ranges.
        if ((SectionValidator<ServerLimits>.FirstFailure(ServerLimits.Section, options.Limits)
            ?? SectionValidator<RewardLimits>.FirstFailure(RewardLimits.Section, options.Rewards)) is { } outOfRange)
        {
            return outOfRange;
        }

        // Spaces around a key are no part of its strength: a key of only spaces is as short as none.
        if (options.OperatorKey.Length > 0 && options.OperatorKey.Trim().Length < OperatorKey.MinLength)
        {
            // A key of three spaces has Length 3, so it does not count as empty, but trims to 0
            // and is refused here instead of silently switching the admin API off.
            return $"Admin:OperatorKey must be at least {OperatorKey.MinLength} characters (or empty to leave the admin API off)";
        }

        return null;
    }

    /// <summary>Starts listening, then serves only when the bound addresses suit the options; the reason it may not, or null.</summary>
    public static async Task<string?> StartServingAsync(WebApplication app, GameServerOptions options)
    {
        try
        {
            // Hosted services start within this call too, so an exception from the console or
            // metrics listener also ends in the catch below.
            await app.StartAsync();
        }
        catch (Exception exception)
        {
            return $"Could not listen on {(options.Url.Length > 0 ? options.Url : "the configured addresses")}: {exception.Message}";
        }

        // Port 0 and addresses left to the host's settings are known only once the server has
        // started, so the test mode check has to follow the start; the gate stays closed in the
        // meantime.
        var bound = BoundAddresses(app);
        if (TestModeAddress.Refusal(options, bound) is { } refusal)
        {
            // Only stops listening; disposing the app and the store is left to the caller, as with
            // every refusal from this method.
            await app.StopAsync();
            return refusal;
        }

        // Opened last, once the addresses have passed; a return before this line leaves the gate
        // closed.
        app.Services.GetRequiredService<StartGate>().Open();
        app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(GameServerApp))
            .LogInformation("Serving on {Addresses}", string.Join(" ", bound));
        return null;
    }

    /// <summary>
    /// Meaningful after the start, when port 0 has become a real port; gives an empty list if the
    /// server offers no address feature.
    /// </summary>
    public static IReadOnlyList<string> BoundAddresses(WebApplication app) =>
        [.. app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? []];

    /// <summary>The configured database; the command line's review opens the same one.</summary>
    public static ISqlDialect CreateDialect(GameServerOptions options, StorageDeadline deadline) => options.Storage == StorageProvider.Postgres
        ? new PostgresDialect(options.PostgresConnectionString, deadline)
        : new SqliteDialect(options.SqlitePath, deadline);

    /// <summary>
    /// The review store and the fallback payout provider both use the dialect passed in, so reviews
    /// and recorded payments land in the same database the caller opened.
    /// </summary>
    public static ReviewDesk CreateReviewDesk(GameServerOptions options, ISqlDialect dialect, ServerClock clock, ILoggerFactory loggers, GameMetrics metrics) =>
        new(new ReviewStore(dialect), options.PayoutProvider ?? new RecordingPayoutProvider(dialect, loggers.CreateLogger<RecordingPayoutProvider>()), clock,
            loggers.CreateLogger<ReviewDesk>(), metrics);

    /// <summary>
    /// Middleware runs in the order it is added here: start gate, response counting, rate limits,
    /// request log, then dispatch by path. Moving a block changes which requests the later ones
    /// see.
    /// </summary>
    private static void Compose(WebApplication app, GameServerOptions options, GameStore store, ISqlDialect dialect, ServerClock clock,
        TokenAuthenticator authenticator, GameMetrics metrics)
    {
        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        var accounts = new AccountAccess(store, metrics);
        ICodeExchange codeExchange = options.TestMode
            ? new TestModeCodeExchange()
            : new WeChatCodeExchange(app.Services.GetRequiredService<IHttpClientFactory>(), options.CodeExchangeUrl, loggers.CreateLogger<WeChatCodeExchange>());
        var routes = new GameRoutes(
            new AccountOperations(accounts, codeExchange, new DeviceLog(dialect)),
            new ProgressOperations(accounts, options.Rewards),
            new LevelWithdrawOperations(accounts),
            new CoinOperations(accounts),
            new RedPacketOperations(accounts, new RedPackets(options.RedPacketsPerSet), options.Rewards),
            new SignInOperations(accounts),
            new WelfareOperations(accounts),
            new WithdrawLogOperations(accounts),
            new TestOperations(accounts, options.TestMode));

        app.Use(app.Services.GetRequiredService<StartGate>().InvokeAsync);

        // Handed to ResponseCounting while still empty and filled further down; this works because
        // no request is served until Compose has finished and the app has started.
        var paths = new ProtocolPaths();
        if (options.Metrics)
        {
            // Added before the rate limits, so it wraps them and also sees requests they turn
            // away.
            app.Use(new ResponseCounting(paths, metrics).InvokeAsync);
        }

        if (RequestRateLimits.AreOn(options.Limits))
        {
            app.Use(new RequestRateLimits(options.Limits, TimeProvider.System, metrics).InvokeAsync);
        }

        if (options.RequestLog)
        {
            // Sits inside the rate limits, so a request answered there does not reach the log.
            app.UseMiddleware<RequestLog>();
        }

        paths.Map(HealthEndpoint.Path, HttpMethods.Get, new HealthEndpoint(store.ProviderName).HandleAsync);
        paths.Map(ReadinessEndpoint.Path, HttpMethods.Get, new ReadinessEndpoint(store, clock, options.MinFreeDiskBytes, app.Services.GetRequiredService<ServerDrain>()).HandleAsync);

        var pipeline = new OperationPipeline(authenticator, clock, metrics, loggers.CreateLogger<OperationPipeline>());
        routes.Map(paths, pipeline);
        var adminOn = options.OperatorKey.Length > 0;
        // Created even with the admin API off, because the console needs the desk as well.
        var desk = CreateReviewDesk(options, dialect, clock, loggers, metrics);
        if (adminOn)
        {
            var guard = new OperatorKeyGuard(new OperatorKey(options.OperatorKey), new OperatorKeyLockout(options.Clock), loggers.CreateLogger<OperatorKeyGuard>());
            // With an empty key these paths are not mapped at all, so there is no admin route left
            // to guard.
            new AdminRoutes(new AdminOperations(desk), guard).Map(paths, pipeline);
        }

        // The console decides through the same desk as the admin API and the command line.
        app.Services.GetService<ConsoleLauncher>()?.Attach(
            OperatorConsoleApp.Create(options, new ConsoleServices(dialect, clock, desk), loggers));

        // Terminal step: anything added to the pipeline after it would not run.
        app.Run(paths.DispatchAsync);

        loggers.CreateLogger(typeof(GameServerApp)).LogInformation(
            "Game server {Version}: storage {Storage}, test mode {TestMode}, time zone {Zone}, metrics {Metrics}, admin API {Admin}, console {Console}",
            ServiceVersion, store.ProviderName, options.TestMode, options.TimeZone, options.Metrics ? options.MetricsUrl : "off", adminOn,
            options.ConsoleUrls.Length > 0 ? options.ConsoleUrls : "off");
    }

    /// <summary>
    /// A name that cannot be resolved is reported through Resolved and Description, so check
    /// Resolved before using Zone.
    /// </summary>
    public static ZoneResolution ResolveZone(string name) => new ZoneResolver().Resolve("Server:TimeZone", name);
}
