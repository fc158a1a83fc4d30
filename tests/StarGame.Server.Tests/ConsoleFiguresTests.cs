/*
 * Compares what the console's queue, player lookup and economy report return with what the tests
 * put into the database. Data is made through the game's API on a running server, then read
 * through a second store opened on the same Sqlite file. The readers get a ServerClock built on
 * the server's own test clock, so both sides agree on what today is. Several expected values come
 * from plain SQL or from a list kept while seeding, which keeps them independent of the code under
 * test. Three tests hand their options to shared cases in ConsoleFigureCases.
 */
namespace StarGame.Server.Tests;

/// <summary>The console's figures against the database: queue paging and filters, and the economy's totals to the fen.</summary>
public sealed class ConsoleFiguresTests
{
    /// <summary>
    /// The case takes the server options as its argument, so the scenario itself is not tied to one
    /// storage provider; here it runs on Sqlite.
    /// </summary>
    [Fact]
    public async Task TheQueuePagesOldestFirstWithoutGapsOrRepeatsAndFilters()
    {
        using var folder = new TempFolder();
        await ConsoleFigureCases.QueuePagingAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
    }

    [Fact]
    public async Task TheQueueCountsOtherAccountsSeenOnTheSameDeviceFromDigestsOnly()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database));
        var first = await server.NewPlayerAsync();
        var second = await server.NewPlayerAsync();
        // Has a device of its own, unlike the first two players, who are expected to share one.
        // The imei is sent as a number here, where the other registrations send text.
        var elsewhere = await RegisterAsync(server.Client, new { androidId = "android-2", oaid = "", imei = 12345 });
        var firstId = await ReviewCases.ReviewedWithdrawalAsync(first, server.Clock);
        var elsewhereId = await ReviewCases.ReviewedWithdrawalAsync(elsewhere, server.Clock);
        await using var store = await StoreUnderTest.OpenAsync(TestServer.Options(StorageProvider.Sqlite, database));
        // Uses UTC, as this test checks identities and counts and not the borders between days.
        var clock = new ServerClock(server.Clock, TimeZoneInfo.Utc);

        var rows = (await new ReviewQueue(store.Dialect, clock).PageAsync(QueueFilter.None, 0, 0, CancellationToken.None)).Rows;
        var secondsView = await new PlayerLookup(store.Dialect, clock).FindAsync(second.Uid, CancellationToken.None);
        // Searches the stored devices for parts of the identifiers sent above. A match would mean
        // that they were kept in readable form.
        var stored = await ReviewCases.Scalar(() => new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database}"))(
            "SELECT COUNT(*) FROM account_devices WHERE device LIKE '%android%' OR device LIKE '%12345%'");

        // The second player has no withdrawal and so no row, but still counts as 1 on the first
        // player's row. The rows come in the order the withdrawals were made.
        Assert.Equal([(firstId, 1L), (elsewhereId, 0L)], rows.Select(row => (row.Record.Id, row.SharedDeviceAccounts)));
        Assert.Equal([first.Uid], secondsView!.SharedDevice);
        Assert.Equal(0, stored);
    }

    /// <summary>
    /// Registers with a chosen device, which NewPlayerAsync as called here does not offer. The code
    /// is a fresh Guid, so two calls do not log in to the same account.
    /// </summary>
    private static async Task<Player> RegisterAsync(GameClient client, object deviceInfo)
    {
        var answer = (await client.PostAsync("v1/account/register", null, new
        {
            app_id = 2,
            accountInfo = new { accountType = 1, code = Guid.NewGuid().ToString("N") },
            deviceInfo,
        })).Success();
        // The uid arrives as text, so it is parsed here, independent of the machine's culture.
        return new Player(client, answer.Text("token"), long.Parse(answer.Text("uid"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task OperatorsAndTheEconomyIncludeWhatWasSeeded()
    {
        using var folder = new TempFolder();
        await ConsoleFigureCases.OperatorsAndSumsAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
    }

    [Fact]
    public async Task CoinsGrantedAndActiveAccountsPerDayMatchTheDatabase()
    {
        using var folder = new TempFolder();
        await ConsoleFigureCases.DailyTotalsAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
    }

    [Fact]
    public async Task APlayersRecentGrantsAreTheNewestOfBothKindsAndStayBounded()
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db"));
        await using var server = await TestServer.StartAsync(options);
        var player = await server.NewPlayerAsync();
        // made lists the grants in the order they happen. This first batch alone fills the log;
        // two videos and one more packet follow, so the three oldest must drop out.
        var made = (await ConsoleFigureCases.ClaimRedPacketsAsync(player, server.Clock, RewardGrantLog.Kept))
            .Select(coins => (RewardGrantKind.RedPacketCoins, coins)).ToList();
        await player.PassLevelsAsync(6);
        foreach (var _ in Enumerable.Range(0, 2))
        {
            (await player.PostAsync("v1/idiom/adAddEnergy")).Success();
            made.Add((RewardGrantKind.VideoEnergy, EnergyMeter.VideoPoints));
            // Keeps the grants' times apart, so that newest first has one right answer.
            server.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        // A packet after the videos puts both kinds among the newest, so a view that listed one
        // kind after the other would fail.
        made.AddRange((await ConsoleFigureCases.ClaimRedPacketsAsync(player, server.Clock, 1)).Select(coins => (RewardGrantKind.RedPacketCoins, coins)));
        await using var store = await StoreUnderTest.OpenAsync(options);
        var view = await new PlayerLookup(store.Dialect, new ServerClock(server.Clock, TimeZoneInfo.Utc)).FindAsync(player.Uid, CancellationToken.None);
        var stored = await ReviewCases.Scalar(() => new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.File("stargame.db")}"))(
            $"SELECT COUNT(*) FROM reward_grants WHERE uid = {player.Uid}");

        // Newest first, cut at Kept: the reversed list with its last three entries left out.
        Assert.Equal(Enumerable.Reverse(made).Take(RewardGrantLog.Kept), view!.RecentGrants.Select(grant => (grant.Kind, grant.Amount)));
        Assert.Equal(view.RecentGrants.Select(grant => grant.At).OrderDescending(), view.RecentGrants.Select(grant => grant.At));
        // The table itself holds no more than Kept rows for the player, so the bound is on what is
        // stored and not just on what is shown.
        Assert.Equal(RewardGrantLog.Kept, stored);
    }

    [Fact]
    public async Task TheDashboardMatchesTheDatabaseToTheFenPerDayInTheServersZone()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database));
        // The report gets the same zone as the clock, since both decide on which day a payment
        // falls.
        var zone = TimeZoneInfo.FindSystemTimeZoneById(GameServerOptions.DefaultTimeZone);
        var first = await ReviewCases.ReviewedWithdrawalAsync(await server.NewPlayerAsync(), server.Clock);
        // Puts the two withdrawals on different days, so that a payment booked on the day of its
        // request can be told from one booked on the day of its approval.
        server.Clock.Advance(TimeSpan.FromDays(1));
        await ReviewCases.ReviewedWithdrawalAsync(await server.NewPlayerAsync(), server.Clock);
        await using var store = await StoreUnderTest.OpenAsync(TestServer.Options(StorageProvider.Sqlite, database));
        var clock = new ServerClock(server.Clock, zone);
        // The desk is built directly, without the console, so the approval runs through the review
        // code with no login or page involved.
        var desk = GameServerApp.CreateReviewDesk(TestServer.Options(StorageProvider.Sqlite, database), store.Dialect, clock,
            Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance, store.Metrics);
        // No refusal means that the approval went through; the figures below depend on it.
        Assert.Null((await desk.ApproveAsync(first, "alice", CancellationToken.None)).Refusal);

        var summary = await new EconomyReport(store.Dialect, clock, zone).SummarizeAsync(CancellationToken.None);
        var scalar = ReviewCases.Scalar(() => new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database}"));

        // Tiers 1 and 2 (0.30 + 0.50) are paid at once each day; the first day's tier 3 (1.00) is paid on approval, today.
        Assert.Equal(await scalar("SELECT SUM(amount_fen) FROM withdraw_log WHERE status = 2"), summary.Days.Sum(day => day.PaidTotalFen));
        // In fen, yesterday has 30 + 50 = 80. Today has the second player's 80 plus the 100
        // approved just now, 180. Today is the last entry, so yesterday is at ^2.
        Assert.Equal((80L, 180L), (summary.Days[^2].PaidFen[WithdrawKind.Level], summary.Today.PaidFen[WithdrawKind.Level]));
        // The second player's third tier is the one still open. Statuses 0 and 1 both count as
        // pending.
        Assert.Equal((await scalar("SELECT SUM(amount_fen) FROM withdraw_log WHERE status IN (0, 1)"), 1L), (summary.PendingFen, summary.PendingCount));
        // Test mode adds its development account on the first day.
        Assert.Equal((await scalar("SELECT COUNT(*) FROM accounts"), 1L), (summary.Days.Sum(day => day.NewAccounts), summary.Today.NewAccounts));
        // The time is converted before the date is taken. In a zone eight hours ahead, 17:00 UTC
        // is already 01:00 on the next day.
        Assert.Equal(DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(server.Clock.GetUtcNow(), zone).DateTime), summary.Today.Date);
        // The list is DayCount long, although this test caused activity on two days.
        Assert.Equal(EconomyReport.DayCount, summary.Days.Count);
    }
}
