/*
 * Checks the console's review queue, operators, audit and economy report against the database the
 * options name. Two cases open a store directly and seed rows; DailyTotalsAsync plays through a
 * running server and reads the same database through a second store. Expected figures come from
 * the seeded counts, from the difference between two reports, or from plain SQL. The paging case
 * counts everything in the queue, so it needs a database with no other pending records, while
 * OperatorsAndSumsAsync compares before and after and tolerates earlier rows.
 */
namespace StarGame.Server.Tests;

/// <summary>The console's figure cases shared by the SQLite and PostgreSQL tests.</summary>
public static class ConsoleFigureCases
{
    /// <summary>120 pending records of 30 accounts: three pages of 50, 50 and 20 with no gap or repeat, back again, and the filters.</summary>
    public static async Task QueuePagingAsync(GameServerOptions options)
    {
        await using var store = await StoreUnderTest.OpenAsync(options);
        var clock = new ServerClock(new ManualClock(), TimeZoneInfo.Utc);
        // Gives 30 * 4 = 120 records; the sums below rely on each account having one of 100, 200,
        // 300 and 400 fen.
        await ConsoleSeed.AddAsync(store.Dialect, accounts: 30, pending: 4, createdAt: clock.Now().UnixSeconds);
        var queue = new ReviewQueue(store.Dialect, clock);

        // The two numbers are cursors: rows after the first id, or rows before the second, with 0
        // leaving that side open.
        var first = await queue.PageAsync(QueueFilter.None, 0, 0, CancellationToken.None);
        var second = await queue.PageAsync(QueueFilter.None, first.Rows[^1].Record.Id, 0, CancellationToken.None);
        var third = await queue.PageAsync(QueueFilter.None, second.Rows[^1].Record.Id, 0, CancellationToken.None);
        // Going back from the first row of page three must give page two, the nearest rows before
        // it, and not page one.
        var back = await queue.PageAsync(QueueFilter.None, 0, third.Rows[0].Record.Id, CancellationToken.None);
        var signIn = await queue.PageAsync(new QueueFilter(WithdrawKind.SignIn, null, null), 0, 0, CancellationToken.None);
        // Both bounds are inclusive: the 200 and 300 fen records match, two per account, so 60 in
        // all.
        var range = await queue.PageAsync(new QueueFilter(null, 200, 300), 0, 0, CancellationToken.None);

        var ids = first.Rows.Concat(second.Rows).Concat(third.Rows).Select(row => row.Record.Id).ToList();
        Assert.Equal((50, 50, 20), (first.Rows.Count, second.Rows.Count, third.Rows.Count));
        // Ids must already be ascending across the page borders; sorting them here would hide a
        // page served out of order.
        Assert.Equal(ids.Order(), ids);
        Assert.Equal(120, ids.Distinct().Count());
        Assert.Equal((true, false, false, true), (first.HasLater, first.HasEarlier, third.HasLater, third.HasEarlier));
        Assert.Equal(second.Rows.Select(row => row.Record.Id), back.Rows.Select(row => row.Record.Id));
        // Count and sum cover all that the filter matches, not just the 50 rows on the page: 30 *
        // 1000 = 30000 fen.
        Assert.Equal((120L, 30L * (100 + 200 + 300 + 400)), (first.MatchingCount, first.MatchingFen));
        Assert.All(signIn.Rows, row => Assert.Equal(WithdrawKind.SignIn, row.Record.Kind));
        Assert.Equal((30L, 30L * 200), (signIn.MatchingCount, signIn.MatchingFen));
        Assert.All(range.Rows, row => Assert.InRange(row.Record.AmountFen, 200, 300));
        Assert.Equal(60L, range.MatchingCount);
    }

    /// <summary>Operators, their audit and the dashboard's sums on a database of a few seeded accounts.</summary>
    public static async Task OperatorsAndSumsAsync(GameServerOptions options)
    {
        await using var store = await StoreUnderTest.OpenAsync(options);
        var clock = new ManualClock();
        var zone = TimeZoneInfo.FindSystemTimeZoneById(GameServerOptions.DefaultTimeZone);
        var at = clock.GetUtcNow().ToUnixTimeSeconds();
        var operators = new OperatorStore(store.Dialect);
        // A random name keeps the case from clashing with operators already in the database.
        var name = "op-" + Guid.NewGuid().ToString("N")[..8];
        var entry = new AuditEntry(0, at, "tester", AuditEntry.CommandLine, AuditAction.OperatorAdded, name, "成功");

        var added = await operators.AddAsync(name, OperatorRole.Reviewer, ConsoleCases.Password, entry);
        // The same name with another role must be refused; finding Reviewer afterwards shows that
        // the first role was kept.
        var again = await operators.AddAsync(name, OperatorRole.Viewer, ConsoleCases.Password, entry);
        var disabled = await operators.DisableAsync(name, entry with { Action = AuditAction.OperatorDisabled });
        var found = await operators.FindAsync(name, CancellationToken.None);
        var audit = await new AuditLog(store.Dialect).ListAsync("tester", 0, 10, CancellationToken.None);
        // Taken before seeding, so the asserts can measure only what the seeded accounts add.
        var before = await new EconomyReport(store.Dialect, new ServerClock(clock, zone), zone).SummarizeAsync(CancellationToken.None);
        await ConsoleSeed.AddAsync(store.Dialect, accounts: 3, pending: 2, createdAt: at, paid: 1);
        var after = await new EconomyReport(store.Dialect, new ServerClock(clock, zone), zone).SummarizeAsync(CancellationToken.None);

        Assert.Equal((true, false, true), (added, again, disabled));
        Assert.Equal((OperatorRole.Reviewer, true), (found!.Role, found.Disabled));
        // The audit lists the newest entry first, so disabling comes before adding.
        Assert.Equal([AuditAction.OperatorDisabled, AuditAction.OperatorAdded], audit.Take(2).Select(e => e.Action));
        // Seeded: 3 accounts, each with a 1.00 paid (level) and 1.00 + 2.00 waiting.
        Assert.Equal((3L, 300L), (after.Today.NewAccounts - before.Today.NewAccounts, after.Today.PaidFen[WithdrawKind.Level] - before.Today.PaidFen[WithdrawKind.Level]));
        // 3 accounts * 2 waiting records = 6, and 3 * (100 + 200) = 900 fen.
        Assert.Equal((6L, 900L), (after.PendingCount - before.PendingCount, after.PendingFen - before.PendingFen));
    }

