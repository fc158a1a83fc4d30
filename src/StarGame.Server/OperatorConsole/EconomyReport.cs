using System.Data.Common;
using System.Globalization;
using System.Text;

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

        var paid = dates.Select(_ => Kinds.ToDictionary(kind => kind, _ => 0L)).ToList();
        await ReadBucketsAsync(connection, bounds, "created_at",
            $"SELECT kind, {{bucket}}, CAST(SUM(amount_fen) AS BIGINT) FROM withdraw_log "
            + $"WHERE status = {WithdrawStatus.Paid} AND created_at >= @b0 AND created_at < @end GROUP BY 1, 2",
            (kind, bucket, fen) => paid[bucket][(WithdrawKind)kind] += fen, cancellation);
        await MoveReviewedPaymentsAsync(connection, bounds, paid, cancellation);

        var newAccounts = new long[DayCount];
        await ReadBucketsAsync(connection, bounds, "created_at",
            "SELECT 0, {bucket}, COUNT(*) FROM accounts WHERE created_at >= @b0 AND created_at < @end GROUP BY 2",
            (_, bucket, value) => newAccounts[bucket] += value, cancellation);

        var refusals = dates.Select(_ => RefusalCodes.ToDictionary(code => code, _ => 0L)).ToList();
        await ReadBucketsAsync(connection, bounds, "at",
            "SELECT to_status, {bucket}, COUNT(*) FROM withdraw_review WHERE to_status < 0 AND at >= @b0 AND at < @end GROUP BY 1, 2",
            (code, bucket, value) => refusals[bucket][(int)code] = refusals[bucket].GetValueOrDefault((int)code) + value, cancellation);

        var (pendingCount, pendingFen) = await PairAsync(connection,
            $"SELECT COUNT(*), CAST(COALESCE(SUM(amount_fen), 0) AS BIGINT) FROM withdraw_log WHERE status IN ({WithdrawStatus.InReview}, {WithdrawStatus.Approved})",
            null, cancellation);
        var (active, _) = await PairAsync(connection, "SELECT COUNT(*), 0 FROM accounts WHERE day = @today", (long)today.DayNumber, cancellation);

        var days = dates.Select((date, index) => new EconomyDay(date, paid[index], newAccounts[index], refusals[index])).ToList();
        return new EconomySummary(days, pendingCount, pendingFen, active);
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
            + $"WHERE r.to_status = {WithdrawStatus.Paid} AND r.at >= @b0 AND r.at < @end AND w.status = {WithdrawStatus.Paid}";
        SqlParameters.Add(command, "@b0", bounds[0]);
        SqlParameters.Add(command, "@end", bounds[^1]);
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
    /// Runs <paramref name="sql"/>, whose "{bucket}" becomes the day index of <paramref name="time"/> among
    /// <paramref name="bounds"/> (parameters @b0.. and @end), and hands each (key, day index, value) row on.
    /// </summary>
    private static async Task ReadBucketsAsync(DbConnection connection, IReadOnlyList<long> bounds, string time, string sql,
        Action<long, int, long> add, CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        var bucket = new StringBuilder("CASE");
        for (var i = 1; i < bounds.Count - 1; i++)
        {
            bucket.Append(CultureInfo.InvariantCulture, $" WHEN {time} < @b{i} THEN {i - 1}");
        }

        bucket.Append(CultureInfo.InvariantCulture, $" ELSE {bounds.Count - 2} END");
        command.CommandText = sql.Replace("{bucket}", bucket.ToString(), StringComparison.Ordinal);
        for (var i = 0; i < bounds.Count - 1; i++)
        {
            SqlParameters.Add(command, "@b" + i.ToString(CultureInfo.InvariantCulture), bounds[i]);
        }

        SqlParameters.Add(command, "@end", bounds[^1]);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation))
        {
            add(Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture), (int)Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture),
                Convert.ToInt64(reader.GetValue(2), CultureInfo.InvariantCulture));
        }
    }

    private static async Task<(long, long)> PairAsync(DbConnection connection, string sql, long? today, CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (today is { } day)
        {
            SqlParameters.Add(command, "@today", day);
        }

        await using var reader = await command.ExecuteReaderAsync(cancellation);
        await reader.ReadAsync(cancellation);
        return (Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture), Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture));
    }
}
