using StarGame.Server;
namespace StarGame.Tests;

/// <summary>The reference game server in this process: a free loopback port, SQLite in its own temporary folder, test mode on.</summary>
internal sealed class ReferenceServer : IAsyncDisposable
{
    private readonly RunningGameServer server;
    private readonly DirectoryInfo folder;

    private ReferenceServer(RunningGameServer server, DirectoryInfo folder)
    {
        this.server = server;
        this.folder = folder;
    }

    public Uri BaseAddress => server.BaseAddress;

    public static async Task<ReferenceServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("stargame-reference-server-");
        var started = await GameServerHost.StartAsync(new GameServerOptions
        {
            Url = "http://127.0.0.1:0",
            TestMode = true,
            Storage = StorageProvider.Sqlite,
            SqlitePath = Path.Combine(folder.FullName, "stargame.db"),
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        });
        Assert.True(started.Started, started.Error);
        return new ReferenceServer(started.Server!, folder);
    }

    public async ValueTask DisposeAsync()
    {
        await server.StopAsync();
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary database changes no test.
        }
    }
}
