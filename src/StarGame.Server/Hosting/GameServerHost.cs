namespace StarGame.Server;

/// <summary>Starts the game server: in-process (embedded test builds, tests, the load run) or as the command-line program.</summary>
public static class GameServerHost
{
    /// <summary>Starts a server with exactly <paramref name="options"/>; no settings file or environment is read.</summary>
    public static async Task<GameServerStartResult> StartAsync(GameServerOptions options)
    {
        // Empty, not slim: the slim builder reads the environment and sets a file watcher on appsettings.json in the
        // working directory before its sources can be cleared, and adds host filtering and forwarded headers. The
        // protocol's paths need no routing (ProtocolPaths).
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddSingleton<IHostLifetime, HostProcessLifetime>();
        builder.Logging.AddConsole();
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        if (options.ExtraLog is { } extraLog)
        {
            builder.Logging.AddProvider(extraLog);
        }

        // The framework's own per-request lines would repeat the request log; a refused connection is no news.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // With its logger on at any level, hosting starts an activity and a log scope for every request.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel.Connections", LogLevel.Error);
        var (app, store, error) = await GameServerApp.CreateAsync(builder, options);
        if (app is null || store is null)
        {
            return GameServerStartResult.Failure(error);
        }

        if (await GameServerApp.StartServingAsync(app, options) is { } refusal)
        {
            await app.DisposeAsync();
            await store.DisposeAsync();
            return GameServerStartResult.Failure(refusal);
        }

        return GameServerStartResult.Success(new RunningGameServer(app, store));
    }

    /// <summary>The command-line server: settings from appsettings, environment and arguments; runs until shut down.</summary>
    public static async Task<int> RunAsync(string[] args)
    {
        var builder = CommandLineBuilder(args);
        // Structured lines for log collectors; the queue limits and its drop mode come from "Logging:Console".
        builder.Logging.AddJsonConsole();
        if (!GameServerOptions.TryFromConfiguration(builder.Configuration, out var options, out var configurationError))
        {
            await Console.Error.WriteLineAsync(configurationError);
            return 2;
        }

        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = options.ShutdownAfterDrain);
        builder.Services.AddSingleton<IHostLifetime>(services => new DrainingLifetime(services.GetRequiredService<ServerDrain>(),
            services.GetRequiredService<IHostApplicationLifetime>(), options.Drain, TimeProvider.System,
            services.GetRequiredService<ILogger<DrainingLifetime>>()));
        var (app, store, error) = await GameServerApp.CreateAsync(builder, options);
        if (app is null || store is null)
        {
            await Console.Error.WriteLineAsync(error);
            return 1;
        }

        try
        {
            if (await GameServerApp.StartServingAsync(app, options) is { } refusal)
            {
                await Console.Error.WriteLineAsync(refusal);
                return 1;
            }

            await app.WaitForShutdownAsync();
            return 0;
        }
        finally
        {
            await app.DisposeAsync();
            await store.DisposeAsync();
        }
    }

    /// <summary>The command line's settings: appsettings.json beside the program, environment, arguments.</summary>
    internal static WebApplicationBuilder CommandLineBuilder(string[] args) => WebApplication.CreateSlimBuilder(new WebApplicationOptions
    {
        Args = args,
        ContentRootPath = AppContext.BaseDirectory,
    });
}
