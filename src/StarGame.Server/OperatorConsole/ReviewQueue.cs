using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// Withdrawals waiting for a decision or for their payment, oldest first, a page at a time by id (keyset paging, so
/// the last page costs what the first does), with each player's figures read in the same query.
/// </summary>
internal sealed class ReviewQueue(ISqlDialect dialect, ServerClock clock)
{
    public const int PageSize = 50;

    // The paid figures follow the account's records (index by uid); "+ 0" keeps SQLite from walking every paid record
    // of the status index instead.
    private const string RowSelect = "SELECT w.id, w.uid, w.kind, w.tier, w.day, w.amount_fen, w.status, w.created_at, "
        + "a.created_at, a.doing, a.coin, a.day, a.video_today, a.red_today, "
        + "(SELECT COUNT(*) FROM withdraw_log p WHERE p.uid = w.uid AND p.status + 0 = 2), "
        + "(SELECT CAST(COALESCE(SUM(p.amount_fen), 0) AS BIGINT) FROM withdraw_log p WHERE p.uid = w.uid AND p.status + 0 = 2), "
        + $"({SharedDevice.CountOfOthers}) "
        + "FROM withdraw_log w JOIN accounts a ON a.uid = w.uid ";

    /// <summary>The page after <paramref name="afterId"/>, or when <paramref name="beforeId"/> is above 0 the page before it.</summary>
    public async Task<QueuePage> PageAsync(QueueFilter filter, long afterId, long beforeId, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        var backwards = beforeId > 0;
        var rows = new List<QueueRow>();
        await using (var command = connection.CreateCommand())
        {
            // Each status is its own ordered stretch of the (status, id) index: a page takes the next ids of each and
            // keeps the first of both, so no page sorts more than two pages' ids.
            var order = backwards ? "DESC" : "";
            var edge = backwards ? "id < @edge" : "id > @edge";
            var filters = Filters(command, filter);
            var ids = string.Join(" UNION ALL ", new[] { "@review", "@approved" }.Select((status, index) =>
                $"SELECT id FROM (SELECT id FROM withdraw_log WHERE status = {status} AND {edge}{filters} ORDER BY id {order} LIMIT @count) AS s{index}"));
            command.CommandText = RowSelect + $"WHERE w.id IN ({ids}) ORDER BY w.id {order} LIMIT @count";
            SqlParameters.Add(command, "@review", (long)WithdrawStatus.InReview);
            SqlParameters.Add(command, "@approved", (long)WithdrawStatus.Approved);
            SqlParameters.Add(command, "@edge", backwards ? beforeId : afterId);
            SqlParameters.Add(command, "@count", (long)PageSize + 1);
            var today = clock.Now().Day;
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                rows.Add(Read(reader, today));
            }
        }

        var more = rows.Count > PageSize;
        if (more)
        {
            rows.RemoveAt(rows.Count - 1);
        }

        if (backwards)
        {
            rows.Reverse();
        }

        var (count, fen) = await MatchingAsync(connection, filter, cancellation);
        return new QueuePage(rows, count, fen, HasEarlier: backwards ? more : afterId > 0 && rows.Count > 0, HasLater: backwards ? beforeId > 0 : more);
    }

    private static async Task<(long Count, long Fen)> MatchingAsync(DbConnection connection, QueueFilter filter, CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*), CAST(COALESCE(SUM(amount_fen), 0) AS BIGINT) FROM withdraw_log WHERE status IN (@review, @approved)"
            + Filters(command, filter);
        SqlParameters.Add(command, "@review", (long)WithdrawStatus.InReview);
        SqlParameters.Add(command, "@approved", (long)WithdrawStatus.Approved);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        await reader.ReadAsync(cancellation);
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>The filter as " AND ..." conditions on parameters only.</summary>
    private static string Filters(DbCommand command, QueueFilter filter)
    {
        var where = "";
        if (filter.Kind is { } kind)
        {
            where += $" AND kind = @kind";
            SqlParameters.Add(command, "@kind", (long)kind);
        }

        if (filter.MinFen is { } min)
        {
            where += $" AND amount_fen >= @min";
            SqlParameters.Add(command, "@min", min);
        }

        if (filter.MaxFen is { } max)
        {
            where += $" AND amount_fen <= @max";
            SqlParameters.Add(command, "@max", max);
        }

        return where;
    }

    /// <summary>Today's counters count only when the account's row is of today: a row last written on an earlier day has none yet.</summary>
    private static QueueRow Read(DbDataReader reader, int today)
    {
        var ofToday = reader.GetInt64(11) == today;
        return new QueueRow(ReviewedWithdrawal.Read(reader), reader.GetInt64(8), (int)reader.GetInt64(9) - 1, reader.GetInt64(10),
            reader.GetInt64(14), reader.GetInt64(15), ofToday ? (int)reader.GetInt64(12) : 0, ofToday ? (int)reader.GetInt64(13) : 0, reader.GetInt64(16));
    }
}
