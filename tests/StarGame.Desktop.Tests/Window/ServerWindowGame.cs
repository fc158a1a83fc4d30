using StarGame.Engine;
using StarGame.Framework;
using StarGame.Server;
using StarGame.TestSupport;

namespace StarGame.Desktop.Tests;

/// <summary>The player's build in the real window, logged in against a reference server of its own in test mode.</summary>
internal static class ServerWindowGame
{
    /// <summary>Starts the server on a temporary database, runs <paramref name="test"/> with a game logged in as
    /// <paramref name="code"/> on it, and stops the server. Rewarded videos come from <paramref name="videos"/>, none by default.</summary>
    public static void Run(DesktopWindow window, string code, Action<DesktopSession, World> test, IRewardedVideoProvider? videos = null)
    {
        var server = StartServer(code);
        try
        {
            var world = SharedWindow.CreateWorld();
            using var session = new DesktopSession(world, window);
            GameBootstrap.Start(world, new GameHostOptions { Audio = new SilentAudioBackend(), RewardedVideo = videos });
            world.FindObjectOfType<ServerComponent>()!.BaseUrl = server.BaseAddress.ToString();
            SharedWindow.RunFrames(session, 3);
            Assert.True(WindowGame.RunUntil(session, () => GF.Procedure.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 10));
            // The first-run guides would cover the screen; they have their own window test.
            FirstRunGuides.MarkDone();
            WxUtlis.Instance.loginResult("0|" + code);
            Assert.True(WindowGame.RunUntil(session, () => WindowGame.Screen() != null && GF.UserData.GameData != null, 20), "the main screen opened");
            test(session, world);
        }
        finally
        {
            server.StopAsync().GetAwaiter().GetResult();
        }
    }

    /// <summary>A reference server in test mode on a free loopback port, on a temporary database named after
    /// <paramref name="name"/>; it takes the game's placeholder token.</summary>
    public static RunningGameServer StartServer(string name)
    {
        var folder = Directory.CreateTempSubdirectory("stargame-" + name + "-");
        var started = GameServerHost.StartAsync(new GameServerOptions
        {
            Url = "http://127.0.0.1:0",
            TestMode = true,
            DebugToken = GameConst.DebugPlaceholderToken,
            SqlitePath = Path.Combine(folder.FullName, "stargame.db"),
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        }).GetAwaiter().GetResult();
        Assert.True(started.Started, started.Error);
        return started.Server!;
    }
}
