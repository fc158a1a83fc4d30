/*
 * Runs the game against a local EnergyServer to check how passed levels are queued in
 * GF.UserData.PendingLevels and sent to the server. Start gives the client its energy and
 * countdown, PassLevel wins a level on the board, and AitDialogOpenings counts how often the
 * energy dialog appears meanwhile. The tests then wait for the queue to empty and compare the
 * server's counts with the client's own level and energy.
 */
namespace StarGame.Tests;

/// <summary>Levels passed without energy wait in the settings and are reported once, in order, when energy is back.</summary>
public sealed class PendingLevelReportTests : IAsyncLifetime
{
    private const string AnswerPath = "v1/idiom/answer";

    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test on a new instance, so no counts
    /// carry over between tests.
    /// </summary>
    private EnergyServer server = null!;

    public async Task InitializeAsync() => server = await EnergyServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    private MainScreenGame Start(string? dataPath, int energy, int addEnergyTime)
    {
        var screen = MainScreenGame.Start(dataPath: dataPath, serverUrl: server.BaseAddress);
        // Replaces the client's data after boot, so its energy can differ from the server's: 0
        // here while server.Energy is already 1, as after the restart below.
        GF.UserData.GameData = new GameData { doing = server.Doing, energy = energy, addEnergyTime = addEnergyTime };
        screen.Game.Step();
        return screen;
    }

    private static void PassLevel(MainScreenGame screen)
    {
        screen.LoadNearlyPassedBoard();
        screen.TapStar(0, 9);
        Assert.True(screen.Game.RunUntil(() => screen.Board.isGameOver, 1));
    }

    private static int AitDialogOpenings(MainScreenGame screen, Action during)
    {
        int openings = 0;
        bool open = false;
        during();
        for (int i = 0; i < 120; i++)
        {
            bool now = FormsGame.IsOpen(UIView.AitDialog);
            // Counts only the change from closed to open, so a dialog that stays open for many
            // steps counts once. One already open at the first check counts too, so callers close
            // it beforehand.
            if (now && !open) openings++;
            open = now;
            screen.Game.Step();
        }
        return openings;
    }

    [Fact]
    public void ALevelPassedWithoutEnergySurvivesARestartAndIsReportedOnceWhenEnergyIsBack()
    {
        server.Energy = 0;
        var first = Start(null, energy: 0, addEnergyTime: 600);
        Assert.Equal(1, AitDialogOpenings(first, () => PassLevel(first)));
        Assert.Equal(0, server.RequestsTo(AnswerPath));
        Assert.Equal([1], GF.UserData.PendingLevels);
        var dialog = (AitDialog)UIExtension.GetUIForm(GF.UI, UIView.AitDialog)!;
        Assert.Contains("恢复体力后自动记录", dialog.content!.Content);

        server.Energy = 1;
        // The same data path carries the queued level over the restart. Nothing calls SetEnergy
        // here; the countdown of 1 has to bring the report about.
        var restarted = Start(first.Game.DataPath, energy: 0, addEnergyTime: 1);
        Assert.Equal(0, AitDialogOpenings(restarted, () => { }));
        Assert.True(restarted.Game.RunUntilAnswered(() => GF.UserData.PendingLevels.Count == 0));
        // Two more seconds give a repeated report time to reach the server before the counts are
        // read.
        restarted.Game.Run(2f);

        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, server.Counted);
        Assert.Equal(1, server.RequestsTo(AnswerPath));
        Assert.Equal(2, GF.UserData.GameData!.doing);
        Assert.Equal("0", restarted.Form.AitTxt!.Content);
        Assert.False(GF.UserData.PendingNoticeShown);
    }

    [Fact]
    public void SeveralWaitingLevelsAreReportedInOrderAndTheDialogOpensOnlyAtTheFirst()
    {
        server.Energy = 0;
        var screen = Start(null, energy: 0, addEnergyTime: 600);
        int openings = AitDialogOpenings(screen, () => PassLevel(screen));
        // Left open, this dialog would be counted again by the second AitDialogOpenings call.
        UIExtension.CloseUIForm(GF.UI, UIView.AitDialog);
        screen.Game.Run(3f);
        UIExtension.CloseUIForm(GF.UI, UIView.LevelDialog);
        screen.Game.Step();
        openings += AitDialogOpenings(screen, () => PassLevel(screen));
        Assert.Equal(1, openings);
        Assert.Equal([1, 2], GF.UserData.PendingLevels);

        server.Energy = 5;
        GF.UserData.SetEnergy(5, 300);

        Assert.True(screen.Game.RunUntilAnswered(() => GF.UserData.PendingLevels.Count == 0));
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 1 }, server.Counted);
        Assert.Equal(3, GF.UserData.GameData!.doing);
        // Two reports cost one energy each: 5 - 2 = 3.
        Assert.Equal("3", screen.Form.AitTxt!.Content);
    }

    [Fact]
    public void AReportAnsweredAsAlreadyCountedIsASuccess()
    {
        server.Doing = 4;
        server.Energy = 5;
        var screen = Start(null, energy: 5, addEnergyTime: 300);
        // The server already stands at level 4, so levels 2 and 3 are behind it: the queue must
        // empty although nothing new is counted.
        GF.UserData.PendingLevels = [2, 3];

        GF.UserData.SetEnergy(6, 300);

        Assert.True(screen.Game.RunUntilAnswered(() => GF.UserData.PendingLevels.Count == 0));
        Assert.Empty(server.Counted);
        Assert.Equal(4, GF.UserData.GameData!.doing);
    }
}
