/*
 * Runs the withdrawal tab against scripted tier and coin answers, from opening it to paying out,
 * failing and closing. OpenTab shows the form and waits for both loads; the tests then tap cells
 * or buttons and compare the screen and the request counts. The tier list is fetched by the main
 * screen's widget first and by the form after it, so list counts start at two once the tab is
 * open. Answers are built anew for each request, which lets a counter or flag captured by a test
 * change the server's mind midway.
 */
using static StarGame.Tests.DepositForms;

namespace StarGame.Tests;

public sealed class DepositUIFormTests
{
    /// <summary>
    /// The main button explains why nothing can be withdrawn: with 7 of 10 passed it names the 3
    /// missing levels, and with 10 or 12 passed at status 1 it says the server has yet to open the
    /// tier. No case may send a withdrawal.
    /// </summary>
    [Theory]
    [InlineData(7, 1, "需要通过3关才可以提现", "7/10", "去闯关", "再通过3关即可提现")]
    [InlineData(9, 1, "需要通过1关才可以提现", "9/10", "去闯关", "再通过1关即可提现")]
    [InlineData(10, 1, "已通过10关，可以提现", "10/10", "去闯关", "已通过10关，服务器开放该档位后即可提现")]
    [InlineData(12, 1, "已通过10关，可以提现", "10/10", "去闯关", "已通过10关，服务器开放该档位后即可提现")]
    public async Task TheLevelWidgetShowsWhatIsMissingAndTheMainButtonSaysSo(int done, int status, string title, string rate, string button,
        string notice)
    {
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(done, Tier(1, "0.3", 10, status) + "," + Tier(2, "0.5", 30, 1)),
            [CoinPath] = () => Coins("0.3", """{"id":1,"amount":0.35},{"id":2,"amount":1}"""),
        });
        var form = OpenTab(screen);

        Assert.Equal($"当前已通过：<color=red>{done}</color>关", form.levleTxt!.Content);
        Assert.Equal(title, form.depositItem!.title!.Content);
        Assert.Equal(rate, form.depositItem.progressHelper!.rateText!.Content);
        Assert.Equal(button, ClientCalls.Label(form.depositItem.deppsitBtn));
        Assert.Equal([true, false], form.priceLevelItmes.Select(c => c.IsSelect()));
        Assert.Equal(["0.3元", "0.5元"], form.priceLevelItmes.Select(c => c.price!.Content));

        // At 10000 coins for 0.3, an amount of 0.35 needs 11666.67 coins, rounded up to 11667; the
        // player's 1000 come from the scripted coin answer.
        Assert.Equal("10000 = 0.3元", form.coinTitleTxt!.Content);
        Assert.Equal("需要11667金币", form.coinDepositItem!.title!.Content);
        Assert.Equal("1000/11667", form.coinDepositItem.progressHelper!.rateText!.Content);

        screen.Game.Tap(form.nowAwardBtn!);
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));
        Assert.Equal(notice, ClientCalls.OpenNotice!.content!.Content);
        Assert.Equal(0, screen.RequestsTo(WithdrawPath));
    }

    /// <summary>
    /// Tier 1 is withdrawn and moves behind tiers 2 and 3, so the second cell stands for tier 3 and
    /// shows 1元. Cells must be matched to the sorted list, not to the server's order. The second
    /// coin tier is 2元 at 1元 per 10000 coins, hence 20000.
    /// </summary>
    [Fact]
    public async Task ATappedCellIsSelectedAndShownInItsWidget()
    {
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(4, Tier(1, "0.3", 3, 3) + "," + Tier(2, "0.5", 10, 1) + "," + Tier(3, "1", 30, 1)),
            [CoinPath] = () => Coins("1", """{"id":7,"amount":0.5},{"id":8,"amount":2}"""),
        });
        var form = OpenTab(screen);

        // The withdrawn tier sinks to the end and its cell is hidden.
        Assert.Equal([true, true, false], form.priceLevelItmes.Select(c => c.GameObject.ActiveSelf));
        screen.Game.Tap(form.priceLevelItmes[1]);
        Assert.Equal([false, true, false], form.priceLevelItmes.Select(c => c.IsSelect()));
        Assert.Equal("1元", form.depositItem!.Price!.Content);

        screen.Game.Tap(form.priceCoinItmes[1]);
        Assert.Equal([false, true], form.priceCoinItmes.Select(c => c.IsSelect()));
        Assert.Equal("需要20000金币", form.coinDepositItem!.title!.Content);
    }

    /// <summary>
    /// With each tier at status 3 no level cell is left to select, but the widget still says so and
    /// the main button answers with a toast, not a notice or a request.
    /// </summary>
    [Fact]
    public async Task AllWithdrawnShowsNoLevelCellAndTheMainButtonSaysSo()
    {
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(40, Tier(1, "0.3", 3, 3) + "," + Tier(2, "0.5", 10, 3)),
            [CoinPath] = () => Coins("1", ""),
        });
        var form = OpenTab(screen);

        Assert.All(form.priceLevelItmes, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal("已提现", ClientCalls.Label(form.depositItem!.deppsitBtn));
        // No coin tiers: an empty widget, nothing to tap.
        Assert.Empty(form.priceCoinItmes);
        Assert.Equal(DepositItem.NoTierText, form.coinDepositItem!.title!.Content);
        Assert.False(form.coinDepositItem.deppsitBtn!.Interactable);

        screen.Game.Tap(form.nowAwardBtn!);
        Assert.True(screen.Game.RunUntil(() => Toast != null, 1));
        Assert.Equal("奖励已领取完毕", Toast!.hintMessage!.Content);
    }

    [Fact]
    public async Task UntilTheTiersLoadTheMainButtonSaysTheDataIsMissing()
    {
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = Busy,
        });
        // The usual wait for both loads would never end while the list fails, so this waits for
        // the second list request: the form's own, after the widget's.
        var form = OpenTab(screen, () => screen.RequestsTo(RewardScreen.WithdrawListPath) == 2);
        // The condition is never true, so this just lets 0.3 seconds pass for the failed answer to
        // arrive; the result is ignored on purpose.
        screen.Game.RunUntilAnswered(() => false, 0.3);

        // The error dialog lies over the form; its button is what the player can tap.
        form.NowAward();
        Assert.True(screen.Game.RunUntil(() => Toast != null, 1));
        Assert.Equal("数据加载错误", Toast!.hintMessage!.Content);
        Assert.Equal(0, screen.RequestsTo(WithdrawPath));
    }

    /// <summary>
    /// Two taps on the main button must give one payout, after which tiers and coins are both
    /// fetched again and the buttons are released.
    /// </summary>
    [Fact]
    public async Task ADoubleTapWithdrawsOnceAndThePaidTierIsFetchedAgain()
    {
        int lists = 0;
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(3, Tier(1, "0.3", 3, ++lists > 2 ? 3 : 2) + "," + Tier(2, "0.5", 10, 1)),
            [CoinPath] = () => Coins("1", """{"id":7,"amount":0.5}"""),
            [WithdrawPath] = Paid,
        });
        var form = OpenTab(screen);
        int listsBefore = screen.RequestsTo(RewardScreen.WithdrawListPath);
        int coinsBefore = screen.RequestsTo(CoinPath);
        Assert.Equal("可提现", ClientCalls.Label(form.depositItem!.deppsitBtn));

        DoubleTap(screen.Game, form.nowAwardBtn!);
        // Both buttons lock while the request is open, since either of them could withdraw the
        // same tier.
        Assert.False(form.nowAwardBtn!.Interactable);
        Assert.False(form.depositItem.deppsitBtn!.Interactable);
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(RewardScreen.WithdrawListPath) > listsBefore
            && screen.RequestsTo(CoinPath) > coinsBefore && form.nowAwardBtn.Interactable));
        // Leaves time for a late duplicate request to reach the server, so that the exact counts
        // below mean something.
        screen.Game.RunUntilAnswered(() => false, 0.3);
        screen.Game.Step();

        Assert.Equal(1, screen.RequestsTo(WithdrawPath));
        Assert.Equal("已转账到微信账户", ClientCalls.OpenNotice!.content!.Content);
        Assert.Equal(coinsBefore + 1, screen.RequestsTo(CoinPath));
        // The paid tier sank to the end: its cell is gone and the next tier is shown.
        Assert.Equal([true, false], form.priceLevelItmes.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal("去闯关", ClientCalls.Label(form.depositItem.deppsitBtn));
        Assert.True(form.nowAwardBtn.Interactable);
    }

    /// <summary>
    /// A refusal for a tier withdrawn earlier is handled like a success: a result notice without
    /// the error dialog, a fresh tier list, and the records loaded once.
    /// </summary>
    [Fact]
    public async Task AWithdrawalRefusedAsDoneAlreadyIsShownAsDoneWithFreshTiersAndRecords()
    {
        bool paidBefore = false;
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(3, Tier(1, "0.3", 3, paidBefore ? 3 : 2) + "," + Tier(2, "0.5", 10, 1)),
            [WithdrawPath] = () =>
            {
                // Flipped by the withdrawal request itself, so lists asked for afterwards report
                // tier 1 as withdrawn and the form moves on to tier 2.
                paidBefore = true;
                return ScriptedReply.Envelope(3003, "该档位已提现，请勿重复提交");
            },
            [RecordPath] = () => ScriptedReply.Envelope(0, "ok", """{"id":5,"withdrawLogs":[{"amount":0.3,"desc":"闯关提现","info":"","time":1748829600,"status":3}]}"""),
        });
        var form = OpenTab(screen);
        Assert.Equal("可提现", ClientCalls.Label(form.depositItem!.deppsitBtn));

        screen.Game.Tap(form.nowAwardBtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(RecordPath) == 1 && form.nowAwardBtn!.Interactable
            && GF.UserData.RecordInfo != null));
        screen.Game.Step(5);

        Assert.Equal(("提现结果", ServerComponent.AlreadyWithdrawnText), (ClientCalls.OpenNotice!.dialogTitle!.Content, ClientCalls.OpenNotice.content!.Content));
        Assert.Equal([true, false], form.priceLevelItmes.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal("去闯关", ClientCalls.Label(form.depositItem.deppsitBtn));
        Assert.Equal(0.3f, Assert.Single(GF.UserData.RecordInfo!).amount);
        Assert.Null(ClientCalls.OpenErrorDialog);
    }

    /// <summary>
    /// Two taps on the widget's button and one on the form's main button still give one request, so
    /// both buttons have to obey the same lock. With a single tier, the reload leaves one withdrawn
    /// entry and the widget says so.
    /// </summary>
    [Fact]
    public async Task ADoubleTapOnTheWidgetWithdrawsOnce()
    {
        int lists = 0;
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(3, Tier(1, "0.3", 3, ++lists > 2 ? 3 : 2)),
            [WithdrawPath] = Paid,
        });
        var form = OpenTab(screen);

        DoubleTap(screen.Game, form.depositItem!.deppsitBtn!);
        screen.Game.Tap(form.nowAwardBtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => form.infoList is [{ status: 3 }]));

        Assert.Equal(1, screen.RequestsTo(WithdrawPath));
        Assert.Equal("已提现", ClientCalls.Label(form.depositItem.deppsitBtn));
    }

    /// <summary>
    /// Three loads fail: the widget's list, the form's list and the coins. They must share one
    /// error dialog, and its single button has to resend all three; a dialog keeping just the
    /// latest retry would leave part of the screen empty.
    /// </summary>
    [Fact]
    public async Task WhenBothLoadsFailOneRetrySendsBoth()
    {
        bool failing = true;
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => failing ? Busy() : RewardScreen.Tiers(3, Tier(1, "0.3", 3, 2)),
            [CoinPath] = () => failing ? Busy() : Coins("1", """{"id":7,"amount":0.5}"""),
        });
        var form = OpenTab(screen, () => screen.RequestsTo(CoinPath) == 1 && screen.RequestsTo(RewardScreen.WithdrawListPath) == 2
            && GF.UserData.ServerErrorCount == 3);
        screen.Game.Step(10);
        Assert.Equal(1, ClientCalls.OpenErrorDialogCount);
        int lists = screen.RequestsTo(RewardScreen.WithdrawListPath);
        int coins = screen.RequestsTo(CoinPath);

        // The scripted answers read this flag at each request, so the retry succeeds without
        // restarting the screen.
        failing = false;
        screen.Game.Tap(ClientCalls.OpenErrorDialog!.singlebtn!);
        Assert.True(screen.Game.RunUntilAnswered(() => Loaded(form)));

        // The main screen's widget load failed first; its retry went out with the form's two.
        Assert.Equal(lists + 2, screen.RequestsTo(RewardScreen.WithdrawListPath));
        Assert.Equal(coins + 1, screen.RequestsTo(CoinPath));
        Assert.True(form.isLoad);
        Assert.Equal("10000 = 1元", form.coinTitleTxt!.Content);
    }

    /// <summary>
    /// Closing the tab through the bottom bar must raise the withdrawal data event and leave the
    /// main widget showing its tier: 2 of 3 levels passed, so 1 missing.
    /// </summary>
    [Fact]
    public async Task ClosingTheTabTellsTheMainScreenAndTheTabsAnswerOverTheOpenForm()
    {
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(2, Tier(1, "0.3", 3, 1)),
        });
        var changes = new List<UserDataType>();
        GF.Event.Subscribe(UserDataChangedEventArgs.EventId, (_, e) => changes.Add(((UserDataChangedEventArgs)e).Type));
        OpenTab(screen);

        // The game tab, at the bottom of the screen, lies under nothing of the open form.
        screen.Game.Tap(screen.Form.bottomBtns[0]);
        Assert.True(screen.Game.RunUntil(() => Form == null, 1));
        screen.Game.Step(2);

        Assert.Contains(UserDataType.Despoist, changes);
        Assert.Equal("需要通过1关才可以提现", screen.Form.depositItem!.title!.Content);
    }
}
