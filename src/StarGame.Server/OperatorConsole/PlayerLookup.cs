/*
 * Gathers what the console shows of a player into one PlayerView, with four queries run in turn on
 * one connection. The account row comes first, and without it the method returns null and skips
 * the rest. Its state is brought up to the clock in memory, then the withdrawals, the accounts
 * sharing a device and the recent grants are read. Each reader is closed with its block before the
 * next command runs.
 */
namespace StarGame.Server;

/// <summary>Reads one player for the console; it never writes.</summary>
internal sealed class PlayerLookup(ISqlDialect dialect, ServerClock clock)
{
    public const int MaxWithdrawals = 100;
    public const int MaxSharedDevice = 50;

    private static readonly string SelectAccount = $"SELECT {AccountColumns.SelectList}, created_at FROM accounts WHERE uid = @uid";

    public async Task<PlayerView?> FindAsync(long uid, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        AccountState state;
        long createdAt;
        await using (var command = connection.CreateCommand())
        {
            command.CommandText = SelectAccount;
            SqlParameters.Add(command, "@uid", uid);
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            if (!await reader.ReadAsync(cancellation))
            {
                return null;
            }

            state = AccountColumns.Read(reader);
            // created_at is selected last, so this index holds only while
            // AccountColumns.SelectList yields State.Count + 1 columns before it.
            createdAt = reader.GetInt64(AccountColumns.State.Count + 1);
        }

        // Read once, so that the caught-up state and the view's Today belong to the same moment.
        var now = clock.Now();
        state.CatchUp(now);
        var withdrawals = new List<PlayerWithdrawal>();
        await using (var command = connection.CreateCommand())
        {
            // The column list is split on ", " so that each name gets the prefix: "id, uid"
            // becomes "w.id, w.uid". Both subqueries take the review row with the highest id, so
            // operator and note come from the same decision; with no review row each is an empty
            // string.
            command.CommandText = $"SELECT {string.Join(", ", ReviewedWithdrawal.Columns.Split(", ").Select(column => "w." + column))}, "
                + "COALESCE((SELECT r.operator FROM withdraw_review r WHERE r.withdraw_id = w.id ORDER BY r.id DESC LIMIT 1), ''), "
                + "COALESCE((SELECT r.note FROM withdraw_review r WHERE r.withdraw_id = w.id ORDER BY r.id DESC LIMIT 1), '') "
                + "FROM withdraw_log w WHERE w.uid = @uid ORDER BY w.id DESC LIMIT @count";
            SqlParameters.Add(command, "@uid", uid);
            SqlParameters.Add(command, "@count", (long)MaxWithdrawals);
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                // The record fills columns 0 to 7, so the operator is at 8 and the note at 9; a
                // column added to ReviewedWithdrawal.Columns shifts both.
                withdrawals.Add(new PlayerWithdrawal(ReviewedWithdrawal.Read(reader), reader.GetString(8), reader.GetString(9)));
            }
        }

        var shared = new List<long>();
        await using (var command = connection.CreateCommand())
        {
            command.CommandText = SharedDevice.OtherUids;
            SqlParameters.Add(command, "@uid", uid);
            SqlParameters.Add(command, "@count", (long)MaxSharedDevice);
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                shared.Add(reader.GetInt64(0));
            }
        }

        // Kept only sizes the list in advance; the query decides how many rows come back.
        var grants = new List<RewardGrant>(RewardGrantLog.Kept);
        await using (var command = connection.CreateCommand())
        {
            command.CommandText = RewardGrantLog.Recent;
            SqlParameters.Add(command, "@uid", uid);
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                grants.Add(new RewardGrant((RewardGrantKind)reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
            }
        }

        return new PlayerView(state, createdAt, now.Day, withdrawals, shared, grants);
    }
}
