/*
 * Follows the game through its procedures, from the preload with its start screen to GameProcedure
 * with its back key. The tests boot a whole game, step it until the wanted procedure is current
 * and then look at the screen, the progress or the calls made to the host. GF is static and refers
 * to the game booted last, so a test that boots twice must finish with the first game before the
 * second starts.
 */
using StarGame.Engine;

namespace StarGame.Tests;

public class ProcedureTests
{
    private static bool StartScreenShown() => GF.UIHelper.uIProgress!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartScreenOpensAtEntryWithoutATokenAndAfterTheLastLoadWithOne(bool tokenStored)
    {
        string data = Directory.CreateTempSubdirectory("stargame-boot-").FullName;
        if (tokenStored)
        {
            // This game exists only to store a token in the data folder, where the second boot
            // finds it.
            var first = TestGame.Boot(dataPath: data);
            first.Step();
            GF.UserData.Token = "stored";
        }
        var game = TestGame.Boot(dataPath: data);

        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload, 2));
        var preload = (ProcedurePreload)game.CurrentProcedure!;

        // Loading is still under way here, which is what tells the two cases apart: without a
        // token the screen is already open, with one it waits for isLoadAll.
        Assert.False(preload.isLoadAll);
        Assert.Equal(!tokenStored, StartScreenShown());
        Assert.True(game.RunUntil(() => preload.isLoadAll, 2));
        Assert.True(StartScreenShown());
        Assert.IsType<ProcedurePreload>(game.CurrentProcedure);
    }

    [Fact]
    public void LoadResultsForSomeoneElseChangeNoCount()
    {
        // The development build: the load lines are debug lines.
        var game = TestGame.Boot(host: new GameHostOptions { DebugMode = true });
        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload, 2));
        var preload = (ProcedurePreload)game.CurrentProcedure!;

        var log = game.CaptureLog();
        var other = GF.DataTable.CreateDataTable(typeof(UIViewConfig), "Other");
        // The fresh object passed as user data marks this load as not being the preload's,
        // although it reads the same asset.
        GF.DataTable.ReadData(other, GF_PathHelper.GetDataTableAsset("UIViewConfig", PathSuffix.txt), new object());
        Assert.True(game.RunUntil(() => GF.DataTable.GetDataTable<UIViewConfig>("Other")?.Count > 0, 1));
        // One more frame, so that a result handled late would still show in the checks below.
        game.Step();

        Assert.Equal(1f, preload.curprogress);
        // The single line belongs to the preload's own load; a second would mean that it took the
        // other result as its own.
        Assert.Single(log, l => l.Contains("加载数据表："));
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 0)]
    [InlineData(new[] { 0.5f, 1.0f }, 1)]
    [InlineData(new[] { 0.5f, 2.6f }, 0)]
    [InlineData(new[] { 0.5f, 2.6f, 3.5f }, 1)]
    public void TwoBackPressesWithinTwoSecondsSendTheGameToTheBackground(float[] pressTimes, int expected)
    {
        var bridge = new RecordingHostBridge();
        var game = TestGame.Boot(beforeStart: world => world.JavaBridge = bridge);
        game.Step();
        // Leaves the start screen for GameProcedure without a login.
        GF.UIHelper.uIProgress!.debugMode();
        Assert.True(game.RunUntil(() => game.CurrentProcedure is GameProcedure, 10));
        float start = Time.RealtimeSinceStartup;

        foreach (float at in pressTimes)
        {
            // Press times count from start, so only the time still missing is run.
            game.Run(start + at - Time.RealtimeSinceStartup);
            game.PressKey(KeyCode.Escape);
        }

        Assert.Equal(expected, bridge.Calls.Count(c => c == "moveTaskToBack"));
    }

    [Fact]
    public void TheFirstBackPressSaysThatASecondOneSendsTheGameToTheBackground()
    {
        var bridge = new RecordingHostBridge();
        var game = TestGame.Boot(beforeStart: world => world.JavaBridge = bridge);
        game.Step();
        GF.UIHelper.uIProgress!.debugMode();
        Assert.True(game.RunUntil(() => game.CurrentProcedure is GameProcedure, 10));
        game.Run(0.5f);
        Assert.False(UIExtension.HasUIForm(GF.UI, UIView.ToastDialog));

        game.PressKey(KeyCode.Escape);
        // The toast opens some frames later; the limit of one second keeps the second press below
        // within the two-second window.
        Assert.True(game.RunUntil(() => UIExtension.GetUIForm(GF.UI, UIView.ToastDialog) is ToastDialog, 1));

        var toast = (ToastDialog)UIExtension.GetUIForm(GF.UI, UIView.ToastDialog)!;
        Assert.Equal(GameProcedure.BackAgainToast, toast.hintMessage!.Content);
        Assert.DoesNotContain("moveTaskToBack", bridge.Calls);
        game.PressKey(KeyCode.Escape);
        Assert.Single(bridge.Calls, c => c == "moveTaskToBack");
    }
}
