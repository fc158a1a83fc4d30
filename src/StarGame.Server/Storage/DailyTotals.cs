using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// Per-day figures added up inside the transaction that changes them, so the dashboard reads a few rows a figure
/// instead of scanning every account or grant. Each figure is split over <see cref="Shards"/> rows by account: on
/// PostgreSQL a row's lock is held until its transaction's commit is flushed, and one row a day would make every
/// grant wait for the one before it.
/// </summary>
internal static class DailyTotals
{
    public const int Shards = 16;

    public const string PerDay = "SELECT day, kind, CAST(SUM(amount) AS BIGINT) FROM daily_totals WHERE day >= @first AND day <= @last GROUP BY day, kind";

    public const string Upsert = "INSERT INTO daily_totals (day, kind, shard, amount) VALUES (@total_day, @total_kind, @total_shard, @total_amount) "
        + "ON CONFLICT (day, kind, shard) DO UPDATE SET amount = daily_totals.amount + excluded.amount";

    /// <summary><paramref name="command"/> (of <see cref="Upsert"/>) bound to add <paramref name="amount"/> to the day's figure.</summary>
    public static DbCommand Bind(DbCommand command, long uid, int day, DailyTotalKind kind, long amount)
    {
        SqlParameters.Add(command, "@total_day", (long)day);
        SqlParameters.Add(command, "@total_shard", uid % Shards);
        SqlParameters.Add(command, "@total_kind", (long)kind);
        SqlParameters.Add(command, "@total_amount", amount);
        return command;
    }

    /// <summary>The account's first write of a server day moves its stored day: that is when it counts as active.</summary>
    public static bool CountsActive(int storedDay, AccountState saved) => saved.Day != storedDay;
}
