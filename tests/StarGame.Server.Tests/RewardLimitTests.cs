/*
 * Checks the limits on rewards: the wait between red packet claims, the daily caps on packets and
 * video energy, and the coin ceiling. Each test starts its own server, lowers the limit in
 * question where the default would be too far away, and moves the server's clock by hand. The
 * refusal code tells which limit applied, so the clock steps matter: too short a step could bring
 * up the interval refusal instead.
 */
namespace StarGame.Server.Tests;

public sealed class RewardLimitTests
{
    [Fact]
    public async Task ASecondClaimInsideTheIntervalIsRefusedAndARepeatStillAnswersAsSuch()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        (await player.PostAsync("v1/gold/redPackage")).Success();
        (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Success();

        server.Clock.Advance(TimeSpan.FromSeconds(3));
        var tooSoon = await player.PostAsync("v1/gold/drawRedPackage", new { id = 12 });
        // A packet already claimed is recognised before the interval is checked, so the repeat
        // succeeds with an unchanged balance while packet 12 is still blocked.
        var repeat = (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Success();
        // 3 s + 2 s reaches the end of the wait that the refusal announced; the refused attempt
        // did not start it anew.
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var later = (await player.PostAsync("v1/gold/drawRedPackage", new { id = 12 })).Success();

        Assert.Equal((4002, "领取太频繁，请2秒后再试"), (tooSoon.Code, tooSoon.Msg));
        Assert.Equal((1188, "红包已领取过，金币不重复发放"), (repeat.Int("coin"), repeat.Msg));
        Assert.Equal(1188 + 288, later.Int("coin"));
    }

    [Fact]
    public async Task RedPacketsStopAtTheDailyCapUntilTheNextDay()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with { Rewards = new RewardLimits { RedPacketDailyCap = 2 } });
        var player = await server.NewPlayerAsync();
        (await player.PostAsync("v1/gold/redPackage")).Success();
        foreach (var id in new[] { 11, 12 })
        {
            (await player.PostAsync("v1/gold/drawRedPackage", new { id })).Success();
            // A minute is well past the claim interval, so the refusal further down can only come
            // from the cap.
            server.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        (await player.PostAsync("v1/gold/redPackage")).Success();
        // The second set can be listed although the cap of two is reached; only claiming from it
        // is refused.
        var overCap = await player.PostAsync("v1/gold/drawRedPackage", new { id = 21 });
        server.Clock.Advance(TimeSpan.FromDays(1));
        // The refused packet was not used up: 21 can be claimed the next day and pays 188, the
        // first amount again.
        var nextDay = await player.PostAsync("v1/gold/drawRedPackage", new { id = 21 });

        Assert.Equal((4003, "今日红包已领完，明天再来吧"), (overCap.Code, overCap.Msg));
        Assert.Equal(1000 + 188 + 288 + 188, nextDay.Success().Int("coin"));
    }

    [Fact]
    public async Task CoinsAtTheCeilingRefuseAndKeepTheBalance()
    {
        // The ceiling is 1475, one coin less than the 1476 that both packets would bring.
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with { Rewards = new RewardLimits { CoinCeiling = 1000 + 188 + 287 } });
        var player = await server.NewPlayerAsync();
        (await player.PostAsync("v1/gold/redPackage")).Success();
        (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Success();
        server.Clock.Advance(TimeSpan.FromMinutes(1));

        var overCeiling = await player.PostAsync("v1/gold/drawRedPackage", new { id = 12 });

        Assert.Equal((4004, "金币已达上限，无法继续领取"), (overCeiling.Code, overCeiling.Msg));
        // The claim is refused as a whole; the balance is not topped up to the ceiling.
        Assert.Equal(1188, (await player.GameDataAsync()).Int("coin"));
    }

    [Fact]
    public async Task VideoEnergyStopsAtTheDailyCap()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with { Rewards = new RewardLimits { VideoEnergyDailyCap = 1 } });
        var player = await server.NewPlayerAsync();
        // Levels are passed first, and the single video that follows uses up the cap of one.
        await player.PassLevelsAsync(9);
        (await player.PostAsync("v1/idiom/adAddEnergy")).Success();
        server.Clock.Advance(TimeSpan.FromMinutes(1));

        var overCap = await player.PostAsync("v1/idiom/adAddEnergy");

        Assert.Equal((2005, "今日视频体力已领完，明天再来吧"), (overCap.Code, overCap.Msg));
    }
}
