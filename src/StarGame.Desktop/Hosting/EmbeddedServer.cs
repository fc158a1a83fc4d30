using StarGame.Server;
using System.Net.Sockets;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// In a test build, when nothing answers on the test server's address at start-up, runs the reference server
/// inside the game process (SQLite in the user's data folder) until the game ends. A production build never does.
/// </summary>
public static class EmbeddedServer
{
    private static readonly TimeSpan ProbeTimeOut = TimeSpan.FromMilliseconds(300);

    /// <summary>Starts the server on a worker thread, so the window opens meanwhile; <see cref="Join"/> it before the
    /// game's first frame, the first moment a request can go out.</summary>
    public static Task<EmbeddedServerStart> StartInBackground() =>
        GameConst.isTestMode ? Task.Run(Start) : Task.FromResult(new EmbeddedServerStart(null, null, null));

    /// <summary>Waits for the start and logs its outcome on the calling (main) thread.</summary>
    public static RunningGameServer? Join(Task<EmbeddedServerStart> start, EngineLog log)
    {
        var outcome = start.GetAwaiter().GetResult();
        if (outcome.Message != null) log.Log(outcome.Message);
        if (outcome.Error != null) log.Error(outcome.Error);
        return outcome.Server;
    }

    /// <summary>Requests under way get this long to finish when the game ends, so a signal still ends it within two seconds.</summary>
    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(1);

    /// <summary>Drains and stops the server (when one was started), before the process ends.</summary>
    public static void Stop(RunningGameServer? server, EngineLog log)
    {
        if (server == null) return;
        using var drainEnds = new CancellationTokenSource(DrainTime);
        try
        {
            server.StopAsync(drainEnds.Token).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log.Error("The embedded game server did not stop cleanly: " + e.Message);
        }
    }

    private static async Task<EmbeddedServerStart> Start()
    {
        var address = new Uri(GameConst.TestServerUrl);
        if (Answers(address)) return new EmbeddedServerStart(null, $"A game server answers on {address}; using it.", null);
        var result = await GameServerHost.StartAsync(new GameServerOptions
        {
            Url = address.GetLeftPart(UriPartial.Authority),
            TestMode = true,
            DebugToken = GameConst.DebugPlaceholderToken,
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        });
        return result.Started
            ? new EmbeddedServerStart(result.Server, $"Started the embedded game server on {result.Server!.BaseAddress}.", null)
            : new EmbeddedServerStart(null, null, "The embedded game server could not start: " + result.Error);
    }

    private static bool Answers(Uri address)
    {
        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(address.Host, address.Port).Wait(ProbeTimeOut) && client.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
