/*
 * Drives the daily welfare tab through taps, simulated videos and clock steps, and checks both
 * what the screen shows and which requests leave the client. InitializeAsync starts a game with
 * three tasks, one already recorded, and tests needing another day call SetDay before opening the
 * form, since the form draws what the server then answers. Two paths are followed: task row,
 * video, claim panel, draw request; and withdrawal button, video, withdraw request. Where repeated
 * taps matter, Hold keeps the answers back so the taps fall inside the open request, and Release
 * lets the reply and the following reload through.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The daily welfare tab end to end against a scripted server: the drawing, the video spacing, one request
/// per tap, nothing sent once the day is done, the withdrawal, and the claimed row across a restart.</summary>
public sealed class DailyWelfareTests : IAsyncLifetime
{
    /// <summary>
    /// Server order matters: tests pick a task by its index here, and index 1 goes out as id 2 in
    /// the draw request.
    /// </summary>
    private static readonly string[] Tasks = ["早安红包", "午间红包", "晚间红包"];

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body. xUnit builds a new
    /// instance of the class per test, so no test inherits another's day or claimed names.
    /// </summary>
    private DailyWelfareGame daily = null!;

    public async Task InitializeAsync() => daily = await DailyWelfareGame.StartAsync(Tasks, done: 1);

    public async Task DisposeAsync() => await daily.DisposeAsync();

    private TestGame Game => daily.Game;

    private static string Label(Button? button) => ClientCalls.Label(button);

    /// <summary>
    /// With one of three packets recorded, two are missing, so the title says 2 and the progress
    /// 1/3. The withdrawal button stays tappable even so, because a tap on it is what explains the
    /// shortfall.
    /// </summary>
    [Fact]
    public void TheFormShowsWhatIsMissingTheAmountThePacketsAndTheRowsOpenOnesFirst()
    {
        var form = daily.OpenForm();

        Assert.Equal("还差<color=red>2</color>个红包即可提现<color=red>0.3</color>元", form.titleTxt!.Content);
        Assert.Equal("0.3元", form.moneyTxt!.Content);
        Assert.Equal("1/3", form.progressHelper!.rateText!.Content);
        Assert.Equal(("提现", true), (Label(form.dailyAwardBtn), form.dailyAwardBtn!.Interactable));
        var rows = daily.Rows;
        // Nothing claimed in this installation yet: the names stay in server order over the reordered records.
        Assert.Equal(Tasks, rows.Select(r => r.titile!.Content));
        Assert.All(rows, r => Assert.Equal("看视频，领取今日红包", r.content!.Content));
        // Open records come first and the claimed one sinks to the end. Label, tappability, text
        // shadow and grey effect have to change together on the claimed row, so a row that is
        // reused must have all four set again.
        Assert.Equal(["去完成", "去完成", "已领取"], rows.Select(r => r.btnTxt!.Content));
        Assert.Equal([true, true, false], rows.Select(r => r.click!.Interactable));
        Assert.Equal([true, true, false], rows.Select(r => r.btnTxt!.GetComponent<Shadow>()!.Enabled));
        Assert.Equal(1f, rows[2].click!.GetComponent<GreyScaleEffect>()!.Strength);
    }

    /// <summary>
    /// The packet count is 3 in each case, so the status alone decides: 3 is paid and locks the
    /// button, 2 offers the withdrawal at once, and 0 keeps the plain label but still takes a tap.
    /// </summary>
    [Theory]
    [InlineData(3, "已提现", false)]
    [InlineData(2, "立即提现", true)]
    [InlineData(0, "提现", true)]
    public void TheWithdrawalButtonFollowsTheStatus(int status, string label, bool enabled)
    {
        daily.SetDay(Tasks, 3, status);

        var form = daily.OpenForm();

        Assert.Equal((label, enabled), (Label(form.dailyAwardBtn), form.dailyAwardBtn!.Interactable));
    }

    /// <summary>
    /// The day starts one packet in, so the withdrawal button opens the dialog in mode "1" with the
    /// form's own title as its text. That mode hides the video part and the close button, leaving
    /// the continue button as the way out, and no withdrawal is sent.
    /// </summary>
    [Fact]
    public void BeforeTheWithdrawalOpensItsButtonShowsWhatIsMissingAndContinueClosesIt()
    {
        var form = daily.OpenForm();

        Game.Tap(form.dailyAwardBtn!);
        Assert.True(Game.RunUntil(() => DailyWelfareGame.Dialog != null, 1));
        var dialog = DailyWelfareGame.Dialog!;
        Assert.Equal(("1", form.titleTxt!.Content), (dialog.Mode, dialog.contentTxt!.Content));
        Assert.Equal((false, true, false), (dialog.ad!.ActiveSelf, dialog.other!.ActiveSelf, dialog.closeBtn!.GameObject.ActiveSelf));
        Assert.Equal("继续赚钱", Label(dialog.otherBtn));

        Game.Tap(dialog.otherBtn!);
        Game.Step();
        Assert.Null(DailyWelfareGame.Dialog);
        Assert.Equal(0, daily.Count(DailyWelfareGame.WithdrawPath));
    }

    /// <summary>
    /// Follows one task from row to reload: the dialog opens in "ad" mode, the video switches it to
    /// the claim panel, and the claim sends one draw request, closes the dialog, stores the name
    /// and fetches the day again.
    /// </summary>
    [Fact]
    public void ATasksVideoLeadsToTheClaimPanelAndOneTapRecordsOnePacketAndReloadsTheForm()
    {
        daily.OpenForm();
        var dialog = daily.OpenTask(1);
        Assert.Equal(("ad", "午间红包"), (dialog.Mode, dialog.dailykey));
        Assert.Equal((true, false), (dialog.ad!.ActiveSelf, dialog.other!.ActiveSelf));
        // The close button is locked when the dialog opens and usable after 2.4 seconds of game
        // time.
        Assert.False(dialog.closeBtn!.Interactable);
        Game.Run(2.4f);
        Assert.True(dialog.closeBtn.Interactable);

        Game.Tap(dialog.adBtn!);
        daily.WatchVideo();
        Assert.Equal((false, true, "开心收下", ""), (dialog.ad.ActiveSelf, dialog.other.ActiveSelf, Label(dialog.otherBtn), dialog.contentTxt!.Content));

        // Answers are held from here so that the second tap and the direct call come while the
        // first request is still open. The load count is taken before the claim, so a later rise
        // can only mean a reload after it.
        daily.Hold();
        int loads = daily.Count(DailyWelfareGame.InfoPath);
        Game.Tap(dialog.otherBtn!);
        Assert.False(dialog.otherBtn!.Interactable);
        Game.Tap(dialog.otherBtn);
        // Calling the method directly goes past the disabled button, so the single request proves
        // that the method has its own guard as well.
        dialog.DailyToServer();
        Game.Step(5);
        Assert.Equal(1, daily.Sent.Count(DailyWelfareGame.DrawPath));
        Assert.True(Game.RunUntilAnswered(() => daily.Count(DailyWelfareGame.DrawPath) > 0));
        Assert.Contains("\"id\":2", daily.Server.Requests.Single(r => r.Target == DailyWelfareGame.DrawPath).Body);

        daily.Release();
        Assert.True(Game.RunUntilAnswered(() => DailyWelfareGame.Dialog == null));
        Assert.Equal(["午间红包"], GF.UserData.DailyAwardNames);
        // Waits for the repainted rows as well as the request, because the request is counted
        // before its answer is drawn. Two claimed rows are expected: the one recorded at the start
        // and the new one.
        Assert.True(Game.RunUntilAnswered(() => daily.Count(DailyWelfareGame.InfoPath) > loads && daily.Rows[0].titile!.Content == "早安红包"
            && daily.Rows.Count(r => r.btnTxt!.Content == "已领取") == 2));
        // The claimed name follows the names not yet claimed, on a claimed row.
        Assert.Equal(["早安红包", "晚间红包", "午间红包"], daily.Rows.Select(r => r.titile!.Content));
        Assert.Equal(["去完成", "已领取", "已领取"], daily.Rows.Select(r => r.btnTxt!.Content));
    }

    /// <summary>
    /// Puts the last packet 1.5 seconds in the past: 2.5 of the 4 seconds remain, shown as 3. The
    /// refusal comes before a video is loaded and leaves the dialog in "ad" mode, so the same
    /// button works once the wait has passed.
    /// </summary>
    [Fact]
    public void AVideoTooSoonAfterTheLastPacketIsRefusedWithTheSecondsStillToWait()
    {
        daily.OpenForm();
        var dialog = daily.OpenTask(0);
        GF.UserData.DailyLastTime = Game.Clock.GetUtcNow().UtcDateTime;
        Game.Clock.Advance(TimeSpan.FromSeconds(1.5));

        Game.Tap(dialog.adBtn!);

        Assert.True(Game.RunUntil(() => DailyWelfareGame.Toast != null, 1));
        Assert.Equal("不能频繁观看视频，请3s后再看视频", DailyWelfareGame.Toast!.hintMessage!.Content);
        Assert.Empty(daily.Videos.Loads);
        Assert.Equal("ad", dialog.Mode);

        Game.Clock.Advance(TimeSpan.FromSeconds(60.5));
        Game.Tap(dialog.adBtn!);
        Assert.Single(daily.Videos.Loads);
    }

    /// <summary>
    /// The wait is 4 seconds less the elapsed time, rounded up: 0.2 leaves 3.8 and gives 4, 3.9
    /// leaves 0.1 and gives 1. At exactly 4 the result is still 1, so the text never asks for a
    /// wait of zero seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(0.2, 4)]
    [InlineData(1.5, 3)]
    [InlineData(3.9, 1)]
    [InlineData(4, 1)]
    public void TheWaitIsTheWholeSecondsLeftRoundedUp(double elapsed, int seconds) => Assert.Equal(seconds, DailyDialog.WaitSeconds(elapsed));

    /// <summary>
    /// Checks two separate guards: one on the task row, which must not open the dialog, and one on
    /// the claim button, which must close the dialog without sending.
    /// </summary>
    [Fact]
    public void OnceEveryPacketOfTheDayIsRecordedNoTaskButtonSendsAnything()
    {
        // The server counts the day as done while a row still shows as open.
        daily.SetDay(Tasks, 0, 2);
        var form = daily.OpenForm();
        daily.SetDay(Tasks, 3, 2);
        // Written straight into the client's data, because a reload would redraw the rows as
        // claimed and leave no open row to tap.
        GF.UserData.DailyInfo!.withdrawAllDone = 3;

        Game.Tap(daily.Rows[0].click!);
        Game.Step(3);
        Assert.Null(DailyWelfareGame.Dialog);

        // Opens the claim panel directly in mode "2", since the row's guard no longer lets a tap
        // reach it.
        UIExtension.ShowDialog(GF.UI, UIView.DailyDialog, new Dictionary<string, object?> { ["mode"] = "2" });
        Assert.True(Game.RunUntil(() => DailyWelfareGame.Dialog != null, 1));
        Game.Tap(DailyWelfareGame.Dialog!.otherBtn!);
        Game.Step(5);

        Assert.Equal(0, daily.Sent.Count(DailyWelfareGame.DrawPath));
        Assert.Null(DailyWelfareGame.Dialog);
        Assert.NotNull(form);
    }

    /// <summary>
    /// The button locks at the first tap, before the video is over, and stays locked while the
    /// request is open. Neither a second tap nor a direct DailyAward call may then load another
    /// video or send another request.
    /// </summary>
    [Fact]
    public void TheWithdrawalPlaysAVideoSendsOneRequestForTwoTapsAndReloadsAfterThePayout()
    {
        daily.SetDay(Tasks, 3, 2);
        var form = daily.OpenForm();
        daily.Hold();

        Game.Tap(form.dailyAwardBtn!);
        Assert.False(form.dailyAwardBtn!.Interactable);
        daily.WatchVideo();
        Game.Tap(form.dailyAwardBtn);
        form.DailyAward();
        Game.Step(5);
        Assert.Equal(1, daily.Sent.Count(DailyWelfareGame.WithdrawPath));
        Assert.Single(daily.Videos.Loads);
        // Counted while the withdrawal answer is still held, so the rise awaited below belongs to
        // the reload after the payout.
        int loads = daily.Count(DailyWelfareGame.InfoPath);

        daily.Release();
        Assert.True(Game.RunUntilAnswered(() => ClientCalls.OpenNotice != null));
        Assert.Equal("已转账到微信账户", ClientCalls.OpenNotice!.content!.Content);
        Assert.True(Game.RunUntilAnswered(() => daily.Count(DailyWelfareGame.InfoPath) > loads && GF.UserData.DailyInfo!.status == 3));
        Game.Step();
        Assert.Equal(("已提现", false), (Label(form.dailyAwardBtn), form.dailyAwardBtn.Interactable));
    }

    /// <summary>
    /// A refusal because the day was paid before counts as a finished withdrawal: the player sees a
    /// result notice instead of the error dialog, the day is reloaded to status 3, and the
    /// withdrawal records are fetched once.
    /// </summary>
    [Fact]
    public void AWithdrawalRefusedAsPaidBeforeIsShownAsDoneWithTheRecordsFetched()
    {
        daily.SetDay(Tasks, 3, 2);
        daily.PaidBefore = true;
        var form = daily.OpenForm();
        int loads = daily.Count(DailyWelfareGame.InfoPath);

        Game.Tap(form.dailyAwardBtn!);
        daily.WatchVideo();
        Assert.True(Game.RunUntilAnswered(() => ClientCalls.OpenNotice != null));
        Assert.Equal(("提现结果", ServerComponent.DailyAlreadyWithdrawnText), (ClientCalls.OpenNotice!.dialogTitle!.Content, ClientCalls.OpenNotice.content!.Content));
        Assert.True(Game.RunUntilAnswered(() => daily.Count(DailyWelfareGame.InfoPath) > loads && GF.UserData.DailyInfo!.status == 3));
        Game.Step();

        Assert.Equal(("已提现", false), (Label(form.dailyAwardBtn), form.dailyAwardBtn!.Interactable));
        Assert.Equal(1, daily.Count(DepositForms.RecordPath));
        Assert.Equal(0.3f, Assert.Single(GF.UserData.RecordInfo!).amount);
        Assert.Null(ClientCalls.OpenErrorDialog);
    }

    /// <summary>
    /// The video loads (true) but its showing ends without success (false). The lock set by the tap
    /// has to be lifted on this path too, or the player could not try again; no withdrawal may be
    /// sent.
    /// </summary>
    [Fact]
    public void AVideoGivenUpLeavesTheWithdrawalButtonUsable()
    {
        daily.SetDay(Tasks, 3, 2);
        var form = daily.OpenForm();

        Game.Tap(form.dailyAwardBtn!);
        daily.Videos.Loads[0](true);
        daily.Videos.Shows[0](false);
        Game.Step();

        Assert.Equal(("立即提现", true), (Label(form.dailyAwardBtn), form.dailyAwardBtn!.Interactable));
        Assert.Equal(0, daily.Count(DailyWelfareGame.WithdrawPath));
    }

    /// <summary>
    /// An empty task list must give no rows, the empty hint and 0/0, and the withdrawal button must
    /// still open the mode "1" dialog.
    /// </summary>
    [Fact]
    public void ADayWithoutTasksShowsAnEmptyButSoundPanel()
    {
        daily.SetDay([], 0, 1);

        var form = daily.OpenForm();

        Assert.Empty(daily.Rows);
        Assert.True(form.emptyHint!.ActiveSelf);
        Assert.Equal("0/0", form.progressHelper!.rateText!.Content);
        Game.Tap(form.dailyAwardBtn!);
        Assert.True(Game.RunUntil(() => DailyWelfareGame.Dialog?.Mode == "1", 1));
    }

    /// <summary>
    /// Probes a grid of 12 columns (x from 20 to 1010) at three heights in the bottom 172 units.
    /// Hitting nothing or another form is fine; a hit inside this form would take taps meant for
    /// the tab bar.
    /// </summary>
    [Fact]
    public void NothingOfTheFormCatchesThePointerOverTheTabBar()
    {
        var form = daily.OpenForm();
        var events = Game.World.EventSystem;

        for (float x = 20; x < 1080; x += 90)
        {
            foreach (float y in new[] { 4f, 90f, 172f })
            {
                events.FindHandler(new Vector2(x, y), out var hit);
                Assert.True(hit == null || hit.GameObject.GetComponentInParent<DailyUIForm>() != form, $"({x}, {y}) hits {hit?.GameObject.Name}");
            }
        }
        // The counter-check just above the bar: without it the loop would also pass if the form
        // caught no pointer at all.
        events.FindHandler(new Vector2(540, 200), out var above);
        Assert.True(above?.GameObject.GetComponentInParent<DailyUIForm>() == form);
    }

    /// <summary>
    /// The day starts with nothing recorded, so the one claimed row after the restart comes from
    /// this test's claim. Its name must survive the restart: with the names lost, the last row
    /// would carry the third task's name instead of the second's.
    /// </summary>
    [Fact]
    public void AfterARestartTheClaimedRowStillCarriesTheClaimedNameAndShowsClaimed()
    {
        daily.SetDay(Tasks, 0, 1);
        daily.OpenForm();
        var dialog = daily.OpenTask(1);
        Game.Tap(dialog.adBtn!);
        daily.WatchVideo();
        Game.Tap(dialog.otherBtn!);
        Assert.True(Game.RunUntilAnswered(() => DailyWelfareGame.Dialog == null));

        daily.Restart();
        daily.OpenForm();

        var claimed = Assert.Single(daily.Rows, r => r.btnTxt!.Content == "已领取");
        Assert.Equal("午间红包", claimed.titile!.Content);
        Assert.Equal(["早安红包", "晚间红包", "午间红包"], daily.Rows.Select(r => r.titile!.Content));
    }
}
