/*
 * Lets the game pass levels while the EnergyServer holds, refuses or fails its answers, then
 * compares what the server received (Reports) with what it accepted (Counted). On the client,
 * GF.UserData.PendingLevels is the queue of levels not yet settled, and a test is finished once it
 * is empty. PassLevel fills the queue by playing, while other tests store the numbers directly and
 * use SetEnergy to get them sent. The extra run before the final checks gives surplus reports time
 * to show up.
 */
namespace StarGame.Tests;

/// <summary>Level reports whose answers are lost, late or refused: one on its way at a time, none lost, none wedged.</summary>
public sealed class LevelReportRecoveryTests : IAsyncLifetime
{
    private EnergyServer server = null!;

    public async Task InitializeAsync() => server = await EnergyServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    private MainScreenGame Start(int energy = 10, int addEnergyTime = 300)
    {
        var screen = MainScreenGame.Start(serverUrl: server.BaseAddress);
        GF.UserData.GameData = new GameData { doing = server.Doing, energy = energy, addEnergyTime = addEnergyTime };
        screen.Game.Step();
        return screen;
    }

    /// <summary>Deals the stored level and passes it with one tap.</summary>
    private static void PassLevel(MainScreenGame screen)
    {
        // The dialog of an earlier pass may still be open, and the board has to be dealt again for
        // the stored level before its stars are replaced.
        UIExtension.CloseUIForm(GF.UI, UIView.LevelDialog);
        screen.Board.ResetGame();
        screen.LoadNearlyPassedBoard();
        // The loaded board's 480 points suit only a target of 500; at a target of 1500 this sets
        // 1480, so the pair's 20 points pass any level.
        screen.Board.scoreAll = GF.UserData.GetTargetScore() - 20;
        screen.TapStar(0, 9);
        Assert.True(screen.Game.RunUntil(() => screen.Board.isGameOver, 1));
    }

    private static ErrorDialog AwaitErrorDialog(MainScreenGame screen)
    {
        Assert.True(screen.Game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));
        screen.Game.Step(30);
        return ClientCalls.OpenErrorDialog!;
    }

    [Fact]
    public void RetriesGoThroughTheQueueSoOneReportIsOnItsWayAndEachLevelIsSentUntilCounted()
    {
        var screen = Start();
        // A held answer now fails after a second, which brings up the error dialog with its retry
        // button.
        GF.Server.requestTimeOut = TimeSpan.FromSeconds(1);
        server.HoldReports = true;
        PassLevel(screen);
        screen.Game.Tap(AwaitErrorDialog(screen).singlebtn!);
        // Passed while the retried report is still on its way: it waits its turn.
        PassLevel(screen);
        var dialog = AwaitErrorDialog(screen);

        server.HoldReports = false;
        screen.Game.Tap(dialog.singlebtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => GF.UserData.PendingLevels.Count == 0));
        screen.Game.Run(2f);

        // Level 1 goes out three times: the first report and the first retry time out, and the
        // second retry is answered. Only then does level 2 leave, once.
        Assert.Equal([1, 1, 1, 2], server.Reports);
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 1 }, server.Counted);
        Assert.Equal(3, GF.UserData.GameData!.doing);
    }

    /// <summary>
    /// The server stands at 23 and refuses 40. In the first case nothing is left after the refusal,
    /// and the level passed next is reported as 23. In the second, 22 goes out first, 40 is
    /// dropped, the waiting 41 is sent as 23, and the level passed next becomes 24.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40 }, new[] { 40, 23 }, 24)]
    [InlineData(new[] { 22, 40, 41 }, new[] { 22, 40, 23, 24 }, 25)]
    public void ALevelTheServerRefusesIsDroppedAndTheRestAreCountedFromTheServersLevel(int[] stored, int[] expectedReports, int expectedLevel)
    {
        server.Doing = 23;
        var screen = Start();
        var log = screen.Game.CaptureLog();
        GF.UserData.PendingLevels = [.. stored];

        GF.UserData.SetEnergy(9, 300);
        // One report fewer than expected, because the last one comes from the level passed below.
        Assert.True(screen.Game.RunUntilAnswered(() => GF.UserData.PendingLevels.Count == 0 && server.Reports.Count >= expectedReports.Length - 1));
        screen.Game.Run(1f);
        PassLevel(screen);
        Assert.True(screen.Game.RunUntilAnswered(() => server.Reports.Count == expectedReports.Length && GF.UserData.PendingLevels.Count == 0));
        screen.Game.Run(1f);

        Assert.Equal(expectedReports, server.Reports);
        Assert.All(expectedReports.Where(level => level >= 23 && level < 40), level => Assert.Equal(1, server.Counted[level]));
        Assert.Equal(expectedLevel, GF.UserData.Level);
        Assert.Equal(expectedLevel, GF.UserData.GameData!.doing);
        Assert.Null(ClientCalls.OpenNotice);
        Assert.Null(ClientCalls.OpenErrorDialog);
        Assert.Contains(log, line => line.Contains("cannot count level 40"));
    }

    [Fact]
    public void UntilTheProgressIsReloadedAfterARefusalNoReportGoesWithAnOldNumber()
    {
        server.Doing = 23;
        // The first reload of the progress after the refusal fails, so the client does not yet
        // know the server's level.
        server.FailingLoads = 1;
        var screen = Start();
        GF.UserData.PendingLevels = [40, 41];

        GF.UserData.SetEnergy(9, 300);
        Assert.True(screen.Game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));
        // Setting the energy again gets the queue moving once more; this time the reload succeeds
        // and 41 goes out as 23, never under its old number.
        GF.UserData.SetEnergy(8, 300);
        Assert.True(screen.Game.RunUntilAnswered(() => server.Counted.ContainsKey(23) && GF.UserData.PendingLevels.Count == 0));
        screen.Game.Run(1f);

        Assert.Equal([40, 23], server.Reports);
        Assert.Equal(24, GF.UserData.Level);
    }

    [Fact]
    public void TheEnergyAndItsCountdownFollowTheLevelAnswer()
    {
        server.Energy = 8;
        server.AddEnergyTime = 182;
        var screen = Start(energy: 5, addEnergyTime: 300);

        PassLevel(screen);
        Assert.True(screen.Game.RunUntilAnswered(() => GF.UserData.PendingLevels.Count == 0));
        screen.Game.Step(2);

        // The screen began with 5, so a 7 can only stem from the server's 8, less one for the
        // level. Likewise 182 seconds are 3 × 60 + 2, shown as 03:02.
        Assert.Equal("7", screen.Form.AitTxt!.Content);
        Assert.Equal("03:02", screen.Form.AitTimeTxt!.Content);
        Assert.Equal(182, GF.UserData.GameData!.addEnergyTime);
    }
}
