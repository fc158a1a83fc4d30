/*
 * Checks daily sign-in through the player's API, with a server clock that the tests move by hand.
 * A player passes levels, signs in, and then reads the streak, today's progress and the withdrawal
 * tiers from getSignin. The tests cover one day in detail, a run of days with a gap, and a clock
 * that is set back.
 */
namespace StarGame.Server.Tests;

/// <summary>
/// Each test starts its own server and player, so a clock moved in one does not shift the days of
/// another.
/// </summary>
public sealed class SignInTests
{
    [Fact]
    public async Task SigningInNeedsTodaysLevelsAndOpensTheFirstTier()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        // No level has been passed yet, so this call must be refused with the number still needed,
        // 3.
        var early = await player.PostAsync("v1/idiom/signin");
        await player.PassLevelsAsync(3);
        var signed = (await player.PostAsync("v1/idiom/signin")).Success();
        var again = await player.PostAsync("v1/idiom/signin");
        var record = (await player.PostAsync("v1/idiom/getSignin")).Success();

        Assert.Equal((5001, "今天再通过3关即可签到"), (early.Code, early.Msg));
        Assert.Equal("success", signed.Msg);
        Assert.Equal(5002, again.Code);
        Assert.Equal(1, record.Int("signinDay"));
        Assert.Equal(3, record.Int("todayNeedDone"));
        Assert.Equal(3, record.Int("todayDone"));
        Assert.True(record.Bool("signined"));
        var tiers = record.List("withdrawList");
        Assert.Equal([1, 3, 7, 15, 30], tiers.Select(tier => Envelope.Int(tier, "day")));
        // Status 2 marks a tier that can be withdrawn and 1 a tier not yet reached: one signed day
        // opens only the tier for day 1.
        Assert.Equal([2, 1, 1, 1, 1], tiers.Select(tier => Envelope.Int(tier, "status")));
        Assert.Equal(0.3, Envelope.Number(tiers[0], "amount"));

        var withdrawal = (await player.PostAsync("v1/idiom/signinWithdraw")).Success();
        Assert.True(withdrawal.Bool("paid"));
        // The only open tier was taken by the call before, so a repeat is refused. The single
        // record below shows that it left nothing behind.
        Assert.Equal(5004, (await player.PostAsync("v1/idiom/signinWithdraw")).Code);
        Assert.Equal("打卡提现", Envelope.Text(Assert.Single(await player.WithdrawRecordsAsync()), "desc"));
    }

    [Fact]
    public async Task TheStreakCountsServerDaysInARowAndBreaksOnAMissedDay()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        // Passes three levels before each sign-in, because the count of levels starts again every
        // day.
        async Task<Envelope> SignInTodayAsync()
        {
            await player.PassLevelsAsync(3);
            (await player.PostAsync("v1/idiom/signin")).Success();
            return (await player.PostAsync("v1/idiom/getSignin")).Success();
        }

        await SignInTodayAsync();
        // 10:00 + 14 h is 00:00 of the next day in the server's zone.
        server.Clock.Advance(TimeSpan.FromHours(14));
        var nextMorning = (await player.PostAsync("v1/idiom/getSignin")).Success();
        // A new day resets the signed flag and today's count, but yesterday's streak of 1 stands
        // until a day is missed.
        Assert.Equal((1, false, 0), (nextMorning.Int("signinDay"), nextMorning.Bool("signined"), nextMorning.Int("todayDone")));
        Assert.Equal(2, (await SignInTodayAsync()).Int("signinDay"));

        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, (await SignInTodayAsync()).Int("signinDay"));

        // The player signed on days 1, 2 and 3, and this moves to day 5. Day 4 was missed, so the
        // streak reads 0 even before the next sign-in, which then starts it at 1.
        server.Clock.Advance(TimeSpan.FromDays(2));
        var afterGap = (await player.PostAsync("v1/idiom/getSignin")).Success();
        Assert.Equal(0, afterGap.Int("signinDay"));
        var restarted = await SignInTodayAsync();
        Assert.Equal(1, restarted.Int("signinDay"));
        // The 3-day tier, reached before the gap, stays withdrawable.
        Assert.Equal([2, 2, 1, 1, 1], restarted.List("withdrawList").Select(tier => Envelope.Int(tier, "status")));
    }

    [Fact]
    public async Task AClockSetBackADayNeitherReopensTheSignedDayNorBreaksTheStreak()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        await player.PassLevelsAsync(3);
        (await player.PostAsync("v1/idiom/signin")).Success();
        server.Clock.Advance(TimeSpan.FromDays(1));
        await player.PassLevelsAsync(3);
        (await player.PostAsync("v1/idiom/signin")).Success();

        // Days 1 and 2 are both signed, and the clock now returns to day 1.
        server.Clock.Advance(TimeSpan.FromDays(-1));
        var again = await player.PostAsync("v1/idiom/signin");
        var record = (await player.PostAsync("v1/idiom/getSignin")).Success();

        Assert.Equal(5002, again.Code);
        // The record still shows the streak of 2 and a signed day with its three levels, so the
        // earlier date does not open another sign-in.
        Assert.Equal((2, true, 3), (record.Int("signinDay"), record.Bool("signined"), record.Int("todayDone")));

        // Two days on from the set-back clock is the day after the latest signed one: the streak goes on.
        server.Clock.Advance(TimeSpan.FromDays(2));
        await player.PassLevelsAsync(3);
        Assert.Equal("success", (await player.PostAsync("v1/idiom/signin")).Success().Msg);
        // The set-back day 1 plus two is day 3, which follows signed day 2 and makes the streak 3.
        Assert.Equal(3, (await player.PostAsync("v1/idiom/getSignin")).Success().Int("signinDay"));
    }
}
