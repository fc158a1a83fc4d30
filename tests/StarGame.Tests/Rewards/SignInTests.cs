/*
 * Runs the sign-in form against scripted answers, from opening its tab to signing in and
 * withdrawing a reached tier. OpenAsync starts the main screen, opens the tab and waits for the
 * form's record, so a test begins with the texts and rows filled in. Record builds that answer
 * from the streak, today's task and the tiers. Tests that change state on the server switch the
 * answer between loads, by a load counter or a flag, so a new streak or a vanished row proves that
 * the form loaded again. Notices share one reused dialog, so several tests tell them apart by
 * their text.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The sign-in tab against a scripted server: its texts, the task dialog, the confirmation, one request per
/// tap, a failed sign-in, the tier withdrawal behind a watched video and a list with no tier.</summary>
public sealed class SignInTests
{
    private const string InfoPath = "/v1/idiom/getSignin";
    private const string SignPath = "/v1/idiom/signin";
    private const string AwardPath = "/v1/idiom/signinWithdraw";

    /// <summary>
    /// Both tiers have status 1, still in progress; a streak of 3 leaves 4 and 11 days to go.
    /// </summary>
    private const string TwoTiers = """{"id":7,"day":7,"status":1,"amount":0.5},{"id":14,"day":14,"status":1,"amount":2}""";

    /// <summary>
    /// The arguments are the streak, the levels needed today, the levels done today, whether today
    /// is signed, and the tier objects as raw JSON; an empty tier string gives an empty list.
    /// </summary>
    private static ScriptedReply Record(int streak, int need, int done, bool signed, string tiers) => ScriptedReply.Envelope(0, "ok",
        $$"""{"signinDay":{{streak}},"todayNeedDone":{{need}},"todayDone":{{done}},"signined":{{(signed ? "true" : "false")}},"withdrawList":[{{tiers}}]}""");

    /// <summary>
    /// The returned form has a non-null signInfo. The caller owns the screen and must dispose it,
    /// which stops the server; the tests do so through a discard variable declared right after the
    /// call.
    /// </summary>
    private static async Task<(RewardScreen Screen, SignUIForm Form)> OpenAsync(Dictionary<string, Func<ScriptedReply>> answers)
    {
        var screen = await RewardScreen.StartAsync(answers);
        screen.Form.ShowUiForm(1);
        Assert.True(screen.Game.RunUntilAnswered(() => GF.UI.GetUIForm(UIView.SignUIForm) is SignUIForm { signInfo: not null }));
        return (screen, (SignUIForm)GF.UI.GetUIForm(UIView.SignUIForm)!);
    }

    /// <summary>
    /// Rows are reused objects that may be inactive, so only the active ones count as shown, in
    /// list order.
    /// </summary>
    private static List<SignItem> ShownRows(SignUIForm form) => form.itemLists.Where(row => row.GameObject.ActiveSelf).ToList();

    [Fact]
    public async Task ThreeNeededOneDoneAsksForTwoMoreAndTheSignButtonOnlyExplainsIt()
    {
        var (screen, form) = await OpenAsync(new() { [InfoPath] = () => Record(3, 3, 1, false, TwoTiers) });
        await using var _ = screen;

        Assert.Equal("连续打卡<color=red>3</color>天", form.singDayTxt!.Content);
        // Three levels needed less one done leaves 2.
        Assert.Equal("在过2关即可完成今日打卡", form.levelSignTxt!.Content);
        Assert.Equal("签到", ClientCalls.Label(form.signBtn));

        screen.Game.Tap(form.signBtn!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        var notice = ClientCalls.OpenNotice!;
        Assert.Equal("在过2关即可完成今日打卡", notice.content!.Content);
        Assert.Equal(("温馨提示", "继续闯关"), (notice.dialogTitle!.Content, ClientCalls.Label(notice.singlebtn)));
        // Without a close button the notice is left through its single button, which here
        // dismisses it and sends no sign-in.
        Assert.False(notice.closeObj!.ActiveSelf);
        screen.Game.Tap(notice.singlebtn!);
        Assert.Null(ClientCalls.OpenNotice);
        Assert.Equal(0, screen.RequestsTo(SignPath));
    }

    /// <summary>
    /// With a streak of 3 both tiers are open, and the text takes the last one: 14 - 3 = 11 days
    /// for 2 yuan, not 4 days for 0.5. Five levels done of 2 needed counts as complete just like an
    /// exact match. At a streak of 14 no tier is left to name, so the second line is dropped.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, "恭喜您已完成打卡任务，\n再打卡11天可领取2元红包")]
    [InlineData(3, 2, 5, "恭喜您已完成打卡任务，\n再打卡11天可领取2元红包")]
    [InlineData(14, 1, 1, "恭喜您已完成打卡任务")]
    public async Task WithTheTaskDoneTheConfirmationNamesTheLastTierInProgress(int streak, int need, int done, string expected)
    {
        var (screen, form) = await OpenAsync(new() { [InfoPath] = () => Record(streak, need, done, false, TwoTiers) });
        await using var _ = screen;

        Assert.Equal("今日打卡任务已完成，赶快签到吧", form.levelSignTxt!.Content);
        screen.Game.Tap(form.signBtn!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));

        var notice = ClientCalls.OpenNotice!;
        Assert.Equal(expected, notice.content!.Content);
        Assert.Equal("今日打卡", ClientCalls.Label(notice.singlebtn));
        Assert.True(notice.closeObj!.ActiveSelf);
    }

    [Fact]
    public async Task TiersOfSevenAndFourteenDaysWithAStreakOfThree()
    {
        // The third tier has status 3, already paid, and must get no row even though its 2 days
        // are reached.
        var (screen, form) = await OpenAsync(new() { [InfoPath] = () => Record(3, 3, 3, false, TwoTiers + """,{"id":1,"day":2,"status":3,"amount":0.3}""") });
        await using var _ = screen;

        var rows = ShownRows(form);
        Assert.Equal(["7天连续打卡", "14天连续打卡"], rows.Select(r => r.dayTxt!.Content));
        Assert.Equal(["还差4天可提现0.5元", "还差11天可提现2元"], rows.Select(r => r.levelTxt!.Content));
        Assert.Equal(["0.5元", "2元"], rows.Select(r => r.Price!.Content));
        Assert.Equal(["3/7", "3/14"], rows.Select(r => r.progress!.rateText!.Content));
        Assert.False(form.emptyHint!.ActiveSelf);

        // Every row pulses to 1.08 and back, 0.2 s each way, without end.
        var pulse = rows[0].animObj!;
        screen.Game.Run(0.2f);
        Assert.InRange(pulse.LocalScale.X, 1.06f, 1.08f);
        screen.Game.Run(0.2f);
        Assert.InRange(pulse.LocalScale.X, 1f, 1.02f);
        // After one full pulse, 2.1 s spans five more cycles of 0.4 s and part of the next rise,
        // so a tween that ran only once would still rest at 1.
        screen.Game.Run(2.1f);
        Assert.InRange(pulse.LocalScale.X, 1.06f, 1.08f);

        // A tier still in progress explains how many days are missing.
        screen.Game.Tap(rows[1].Click!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        Assert.Equal("已经连续打卡3天，\n还差11天即可提现 ", ClientCalls.OpenNotice!.content!.Content);
    }

    /// <summary>
    /// The second value is sent as the tier's status and also picks its day: 0 gives a 7-day tier,
    /// 14 a 14-day one. A streak of 20 is capped at 14/14 instead of showing -6 days to go, and the
    /// text follows the day count even though 14 is not one of the statuses 1 to 3 used elsewhere.
    /// </summary>
    [Theory]
    [InlineData(20, 14, "已连续打卡14天，可提现2元", "14/14")]
    [InlineData(0, 0, "还差7天可提现2元", "0/7")]
    public async Task ARowNeverCountsNegativeDaysAndAnUnknownStatusDoesNothing(int streak, int status, string missing, string rate)
    {
        int day = status == 0 ? 7 : 14;
        var (screen, form) = await OpenAsync(new()
        {
            [InfoPath] = () => Record(streak, 0, 0, true, $$"""{"id":9,"day":{{day}},"status":{{status}},"amount":2}"""),
        });
        await using var _ = screen;

        var row = Assert.Single(ShownRows(form));
        Assert.Equal((missing, rate), (row.levelTxt!.Content, row.progress!.rateText!.Content));
        Assert.Equal("今日已完成打卡", form.levelSignTxt!.Content);
        Assert.Equal("已签到", ClientCalls.Label(form.signBtn));
        Assert.False(form.signBtn!.Interactable);
        // The tap is tried only for status 0; the other case ends with its texts checked.
        if (status != 0) return;
        screen.Game.Tap(row.Click!);
        screen.Game.Step(2);
        Assert.Null(ClientCalls.OpenNotice);
        Assert.Null(GF.UI.GetUIForm(UIView.RewardVideoDialog));
    }

    [Fact]
    public async Task ADoubleTapOnTheConfirmationSignsInOnceThenTheFormReloads()
    {
        // Only the first load answers with a streak of 3, so seeing 4 later means the form asked
        // again after signing in.
        int loads = 0;
        var (screen, form) = await OpenAsync(new()
        {
            [InfoPath] = () => ++loads == 1 ? Record(3, 3, 3, false, TwoTiers) : Record(4, 3, 3, true, TwoTiers),
            [SignPath] = () => ScriptedReply.Envelope(0, "success"),
        });
        await using var _ = screen;
        screen.Game.Tap(form.signBtn!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        var confirm = ClientCalls.OpenNotice!;

        screen.Game.Tap(confirm.singlebtn!);
        // The button is locked in the frame of the first tap, which is what keeps the second tap
        // from sending another request.
        Assert.False(confirm.singlebtn!.Interactable);
        screen.Game.Tap(confirm.singlebtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => form.signInfo!.signinDay == 4));

        Assert.Equal(1, screen.RequestsTo(SignPath));
        Assert.Null(ClientCalls.OpenNotice);
        Assert.True(confirm.singlebtn.Interactable, "the reused notice's button is usable again");
        Assert.NotNull(GF.UI.GetUIForm(UIView.ToastDialog));
        Assert.Equal(("已签到", false), (ClientCalls.Label(form.signBtn), form.signBtn!.Interactable));
        Assert.Equal("连续打卡<color=red>4</color>天", form.singDayTxt!.Content);
    }

    [Fact]
    public async Task ASignInRefusedAsDoneAlreadyIsToldAfterTheConfirmationAndTheFormReloads()
    {
        // Set when the sign-in request arrives, so the reload reports the day as signed although
        // the request itself is refused with 5002.
        bool signedBefore = false;
        var (screen, form) = await OpenAsync(new()
        {
            [InfoPath] = () => signedBefore ? Record(4, 3, 3, true, TwoTiers) : Record(3, 3, 3, false, TwoTiers),
            [SignPath] = () =>
            {
                signedBefore = true;
                return ScriptedReply.Envelope(5002, "今天已经签到过了，明天再来吧");
            },
        });
        await using var _ = screen;
        screen.Game.Tap(form.signBtn!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));

        screen.Game.Tap(ClientCalls.OpenNotice!.singlebtn!);
        // The confirmation uses the same dialog type, so a non-null notice is not enough; the text
        // shows that the refusal has replaced it.
        Assert.True(screen.Game.RunUntilAnswered(() => form.signInfo!.signinDay == 4 && ClientCalls.OpenNotice?.content?.Content == "今天已经签到过了，明天再来吧"));
        screen.Game.Step(2);

        Assert.Equal(("已签到", false), (ClientCalls.Label(form.signBtn), form.signBtn!.Interactable));
        Assert.Equal("连续打卡<color=red>4</color>天", form.singDayTxt!.Content);
        Assert.Equal(1, screen.RequestsTo(SignPath));
    }

    /// <summary>
    /// Code 0 alone is not success: the message "fail" also counts as a failed sign-in, told by a
    /// toast, while code 1900 opens the error dialog.
    /// </summary>
    [Theory]
    [InlineData(0, "fail")]
    [InlineData(1900, "服务器繁忙")]
    public async Task AFailedSignInLeavesTheConfirmationOpenAndUsable(int code, string message)
    {
        var (screen, form) = await OpenAsync(new()
        {
            [InfoPath] = () => Record(3, 3, 3, false, TwoTiers),
            [SignPath] = () => ScriptedReply.Envelope(code, message),
        });
        await using var _ = screen;
        screen.Game.Tap(form.signBtn!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        var confirm = ClientCalls.OpenNotice!;

        screen.Game.Tap(confirm.singlebtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => !form.isSigning));
        screen.Game.Step(2);

        // The same instance must still be open, since the player retries from it; a closed and
        // reopened notice would not pass.
        Assert.Same(confirm, ClientCalls.OpenNotice);
        Assert.True(confirm.singlebtn!.Interactable);
        Assert.Equal(("签到", true), (ClientCalls.Label(form.signBtn), form.signBtn!.Interactable));
        Assert.True(code == 0 ? GF.UI.GetUIForm(UIView.ToastDialog) != null : ClientCalls.OpenErrorDialog != null);
    }

    /// <summary>
    /// Code 5004 ends like a payment: the form reloads, the paid row disappears and no error dialog
    /// opens. Only the notice text differs.
    /// </summary>
    [Theory]
    [InlineData(0, "已转账到微信账户")]
    [InlineData(5004, ServerComponent.SignAlreadyWithdrawnText)]
    public async Task AWithdrawableTierIsSentAfterAWatchedVideoOnceAndThePaidTierLeavesTheList(int code, string notice)
    {
        // The second load reports the first tier as paid and the streak as 14, which makes the
        // 14-day tier reached as well.
        int loads = 0;
        var (screen, form) = await OpenAsync(new()
        {
            [InfoPath] = () => ++loads == 1
                ? Record(7, 0, 0, true, """{"id":7,"day":7,"status":2,"amount":0.5},{"id":14,"day":14,"status":1,"amount":2}""")
                : Record(14, 0, 0, true, """{"id":7,"day":7,"status":3,"amount":0.5},{"id":14,"day":14,"status":2,"amount":2}"""),
            // 5004: paid by a request whose answer was lost, so today's withdrawal is refused as a repeat.
            [AwardPath] = () => code == 0 ? ScriptedReply.Envelope(0, "ok", """{"paid":true,"status":3}""") : ScriptedReply.Envelope(code, "今天已领取过打卡奖励，明天再来吧"),
            [DepositForms.RecordPath] = () => ScriptedReply.Envelope(0, "ok", """{"id":1,"withdrawLogs":[{"amount":0.5,"desc":"打卡提现","info":"","time":1748829600,"status":3}]}"""),
        });
        await using var _ = screen;
        var provider = new ScriptedVideoProvider();
        GF.AD.RewardedVideoProvider = provider;
        var row = ShownRows(form)[0];
        Assert.Equal("立即提现", ClientCalls.Label(row.Click));

        screen.Game.Tap(row.Click!);
        Assert.True(screen.Game.RunUntil(() => GF.UI.GetUIForm(UIView.RewardVideoDialog) != null, 1));
        var video = (RewardVideoDialog)GF.UI.GetUIForm(UIView.RewardVideoDialog)!;
        screen.Game.Tap(video.adBtn!);
        // The test plays the video provider, answering the latest load and then the latest show
        // with success; the withdrawal request follows only after that.
        provider.Loads[^1](true);
        provider.Shows[^1](true);
        screen.Game.Step();
        // The row's button is locked while the withdrawal is under way, so the tap below must not
        // start a second video or request.
        Assert.False(row.Click!.Interactable);
        screen.Game.Tap(row.Click);
        // Waits for the second load and the hidden row together, because the request count alone
        // rises before the answer has been applied to the rows.
        Assert.True(screen.Game.RunUntilAnswered(() => loads == 2 && !row.GameObject.ActiveSelf));

        Assert.Equal(1, screen.RequestsTo(AwardPath));
        Assert.Equal(notice, ClientCalls.OpenNotice!.content!.Content);
        // The server pays one tier a day: the other reached tier waits for tomorrow instead of offering a refusal.
        var next = Assert.Single(ShownRows(form));
        Assert.Equal(("14天连续打卡", "明日可提现", false), (next.dayTxt!.Content, ClientCalls.Label(next.Click), next.Click!.Interactable));
        Assert.Null(ClientCalls.OpenErrorDialog);
    }

    [Fact]
    public async Task NoTierGivesAnEmptyButSoundList()
    {
        // With no tiers the hint replaces the rows, while the task text still works from 3 needed
        // and 0 done.
        var (screen, form) = await OpenAsync(new() { [InfoPath] = () => Record(0, 3, 0, false, "") });
        await using var _ = screen;

        Assert.Empty(ShownRows(form));
        Assert.True(form.emptyHint!.ActiveSelf);
        Assert.Equal("在过3关即可完成今日打卡", form.levelSignTxt!.Content);
    }
}
