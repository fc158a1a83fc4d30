using System.Data.Common;

namespace StarGame.Server.Tests;

/// <summary>The review cases shared by the SQLite and PostgreSQL tests.</summary>
public static class ReviewCases
{
    public const string Key = "operator-key-for-tests-0123456789";

    /// <summary>Runs one counting query on a fresh connection to the database under test.</summary>
    public static Func<string, Task<long>> Scalar(Func<DbConnection> connect) => async sql =>
    {
        await using var connection = connect();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    };

    public static GameServerOptions WithKey(GameServerOptions options) => options with { OperatorKey = Key };

    /// <summary>Passes 30 levels and withdraws tiers 1 to 3: the first two are paid at once, the third (1 yuan) waits; its record id.</summary>
    public static async Task<int> ReviewedWithdrawalAsync(Player player, ManualClock clock)
    {
        for (var passed = 0; passed < 30; passed += 10)
        {
            await player.PassLevelsAsync(10);
            clock.Advance(TimeSpan.FromHours(1));
        }

        foreach (var id in new[] { 1, 2 })
        {
            Assert.True((await player.PostAsync("v1/idiom/withdraw", new { id })).Success().Bool("paid"));
        }

        Assert.False((await player.PostAsync("v1/idiom/withdraw", new { id = 3 })).Success().Bool("paid"));
        var records = await player.WithdrawRecordsAsync();
        var log = (await player.PostAsync("v1/withdraw/log", new { lastId = 0, count = 1 })).Success();
        Assert.Equal(0, Envelope.Int(records[0], "status"));
        return log.Int("id");
    }

    /// <summary>
    /// Twenty approvals of one record at once, from two operators on two servers over one database: exactly one is
    /// applied and its operator made both steps; the rest are told the record's state (7002, with the record); the
    /// payment order was sent once and the player is paid once.
    /// </summary>
    public static async Task ConcurrentApprovalsPayOnceAsync(GameServerOptions options, Func<string, Task<long>> scalar)
    {
        await using var first = await TestServer.StartAsync(WithKey(options));
        await using var second = await TestServer.StartAsync(WithKey(options));
        var player = await first.NewPlayerAsync();
        var id = await ReviewedWithdrawalAsync(player, first.Clock);
        using var one = new AdminClient(first.Client.BaseAddress, Key);
        using var two = new AdminClient(second.Client.BaseAddress, Key);
        AdminClient[] clients = [one, two];
        (await one.PostAsync("admin/review/list")).Success();
        (await two.PostAsync("admin/review/list")).Success();

        using var start = new SemaphoreSlim(0);
        var approvals = Enumerable.Range(0, 20).Select(async i =>
        {
            var operatorName = $"operator-{i}";
            await start.WaitAsync();
            return (Operator: operatorName, Answer: await clients[i % 2].PostAsync("admin/review/approve", new { id, @operator = operatorName }));
        }).ToArray();
        start.Release(approvals.Length);
        var answers = await Task.WhenAll(approvals);

        var winner = Assert.Single(answers, answer => answer.Answer.Code == 0);
        Assert.All(answers.Where(answer => answer.Answer.Code != 0), answer =>
        {
            Assert.Equal(7002, answer.Answer.Code);
            Assert.Contains(Envelope.Int(answer.Answer.Data, "status"), new[] { 1, 2 });
        });
        Assert.Equal((1L, 1L), (await scalar($"SELECT COUNT(*) FROM payout_orders WHERE withdraw_id = {id}"),
            await scalar($"SELECT COUNT(*) FROM payout_payments WHERE withdraw_id = {id}")));
        var shown = (await one.PostAsync("admin/review/show", new { id })).Success();
        Assert.Equal([(0, 1, winner.Operator), (1, 2, winner.Operator)], shown.List("history")
            .Select(change => (Envelope.Int(change, "from"), Envelope.Int(change, "to"), Envelope.Text(change, "operator"))));
        Assert.Equal(1.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        Assert.Equal(2, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
    }
}
