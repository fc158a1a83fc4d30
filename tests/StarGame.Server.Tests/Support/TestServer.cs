namespace StarGame.Server.Tests;

/// <summary>A real game server on a free loopback port with a hand-moved clock; owns its temporary SQLite folder when it made one.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly RunningGameServer server;
    private readonly TempFolder? folder;

    private TestServer(RunningGameServer server, ManualClock clock, TempFolder? folder)
    {
        this.server = server;
        this.folder = folder;
        Clock = clock;
        Client = new GameClient(server.BaseAddress);
    }

    public GameClient Client { get; }

    public ManualClock Clock { get; }

    /// <summary>The metrics listener's address, or null when metrics are off.</summary>
    public Uri? MetricsAddress => server.MetricsAddress;
    /// <summary>The operators' console, when the options turned it on.</summary>
    public Uri? ConsoleAddress => server.ConsoleAddress;

    public static Task<TestServer> StartSqliteAsync(bool testMode = true, Func<GameServerOptions, GameServerOptions>? adjust = null)
    {
        var folder = new TempFolder();
        var options = Options(StorageProvider.Sqlite, folder.File("stargame.db"), testMode);
        return StartAsync(adjust is null ? options : adjust(options), folder);
    }

    public static GameServerOptions Options(StorageProvider storage, string database, bool testMode = true) =>
        LoopbackServerOptions.For(storage, database, testMode);

    public static async Task<TestServer> StartAsync(GameServerOptions options, TempFolder? folder = null)
    {
        var clock = new ManualClock();
        // Replaces a clock already in the options, including one set by adjust.
        var started = await GameServerHost.StartAsync(options with { Clock = clock });
        Assert.True(started.Started, started.Error);
        return new TestServer(started.Server!, clock, folder);
    }

    /// <summary>
    /// A random code gives each call a new account, even on a shared database.
    /// </summary>
    public async Task<Player> NewPlayerAsync() => await Client.RegisterAsync(Guid.NewGuid().ToString("N"));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        // The server stops before the folder goes, because the database file lies inside it.
        await server.StopAsync();
        folder?.Dispose();
    }
}
