/*
 * Covers the level tiers, the withdrawal log and the coin info, each test with its own SQLite
 * server and new player. The tier tests pass levels through Player, withdraw, and then compare the
 * answer with what the game data and the log report. StatusesAsync returns the tier statuses in
 * list order and checks the list itself on the way.
 */
namespace StarGame.Server.Tests;

public sealed class WithdrawalTests
{
    [Fact]
    public async Task TierStatusesFollowProgressAndAWithdrawalPaysOnce()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, await StatusesAsync(player));
        await player.PassLevelsAsync(3);
        // Three levels open tier 1 alone, moving it from 1 to 2; the withdrawal below moves it on
        // to 3.
        Assert.Equal(new[] { 2, 1, 1, 1, 1 }, await StatusesAsync(player));

        var paid = (await player.PostAsync("v1/idiom/withdraw", new { id = 1 })).Success();
        var repeated = await player.PostAsync("v1/idiom/withdraw", new { id = 1 });
        // Tier 2 opens at 10 levels, so with 3 passed the refusal names the 7 still missing.
        var notReached = await player.PostAsync("v1/idiom/withdraw", new { id = 2 });

        Assert.True(paid.Bool("paid"));
        Assert.Equal(2, paid.Int("status"));
        Assert.Equal((3003, "该档位已提现，请勿重复提交"), (repeated.Code, repeated.Msg));
        Assert.Equal((3002, "还差7关才能提现，继续闯关吧"), (notReached.Code, notReached.Msg));
        Assert.Equal(new[] { 3, 1, 1, 1, 1 }, await StatusesAsync(player));
        var data = await player.GameDataAsync();
        Assert.Equal(0.3, data.Number("money"));
        // With tier 1 paid, the game data points to the next tier, id 2 with 0.5.
        Assert.Equal(2, data.Int("withdrawId"));
        Assert.Equal(0.5, data.Number("withdrawAmount"));
        var record = Assert.Single(await player.WithdrawRecordsAsync());
        Assert.Equal(0.3, Envelope.Number(record, "amount"));
        Assert.Equal("闯关提现", Envelope.Text(record, "desc"));
        Assert.Equal(2, Envelope.Int(record, "status"));
        // The clock isn't advanced in this test, so the record's time can be compared exactly, in
        // Unix seconds.
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), Envelope.Int(record, "time"));
    }

    [Fact]
    public async Task LargerTiersWaitForReviewAndTheLogPagesNewestFirst()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        // The counter takes the values 0, 10 and 20, so three batches of ten levels make 30,
        // enough to open tier 3.
        for (var passed = 0; passed < 30; passed += 10)
        {
            await player.PassLevelsAsync(10);
            server.Clock.Advance(TimeSpan.FromHours(1));
        }

        foreach (var id in new[] { 1, 2 })
        {
            Assert.True((await player.PostAsync("v1/idiom/withdraw", new { id })).Success().Bool("paid"));
        }

        var reviewed = (await player.PostAsync("v1/idiom/withdraw", new { id = 3 })).Success();

        Assert.False(reviewed.Bool("paid"));
        Assert.Equal(0, reviewed.Int("status"));
        // Only paid tiers count: 0.3 + 0.5 = 0.8, without the 1.0 that waits. The precision allows
        // for rounding in the sum of doubles.
        Assert.Equal(0.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        var records = await player.WithdrawRecordsAsync();
        // Withdrawn in the order 0.3, 0.5, 1.0 and listed in reverse; the status 0 belongs to the
        // newest, which is still waiting.
        Assert.Equal([1.0, 0.5, 0.3], records.Select(record => Envelope.Number(record, "amount")));
        Assert.Equal([0, 2, 2], records.Select(record => Envelope.Int(record, "status")));
        var firstPage = (await player.PostAsync("v1/withdraw/log", new { lastId = 0, count = 1 })).Success();
        // The id returned with one page is the lastId of the next. The first page holds the 1.0
        // record, so this one continues with 0.5 and 0.3 and repeats nothing.
        var secondPage = (await player.PostAsync("v1/withdraw/log", new { lastId = firstPage.Int("id"), count = 2 })).Success();
        Assert.Single(firstPage.List("withdrawLogs"));
        Assert.Equal([0.5, 0.3], secondPage.List("withdrawLogs").Select(record => Envelope.Number(record, "amount")));
    }

    [Fact]
    public async Task CoinInfoShowsTheBalanceAndTiers()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var coins = (await player.PostAsync("v1/gold/get")).Success();

        Assert.Equal(10000, coins.Int("exchangeRate"));
        Assert.Equal(1.0, coins.Number("exchangeAmount"));
        Assert.Equal(1000, coins.Int("gold"));
        Assert.Equal(1000, coins.Int("newUserGold"));
        // No coins have been withdrawn yet, so the id is 0, below the first tier's id of 1.
        Assert.Equal(0, coins.Int("withdrawedId"));
        Assert.True(coins.Bool("drawedNewUserGold"));
        // Amounts and ids are compared in order, so a swapped pair of tiers fails as well.
        Assert.Equal([0.5, 1, 2, 5, 10], coins.List("withdrawList").Select(tier => Envelope.Number(tier, "amount")));
        Assert.Equal([1, 2, 3, 4, 5], coins.List("withdrawList").Select(tier => Envelope.Int(tier, "id")));
    }

    private static async Task<int[]> StatusesAsync(Player player)
    {
        var list = (await player.PostAsync("v1/idiom/getWithdrawList")).Success();
        var tiers = list.List("withdrawList");
        Assert.All(tiers, tier =>
        {
            // The results aren't needed: each call fails the test if the field is missing or has
            // another type.
            Envelope.Int(tier, "id");
            Envelope.Number(tier, "amount");
            Envelope.Int(tier, "done");
        });
        // The tier list and the game data report the same progress through two requests, so each
        // status check also catches a disagreement between them.
        Assert.Equal(list.Int("done"), (await player.GameDataAsync()).Int("doneLevel"));
        return [.. tiers.Select(tier => Envelope.Int(tier, "status"))];
    }
}
