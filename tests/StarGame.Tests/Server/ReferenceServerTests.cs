/*
 * Plays the client against the reference game server in the same process, so each answer depends
 * on what earlier calls did. InitializeAsync starts the server, boots the game, logs in and loads
 * the game record, and each test then builds the state it needs in order, such as passing levels
 * before claiming a tier. Results are mostly read from GF.UserData once a call has answered. The
 * helpers at the end check the dialogs that follow and close them, so the next check starts
 * without one. Several tests repeat an operation to show that it takes effect once.
 */
namespace StarGame.Tests;

/// <summary>The client against the reference server: login, progress, and every reward operation end to end.</summary>
public sealed class ReferenceServerTests : IAsyncLifetime
{
    /// <summary>
    /// These fields are filled by InitializeAsync, which xUnit runs before each test, so the tests
    /// can use them without null checks.
    /// </summary>
    private ReferenceServer server = null!;
    private TestGame game = null!;
    private List<string> log = null!;

    public async Task InitializeAsync()
    {
        server = await ReferenceServer.StartAsync();
        game = ClientCalls.BootReady(server.BaseAddress);
        // Capturing starts before the login, so the lines logged while the token is obtained are
        // covered by the check that it never appears in the log.
        log = game.CaptureLog();
        // A random code gives every test a player of its own, which the expected starting values
        // (level 1, energy 10, nothing signed or withdrawn) rely on.
        Assert.True(game.Answer<bool>(done => GF.Server.Login("wx-" + Guid.NewGuid().ToString("N"), (ok, _) => done(ok))));
        Assert.True(game.Answer(GF.Server.GetGameData));
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void ALoggedInPlayerLoadsTheRecordAndALevelCountsOnce()
    {
        var record = GF.UserData.GameData!;
        Assert.Equal((1, 10), (record.doing, record.energy));
        Assert.NotEmpty(record.idioms!);
        Assert.NotEmpty(GF.UserData.UUID);
        Assert.True(GF.UserData.NewUser);
        Assert.True(GF.Time.CurDateTime.Year >= 2025, "the clock runs from the server's time");

        // Level 1 is reported twice, as happens when a first answer is lost. The first report
        // moves the player to level 2 and takes one energy, 10 to 9; the repeat must give the same
        // 2 and 9, not 3 and 8.
        var first = PassLevel(1);
        var repeat = PassLevel(1);

        Assert.Equal((2, 9), (Int(first, "done"), Int(first, "energy")));
        Assert.Equal((2, 9), (Int(repeat, "done"), Int(repeat, "energy")));
        Assert.True(game.Answer(GF.Server.AnswerRefresh));
        Assert.NotEmpty(GF.UserData.GameData!.idioms!);
        Assert.NotEmpty(GF.UserData.Token);
        Assert.DoesNotContain(log, l => l.Contains(GF.UserData.Token));
    }

    [Fact]
    public void EnergyIsRefreshedAndAVideoGrantsItOnce()
    {
        // Two levels cost two energy, 10 to 8, which leaves room for the video's grant to be seen.
        PassLevel(1);
        PassLevel(2);

        Assert.True(game.Answer(GF.Server.AitRefresh));
        Assert.Equal(8, GF.UserData.GameData!.energy);
        Assert.InRange(GF.UserData.GameData.addEnergyTime, 1, 300);
        Assert.True(game.Answer(GF.Server.AitAdd));
        // The grant lifts the energy from 8 to 10. The second request straight after it must be
        // refused with a message.
        Assert.Equal(10, GF.UserData.GameData.energy);
        Assert.False(game.Answer(GF.Server.AitAdd));
        AssertRefusalShown("本次视频的体力已发放，请勿重复领取");
    }

    [Fact]
    public void AReachedLevelTierIsPaidOnceAndShowsInTheRecords()
    {
        // Three passed levels make the first tier claimable; the list below then reports 3 levels
        // and status 2 for it.
        PassLevel(1);
        PassLevel(2);
        PassLevel(3);

        Assert.Equal((true, 3), game.Answer<(bool, int)>(done => GF.Server.DepositList((ok, levels) => done((ok, levels)))));
        var tier = GF.UserData.DepositLists[0];
        Assert.Equal((1, 2, 3), (tier.id, tier.status, GF.UserData.GameData!.doneLevel));
        Assert.True(game.Answer(done => GF.Server.DepositAward(tier.id, done)));
        // The notice has to be closed here, or the later check for a repeated withdrawal could
        // find this one still open.
        ConfirmPayoutNotice();
        Assert.True(game.Answer<bool>(done => GF.Server.DepositList((ok, _) => done(ok))));
        // Once paid, the tier has status 3 and has moved from the front of the list to its end,
        // hence the index from the end.
        Assert.Equal((1, 3), (GF.UserData.DepositLists[^1].id, GF.UserData.DepositLists[^1].status));
        // A repeat is refused by the real server and shown to the player as the withdrawal it was.
        AssertRepeatShownAsWithdrawn(done => GF.Server.DepositAward(tier.id, done), ServerComponent.AlreadyWithdrawnText);

        // The records were fetched again during the repeat check, so a single entry shows that the
        // refused repeat added no second payout.
        var entry = Assert.Single(GF.UserData.RecordInfo!);
        Assert.Equal((tier.amount, "闯关提现"), (entry.amount, entry.desc));
        Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", GF.Time.GetStringTime(entry.time.ToString()));
    }

    [Fact]
    public void SigningInNeedsTodaysLevelsAndOpensTheFirstStreakTier()
    {
        // A new player has to pass 3 levels today and has passed none, so the first attempt to
        // sign in is refused.
        Assert.True(game.Answer(GF.Server.SignInfo));
        Assert.Equal((false, 3, 0), (GF.UserData.SignInfo!.signined, GF.UserData.SignInfo.todayNeedDone, GF.UserData.SignInfo.todayDone));
        Assert.False(game.Answer(GF.Server.Sign));
        AssertRefusalShown("今天再通过3关即可签到");

        PassLevel(1);
        PassLevel(2);
        PassLevel(3);
        Assert.True(game.Answer(GF.Server.Sign));
        // The sign-in state is fetched again before it is read; the first streak tier now has
        // status 2 and can be withdrawn.
        Assert.True(game.Answer(GF.Server.SignInfo));
        var sign = GF.UserData.SignInfo!;
        Assert.Equal((true, 1, 2), (sign.signined, sign.signinDay, sign.withdrawList![0].status));
        Assert.True(game.Answer(done => GF.Server.SignAward(sign.withdrawList[0].id, done)));
        ConfirmPayoutNotice();
        Assert.True(game.Answer(GF.Server.SignInfo));
        // Read through GF.UserData again, because the sign variable was taken before the
        // withdrawal. The status has gone from 2 to 3.
        Assert.Equal(3, GF.UserData.SignInfo!.withdrawList![0].status);
        // A repeat (its first answer lost) is refused by the real server and shown as the withdrawal it was.
        AssertRepeatShownAsWithdrawn(done => GF.Server.SignAward(sign.withdrawList[0].id, done), ServerComponent.SignAlreadyWithdrawnText);
        Assert.Equal("打卡提现", Assert.Single(GF.UserData.RecordInfo!).desc);
        // Neither the early refusal nor the refused repeat may count as a server error.
        Assert.Equal(0, GF.UserData.ServerErrorCount);
    }

    [Fact]
    public void FiveDailyPacketsOpenTheDaysWithdrawalOnce()
    {
        Assert.True(game.Answer(GF.Server.DailyInfo));
        var tasks = GF.UserData.DailyInfo!.GetRank();
        Assert.Equal(5, tasks.Select(t => t.content).Distinct().Count());

        // OrderBy reads the whole list before the first task is handed out, so the loop is not
        // disturbed if a claim changes the stored contents.
        foreach (var task in GF.UserData.DailyInfo.contents!.OrderBy(t => t.id))
        {
            Assert.True(game.Answer(done => GF.Server.Daily(task.id, done)));
        }
        // Fetches the state again so that the done flags and the count of 5 come from the server,
        // and only then asks for the day's withdrawal.
        Assert.True(game.Answer(GF.Server.DailyInfo));
        Assert.All(GF.UserData.DailyInfo.contents!, t => Assert.True(t.done));
        Assert.Equal(5, GF.UserData.DailyInfo.withdrawAllDone);
        Assert.True(game.Answer(GF.Server.DailyAward));
        ConfirmPayoutNotice();
        // The same for a repeated daily withdrawal.
        AssertRepeatShownAsWithdrawn(GF.Server.DailyAward, ServerComponent.DailyAlreadyWithdrawnText);
        Assert.Single(GF.UserData.RecordInfo!);
    }

    [Fact]
    public void ARedPacketPaysItsCoinsOnceIntoTheBalance()
    {
        Assert.True(game.Answer(GF.Server.CoinInfo));
        Assert.Equal(GF.UserData.GameData!.coin, GF.UserData.CoinInfo!.gold);
        Assert.NotEmpty(GF.UserData.CoinInfo.withdrawList!);
        Assert.True(game.Answer(GF.Server.RedpacketInfo));
        var packets = GF.UserData.RedpacketInfos!;
        Assert.InRange(packets.Count, 1, 5);
        // Taken before the claim, since the claim overwrites the stored balance.
        int before = GF.UserData.GameData.coin;

        var claim = game.Answer<(bool, int)>(done => GF.Server.RedpacketAward(packets[0].id, (ok, coin) => done((ok, coin))));
        var repeat = game.Answer<(bool, int)>(done => GF.Server.RedpacketAward(packets[0].id, (ok, coin) => done((ok, coin))));

        Assert.Equal((true, before + packets[0].coin), claim);
        // The repeat succeeds with the same total instead of paying again: with a balance of 100
        // and a packet of 80, both calls would answer 180.
        Assert.Equal(claim, repeat);
        Assert.Equal(claim.Item2, GF.UserData.GameData.coin);
        Assert.True(game.Answer(GF.Server.RedpacketInfo));
        // The claimed packet is gone only from the list fetched after the claim.
        Assert.DoesNotContain(GF.UserData.RedpacketInfos!, p => p.id == packets[0].id);
    }

    /// <summary>
    /// Reports a level and waits for the answer. It fails the test if the report is not accepted,
    /// so callers can use the result directly.
    /// </summary>
    private ServerResult PassLevel(int level)
    {
        var (ok, result) = game.Answer<(bool, ServerResult?)>(done => GF.Server.PassLevel(level, (success, r) => done((success, r))));
        Assert.True(ok);
        return result!;
    }

    /// <summary>
    /// Reads one number from an answer's data. Use it only on answers that carry the key, since
    /// neither the data nor the key is checked first.
    /// </summary>
    private static int Int(ServerResult result, string key) => (int)result.data![key]!;

    /// <summary>
    /// Waits for the payout notice and closes it by its button. Either text is accepted, because
    /// the server decides whether a payout is made at once or awaits review.
    /// </summary>
    private void ConfirmPayoutNotice()
    {
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null, 2));
        var notice = ClientCalls.OpenNotice!;
        Assert.Equal("提现结果", notice.dialogTitle!.Content);
        Assert.Contains(notice.content!.Content, new[] { "已转账到微信账户", "已提交了提现申请，等待审核" });
        game.Tap(notice.singlebtn!);
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice == null, 2));
    }

    /// <summary>A repeated withdrawal refused as withdrawn already: a success to the caller, the withdrawal notice with a
    /// true text, no error, and the records fetched again.</summary>
    private void AssertRepeatShownAsWithdrawn(Action<Action<bool>> withdraw, string text)
    {
        // Cleared first, so that a value found later proves the records were fetched after the
        // repeat.
        GF.UserData.RecordInfo = null;
        Assert.True(game.Answer(withdraw));
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null, 2));
        Assert.Equal(("提现结果", text), (ClientCalls.OpenNotice!.dialogTitle!.Content, ClientCalls.OpenNotice.content!.Content));
        Assert.True(game.RunUntilAnswered(() => GF.UserData.RecordInfo != null));
        Assert.Null(ClientCalls.OpenErrorDialog);
        // Closes the notice directly instead of tapping it, then steps once so that later checks
        // start after the close.
        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        game.Step();
    }

    /// <summary>A refusal is the server's message in the plain notice, with no retry and no count.</summary>
    private void AssertRefusalShown(string message)
    {
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null, 2));
        var notice = ClientCalls.OpenNotice!;
        Assert.Equal(("温馨提示", message, "确定"), (notice.dialogTitle!.Content, notice.content!.Content, ClientCalls.Label(notice.singlebtn)));
        Assert.Null(ClientCalls.OpenErrorDialog);
        // Expects a count of exactly 0, so this helper fits only tests with no server error so
        // far.
        Assert.Equal(0, GF.UserData.ServerErrorCount);
        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        game.Step();
    }
}
