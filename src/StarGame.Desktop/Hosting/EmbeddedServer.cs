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

    public static RunningGameServer? StartIfNeeded(EngineLog log)
    {
        if (!GameConst.isTestMode) return null;
        var address = new Uri(GameConst.TestServerUrl);
        if (Answers(address))
        {
            log.Log($"A game server answers on {address}; using it.");
            return null;
        }
        var result = GameServerHost.StartAsync(new GameServerOptions
        {
            Url = address.GetLeftPart(UriPartial.Authority),
            TestMode = true,
            DebugToken = GameConst.DebugPlaceholderToken,
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        }).GetAwaiter().GetResult();
        if (!result.Started)
        {
            log.Error("The embedded game server could not start: " + result.Error);
            return null;
        }
        log.Log($"Started the embedded game server on {result.Server!.BaseAddress}.");
        return result.Server;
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