    /// <summary>
    /// Two server days of red packets, a video grant and a new account: the dashboard's coins and active accounts per day
    /// against the accounts' balances and stored days and the grants kept in the database.
    /// </summary>
    public static async Task DailyTotalsAsync(GameServerOptions options)
    {
        await using var server = await TestServer.StartAsync(options);
        await using var store = await StoreUnderTest.OpenAsync(options);
        var zone = TimeZoneInfo.FindSystemTimeZoneById(GameServerOptions.DefaultTimeZone);
        var clock = new ServerClock(server.Clock, zone);
        var report = new EconomyReport(store.Dialect, clock, zone);
        var first = await server.NewPlayerAsync();
        var second = await server.NewPlayerAsync();
        await ClaimRedPacketsAsync(first, server.Clock, 3);
        await ClaimRedPacketsAsync(second, server.Clock, 1);
        await second.PassLevelsAsync(2);
        (await second.PostAsync("v1/idiom/adAddEnergy")).Success();
        // Read before the clock moves: an account row holds a single day, so one that plays
        // tomorrow would no longer count for today.
        var firstDayActive = await ScalarAsync(store.Dialect, $"SELECT COUNT(*) FROM accounts WHERE day = {clock.Now().Day}");
        // Accounts start with NewUserGold, so subtracting it leaves the coins gained since.
        var firstDayCoins = await ScalarAsync(store.Dialect, $"SELECT SUM(coin - {CoinTiers.NewUserGold}) FROM accounts");

        server.Clock.Advance(TimeSpan.FromDays(1));
        // Local midnight in Unix seconds, found by taking off the time of day: at 10:04 that is
        // 36240 seconds back.
        var todayStart = clock.Now().UnixSeconds - (long)clock.Now().LocalTime.TimeOfDay.TotalSeconds;
        await ClaimRedPacketsAsync(first, server.Clock, 2);
        await ClaimRedPacketsAsync(await server.NewPlayerAsync(), server.Clock, 1);
        var summary = await report.SummarizeAsync(CancellationToken.None);

        // The last entry of Days is today, so the one before it is the first day played.
        Assert.Equal((firstDayActive, 3L), (summary.Days[^2].ActiveAccounts, summary.Days[^2].NewAccounts));
        Assert.Equal((await ScalarAsync(store.Dialect, $"SELECT COUNT(*) FROM accounts WHERE day = {clock.Now().Day}"), 1L), (summary.Today.ActiveAccounts, summary.Today.NewAccounts));
        Assert.Equal(firstDayCoins, summary.Days[^2].CoinsGranted);
        // Balances now hold the coins of both days, so they are compared with the sum over the
        // reported days.
        Assert.Equal(await ScalarAsync(store.Dialect, $"SELECT SUM(coin - {CoinTiers.NewUserGold}) FROM accounts"), summary.Days.Sum(day => day.CoinsGranted));
        // Checks today's coins a second way, from the grants; red packets are the only coins
        // claimed since midnight.
        Assert.Equal(await ScalarAsync(store.Dialect, $"SELECT SUM(amount) FROM reward_grants WHERE kind = {(int)RewardGrantKind.RedPacketCoins} AND at >= {todayStart}"),
            summary.Today.CoinsGranted);
        // Keeps the equalities above from passing merely because both sides are zero.
        Assert.True(firstDayCoins > 0 && summary.Today.CoinsGranted > 0);
    }

    /// <summary>Claims <paramref name="count"/> red packets a minute apart; the coins of each, in order.</summary>
    public static async Task<List<long>> ClaimRedPacketsAsync(Player player, ManualClock clock, int count)
    {
        var coins = new List<long>();
        while (coins.Count < count)
        {
            // Each round asks for a fresh list and claims its first packet; the amount comes from
            // the offer and is kept only once the claim succeeds.
            var packet = (await player.PostAsync("v1/gold/redPackage")).Success().List("red_pkg")[0];
            (await player.PostAsync("v1/gold/drawRedPackage", new { id = Envelope.Int(packet, "id") })).Success();
            coins.Add(Envelope.Int(packet, "coin"));
            // The clock also moves after the last claim, so three packets leave it three minutes
            // later.
            clock.Advance(TimeSpan.FromMinutes(1));
        }

        return coins;
    }

    private static async Task<long> ScalarAsync(ISqlDialect dialect, string sql)
    {
        await using var connection = await dialect.OpenAsync(CancellationToken.None);
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Providers return different number types for COUNT and SUM, hence the conversion. A SUM
        // over no rows is DBNull, which makes it throw.
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
