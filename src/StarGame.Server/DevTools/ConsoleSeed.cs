/*
 * Seeds in one write scope with a single commit: the account rows first, then a device link per
 * account, then the withdrawal records. The later steps find the accounts by their "seed-" key
 * prefix, so the accounts must be inserted before them. Recursive queries generate the rows inside
 * the database.
 */
namespace StarGame.Server;

/// <summary>
/// Fills a database with accounts and withdrawals for the console's tests and its paging benchmark: each seeded
/// account has <c>pending</c> records waiting (tier j: kind level, sign-in, daily in turn, j × 1 yuan) and
/// <c>paid</c> records paid before; every five accounts share a device.
/// </summary>
internal static class ConsoleSeed
{
    public static async Task AddAsync(ISqlDialect dialect, int accounts, int pending, long createdAt, int paid = 0)
    {
        var today = DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(createdAt).UtcDateTime).DayNumber;
        // One SQL value per state column, in the order of AccountColumns.State, which must match
        // InsertList for values to land in their columns. A doing of 31 means 30 levels done,
        // enough for level tier 3.
        var values = string.Join(", ", AccountColumns.State.Select(column => column.Name switch
        {
            "doing" => "31",
            "energy" => "10",
            "coin" => "1234",
            "day" => "@day",
            _ => "0",
        }));
        await using var write = await dialect.BeginWriteAsync();
        await using (var command = write.Command(
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @accounts) "
            + $"INSERT INTO accounts (account_key, token_hash, created_at, {AccountColumns.InsertList}) "
            + $"SELECT 'seed-' || CAST(i AS TEXT), NULL, @at, {values} FROM n"))
        {
            SqlParameters.Add(command, "@accounts", (long)accounts);
            SqlParameters.Add(command, "@at", createdAt);
            SqlParameters.Add(command, "@day", (long)today);
            await command.ExecuteNonQueryAsync();
        }

        // Every five accounts share a device.
        await using (var devices = write.Command("INSERT INTO account_devices (uid, device, seen_at) "
            + "SELECT uid, 'seed-device-' || CAST(uid / 5 AS TEXT), @at FROM accounts WHERE account_key LIKE 'seed-%'"))
        {
            SqlParameters.Add(devices, "@at", createdAt);
            await devices.ExecuteNonQueryAsync();
        }

        // Paid records take tiers 1 to paid and pending ones continue from paid + 1, so no account
        // gets the same kind, tier and day twice.
        await AddRecordsAsync(write, 1, paid, WithdrawStatus.Paid, createdAt, today);
        await AddRecordsAsync(write, paid + 1, paid + pending, WithdrawStatus.InReview, createdAt, today);
        await write.CommitAsync();
    }

    private static async Task AddRecordsAsync(WriteScope write, int firstTier, int lastTier, int status, long createdAt, int day)
    {
        // The recursive query emits its first row before testing the upper bound, so an empty
        // range such as 1 to 0 would still insert tier 1 without this return.
        if (lastTier < firstTier)
        {
            return;
        }

        // Kind cycles with the tier, while the amount restarts at 100 fen in each batch. With paid
        // = 2 and pending = 3, the pending tiers 3, 4, 5 get kinds 3, 1, 2 and amounts 100, 200,
        // 300.
        await using var command = write.Command(
            "WITH RECURSIVE k(j) AS (SELECT @first UNION ALL SELECT j + 1 FROM k WHERE j < @last) "
            + "INSERT INTO withdraw_log (uid, kind, tier, day, amount_fen, status, created_at) "
            + "SELECT a.uid, (k.j - 1) % 3 + 1, k.j, @day, (k.j - @first + 1) * 100, @status, @at FROM accounts a CROSS JOIN k "
            + "WHERE a.account_key LIKE 'seed-%' ORDER BY a.uid, k.j");
        SqlParameters.Add(command, "@first", (long)firstTier);
        SqlParameters.Add(command, "@last", (long)lastTier);
        SqlParameters.Add(command, "@day", (long)day);
        SqlParameters.Add(command, "@status", (long)status);
        SqlParameters.Add(command, "@at", createdAt);
        await command.ExecuteNonQueryAsync();
    }
}
