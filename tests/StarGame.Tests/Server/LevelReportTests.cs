using StarGame.Server;
using System.Numerics;

using StarGame.TestSupport;

namespace StarGame.Tests;

/// <summary>A passed level is reported to the server; a server that went away gives the retry dialog, and the retry
/// after its restart counts the level with nothing lost.</summary>
public sealed class LevelReportTests
{
    private static async Task<RunningGameServer> StartServer(string url, string database)
    {
        var started = await GameServerHost.StartAsync(new GameServerOptions
        {
            Url = url,
            TestMode = true,
            SqlitePath = database,
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        });
        Assert.True(started.Started, started.Error);
        return started.Server!;
    }

    [Fact]
    public async Task AReportLostWithTheServerIsRetriedAfterItsRestart()
    {
        string database = Path.Combine(Directory.CreateTempSubdirectory("stargame-report-").FullName, "stargame.db");
        var server = await StartServer("http://127.0.0.1:0", database);
        string url = server.BaseAddress.GetLeftPart(UriPartial.Authority);
        var game = ClientCalls.BootReady(server.BaseAddress);
        // The guides would cover the board while the main screen's own calls are awaited.
        FirstRunGuides.MarkDone();
        WxUtlis.Instance.loginResult("0|wx-report-code");
        Assert.True(game.RunUntilAnswered(() => GF.UI.GetUIForm(UIView.GameUIForm) is GameUIForm, 20));
        var board = ((GameUIForm)GF.UI.GetUIForm(UIView.GameUIForm)!).gameMainView;
        // The main screen's own calls (red packets, withdrawal tiers) are answered before the server goes away, or
        // their failure would open the retry dialog expected from the lost report, before the level is even passed.
        Assert.True(game.RunUntilAnswered(() => GF.UserData.RedpacketInfos != null && GF.UserData.DepositLists.Count > 0, 20));
        int energy = GF.UserData.GameData!.energy;

        await server.StopAsync();
        board.LoadBoard(SampleBoards.FromRows(Enumerable.Repeat("0000000000", 10).ToArray()));
        var p = board.StarAt(0, 0)!.Transform.Position;
        game.Tap(new Vector2(p.X, p.Y));
        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null, 20), "the lost report shows the retry dialog");
        Assert.Equal(2, GF.UserData.Level);

        await using var restarted = await StartServer(url, database);
        game.Tap(ClientCalls.OpenErrorDialog!.singlebtn!);
        Assert.True(game.RunUntilAnswered(() => GF.UserData.GameData!.doing == 2, 20), "the retry counted the level");

        Assert.Equal(energy - 1, GF.UserData.GameData!.energy);
        Assert.Null(ClientCalls.OpenErrorDialog);
    }
}
