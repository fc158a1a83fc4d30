using System.Data.Common;
using System.Globalization;

namespace StarGame.Server;

/// <summary>
/// Sums the economy per server day in the configured zone, in the database, to the fen. A withdrawal counts as paid
/// on the day its payment was recorded (the review's move to paid, else its creation when it was paid at once).
/// The sums over records read the status-and-time index alone.
/// </summary>
internal sealed class EconomyReport(ISqlDialect dialect, ServerClock clock, TimeZoneInfo zone)
{
    public const int DayCount = 14;

    public static IReadOnlyList<WithdrawKind> Kinds { get; } = Enum.GetValues<WithdrawKind>();

    public static IReadOnlyList<int> RefusalCodes { get; } = [WithdrawStatus.Rejected, WithdrawStatus.PaymentFailed];

    public string ZoneName => zone.Id;

    public async Task<EconomySummary> SummarizeAsync(CancellationToken cancellation)
    {
        var today = DateOnly.FromDayNumber(clock.Now().Day);
        var dates = Enumerable.Range(0, DayCount).Select(offset => today.AddDays(offset - DayCount + 1)).ToList();
        var bounds = dates.Append(today.AddDays(1)).Select(StartOf).ToList();
        await using var connection = await dialect.OpenAsync(cancellation);

        var paidSums = string.Join(", ", Kinds.Select(kind => $"CAST(COALESCE(SUM(CASE WHEN kind = {(int)kind} THEN amount_fen ELSE 0 END), 0) AS BIGINT)"));
        var paid = dates.Select(_ => Kinds.ToDictionary(kind => kind, _ => 0L)).ToList();
        await PerDayAsync(connection, bounds, $"SELECT {paidSums} FROM withdraw_log WHERE status = {WithdrawStatus.Paid} AND created_at >= @from AND created_at < @to",
            (day, reader) =>
            {
                for (var i = 0; i < Kinds.Count; i++)
                {
                    paid[day][Kinds[i]] = reader.GetInt64(i);
                }
            }, cancellation);
        await MoveReviewedPaymentsAsync(connection, bounds, paid, cancellation);

        var newAccounts = new long[DayCount];
        await PerDayAsync(connection, bounds, "SELECT COUNT(*) FROM accounts WHERE created_at >= @from AND created_at < @to",
            (day, reader) => newAccounts[day] = reader.GetInt64(0), cancellation);

        var refusalCounts = string.Join(", ", RefusalCodes.Select(code => $"CAST(COALESCE(SUM(CASE WHEN to_status = {code} THEN 1 ELSE 0 END), 0) AS BIGINT)"));
        var refusals = dates.Select(_ => RefusalCodes.ToDictionary(code => code, _ => 0L)).ToList();
        await PerDayAsync(connection, bounds, $"SELECT {refusalCounts} FROM withdraw_review WHERE to_status < 0 AND at >= @from AND at < @to",
            (day, reader) =>
            {
                for (var i = 0; i < RefusalCodes.Count; i++)
                {
                    refusals[day][RefusalCodes[i]] = reader.GetInt64(i);
                }
            }, cancellation);

        var (pendingCount, pendingFen) = await PairAsync(connection,
            $"SELECT COUNT(*), CAST(COALESCE(SUM(amount_fen), 0) AS BIGINT) FROM withdraw_log WHERE status IN ({WithdrawStatus.InReview}, {WithdrawStatus.Approved})",
            cancellation);
        var totals = await DailyTotalsAsync(connection, dates[0].DayNumber, today.DayNumber, cancellation);

        var days = dates.Select((date, index) => new EconomyDay(date, paid[index], totals.GetValueOrDefault((date.DayNumber, DailyTotalKind.CoinsGranted)),
            newAccounts[index], totals.GetValueOrDefault((date.DayNumber, DailyTotalKind.ActiveAccounts)), refusals[index])).ToList();
        return new EconomySummary(days, pendingCount, pendingFen);
    }

    /// <summary>The figures kept per day as the game wrote them (one row per day and kind).</summary>
    private static async Task<Dictionary<(int Day, DailyTotalKind Kind), long>> DailyTotalsAsync(DbConnection connection, int firstDay, int lastDay,
        CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = DailyTotals.PerDay;
        SqlParameters.Add(command, "@first", (long)firstDay);
        SqlParameters.Add(command, "@last", (long)lastDay);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var totals = new Dictionary<(int, DailyTotalKind), long>();
        while (await reader.ReadAsync(cancellation))
        {
            totals[((int)reader.GetInt64(0), (DailyTotalKind)reader.GetInt64(1))] = reader.GetInt64(2);
        }

        return totals;
    }

    /// <summary>
    /// A reviewed withdrawal was paid when the review recorded it, not when it was asked for: each one paid within the
    /// days moves from its creation's day (when that is within them too) to its payment's.
    /// </summary>
    private static async Task MoveReviewedPaymentsAsync(DbConnection connection, IReadOnlyList<long> bounds, List<Dictionary<WithdrawKind, long>> paid,
        CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT w.kind, w.created_at, r.at, w.amount_fen FROM withdraw_review r JOIN withdraw_log w ON w.id = r.withdraw_id "
            + $"WHERE r.to_status = {WithdrawStatus.Paid} AND r.at >= @from AND r.at < @to AND w.status = {WithdrawStatus.Paid}";
        SqlParameters.Add(command, "@from", bounds[0]);
        SqlParameters.Add(command, "@to", bounds[^1]);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation))
        {
            var kind = (WithdrawKind)reader.GetInt64(0);
            var fen = reader.GetInt64(3);
            if (DayIndex(bounds, reader.GetInt64(1)) is { } asked)
            {
                paid[asked][kind] -= fen;
            }

            paid[DayIndex(bounds, reader.GetInt64(2))!.Value][kind] += fen;
        }
    }

    /// <summary>Which of the days <paramref name="unixSeconds"/> falls on, or null before the first.</summary>
    private static int? DayIndex(IReadOnlyList<long> bounds, long unixSeconds)
    {
        for (var i = bounds.Count - 2; i >= 0; i--)
        {
            if (unixSeconds >= bounds[i])
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>Unix seconds of the day's first moment in the zone (the first valid one where a clock change skips midnight).</summary>
    private long StartOf(DateOnly date)
    {
        var local = date.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(local))
        {
            local = local.AddMinutes(30);
        }

        return new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(local, zone)).ToUnixTimeSeconds();
    }

    /// <summary>
    /// Runs <paramref name="sql"/> once per day with @from and @to its bounds: each day is one stretch of a time
    /// index, read in order, with nothing to sort.
    /// </summary>
    private static async Task PerDayAsync(DbConnection connection, IReadOnlyList<long> bounds, string sql, Action<int, DbDataReader> read,
        CancellationToken cancellation)
    {
        for (var day = 0; day < bounds.Count - 1; day++)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            SqlParameters.Add(command, "@from", bounds[day]);
            SqlParameters.Add(command, "@to", bounds[day + 1]);
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            if (await reader.ReadAsync(cancellation))
            {
                read(day, reader);
            }
        }
    }

    private static async Task<(long, long)> PairAsync(DbConnection connection, string sql, CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        await reader.ReadAsync(cancellation);
        return (Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture), Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture));
    }
}
