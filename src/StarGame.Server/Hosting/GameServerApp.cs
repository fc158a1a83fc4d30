namespace StarGame.Server;

/// <summary>Composes the server from its options: storage, rules, routes. Shared by the command line and the in-process host.</summary>
internal static class GameServerApp
{
    // Kestrel's own cap stays above the 64 KiB the pipeline answers itself, so the player gets a readable refusal.
    private const long KestrelBodyLimit = 1024 * 1024;

    public static async Task<(WebApplication? App, GameStore? Store, string Error)> CreateAsync(WebApplicationBuilder builder, GameServerOptions options)
    {
        if (ResolveZone(options.TimeZone) is not { } zone)
        {
            return (null, null, $"Unknown time zone \"{options.TimeZone}\"");
        }

        if (!RedPackets.IsValidPerSet(options.RedPacketsPerSet))
        {
            return (null, null, $"Server:RedPacketsPerSet must be 1 to {RedPackets.SlotCoins.Count}, not {options.RedPacketsPerSet}");
        }

        if (options.Storage == StorageProvider.Postgres && string.IsNullOrWhiteSpace(options.PostgresConnectionString))
        {
            return (null, null, "Storage:Provider is postgres but ConnectionStrings:Postgres is empty");
        }

        builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = KestrelBodyLimit;
        });

        var app = builder.Build();
        GameStore? store = null;
        try
        {
            store = new GameStore(options.Storage == StorageProvider.Postgres
                ? new PostgresDialect(options.PostgresConnectionString)
                : new SqliteDialect(options.SqlitePath));
            await store.InitializeAsync();
            var clock = new ServerClock(options.Clock, zone);
            var authenticator = new TokenAuthenticator(options.TestMode, options.DebugToken);
            if (authenticator.AcceptsDebugToken)
            {
                var now = clock.Now();
                await store.RegisterAsync(TokenAuthenticator.DevelopmentAccountKey, null, AccountState.Fresh(0, now), now.UnixSeconds);
            }

            Compose(app, options, store, clock, authenticator);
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

    private static void Compose(WebApplication app, GameServerOptions options, GameStore store, ServerClock clock, TokenAuthenticator authenticator)
    {
        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        var accounts = new AccountAccess(store);
        ICodeExchange codeExchange = options.TestMode
            ? new TestModeCodeExchange()
            : new WeChatCodeExchange(options.CodeExchangeUrl, loggers.CreateLogger<WeChatCodeExchange>());
        var routes = new GameRoutes(
            new AccountOperations(accounts, codeExchange),
            new ProgressOperations(accounts),
            new LevelWithdrawOperations(accounts),
            new CoinOperations(accounts),
            new RedPacketOperations(accounts, new RedPackets(options.RedPacketsPerSet)),
            new SignInOperations(accounts),
            new WelfareOperations(accounts),
            new WithdrawLogOperations(accounts),
            new TestOperations(accounts, options.TestMode));

        app.UseMiddleware<RequestLog>();
        app.MapGet(HealthEndpoint.Path, new HealthEndpoint(store, loggers.CreateLogger<HealthEndpoint>()).HandleAsync);
        routes.Map(app, new OperationPipeline(authenticator, clock, loggers.CreateLogger<OperationPipeline>()));
        loggers.CreateLogger(typeof(GameServerApp)).LogInformation(
            "Game server: storage {Storage}, test mode {TestMode}, time zone {Zone}", store.ProviderName, options.TestMode, options.TimeZone);
    }

    private static TimeZoneInfo? ResolveZone(string id)
    {
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(id);
        }
        catch (Exception exception) when (exception is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return null;
        }
    }
}
