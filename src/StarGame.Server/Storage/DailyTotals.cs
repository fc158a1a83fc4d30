using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// Per-day figures added up inside the transaction that changes them, so the dashboard reads 14 rows a figure
/// instead of scanning every account or grant.
/// </summary>
internal static class DailyTotals
{
    private const string Upsert = "INSERT INTO daily_totals (day, kind, amount) VALUES (@total_day, @total_kind, @total_amount) "
        + "ON CONFLICT (day, kind) DO UPDATE SET amount = daily_totals.amount + excluded.amount";

    public static DbCommand AddCommand(WriteScope write, int day, DailyTotalKind kind, long amount)
    {
        var command = write.Command(Upsert);
        SqlParameters.Add(command, "@total_day", (long)day);
        SqlParameters.Add(command, "@total_kind", (long)kind);
        SqlParameters.Add(command, "@total_amount", amount);
        return command;
    }

    /// <summary>The account's first write of a server day moves its stored day: that is when it counts as active.</summary>
    public static DbCommand? ActiveCommand(WriteScope write, int storedDay, AccountState saved) =>
        saved.Day != storedDay ? AddCommand(write, saved.Day, DailyTotalKind.ActiveAccounts, 1) : null;
}
