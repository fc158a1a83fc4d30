/*
 * Sends one withdrawal through RecordingPayoutProvider several times over a new SQLite file, then
 * checks receipts, table rows and error lines. The schema is created before the first payment,
 * because the provider works on the same dialect. The final counts are read over a separate
 * unpooled connection, so they show what was really stored.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace StarGame.Server.Tests;

/// <summary>The reference payout provider pays a record once and flags an order sent twice outside an explicit retry.</summary>
public sealed class PayoutProviderTests
{
    /// <summary>
    /// The last number counts the sendings that repeat an attempt already used: 1, 1, 1 holds two
    /// repeats and expects two errors, while 1, 2, 3 holds none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 2, 1)]
    [InlineData(new[] { 1, 1, 1 }, 3, 2)]
    [InlineData(new[] { 1, 2 }, 2, 0)]
    [InlineData(new[] { 1, 2, 3 }, 3, 0)]
    public async Task EachOrderIsRecordedPaidOnceAndTheSameAttemptTwiceIsAnError(int[] attempts, long sendings, int errors)
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        await using var dialect = new SqliteDialect(database, new StorageDeadline(TimeSpan.FromSeconds(5), TimeProvider.System));
        await using (var connection = await dialect.OpenAsync(CancellationToken.None))
        {
            await dialect.CreateSchemaAsync(connection);
        }

        var logger = new CapturingLogger();
        var provider = new RecordingPayoutProvider(dialect, logger);

        var receipts = new List<PayoutReceipt>();
        foreach (var attempt in attempts)
        {
            receipts.Add(await provider.PayAsync(new PayoutOrder(7, 42, 100, attempt), CancellationToken.None));
        }

        var scalar = ReviewCases.Scalar(() => new SqliteConnection($"Data Source={database};Pooling=false"));
        // A later sending has to return the first payment's detail, so a second payment with its
        // own detail would fail here.
        Assert.All(receipts, receipt => Assert.Equal(PayoutReceipt.Paid(receipts[0].Detail), receipt));
        Assert.Equal((sendings, 1L), (await scalar("SELECT COUNT(*) FROM payout_orders WHERE withdraw_id = 7"),
            await scalar("SELECT COUNT(*) FROM payout_payments WHERE withdraw_id = 7")));
        Assert.Equal(errors, logger.Lines.Count(line => line.Level == LogLevel.Error));
    }
}
