/*
 * Reads, registers and updates accounts, and reads their withdrawal log. Lookups go through a pool
 * of read sessions, while each change runs in a write scope from the dialect. An update locks the
 * account row, lets the caller's function change the state in memory, and hands the resulting
 * commands to the commit together. Public calls that touch accounts or the log report success or
 * failure to the fault log around the actual work. InitializeAsync has to finish before the other
 * database calls, which need its tables.
 */
using System.Data.Common;
using System.Diagnostics;

namespace StarGame.Server;

/// <summary>
/// All game state lives here, none in the process: every read is one query, every change one transaction
/// that locks the account first, so concurrent repeats of a request are decided by the database.
/// </summary>
internal sealed class GameStore : IAsyncDisposable
{
    private readonly ISqlDialect dialect;
    private readonly AccountSelects selects;
    /// <summary>
    /// Created and disposed by this store.
    /// </summary>
    private readonly ReadSessionPool readSessions;
    private readonly GameMetrics metrics;
    private readonly StorageFaultLog faults;

    public GameStore(ISqlDialect dialect, StorageDeadline deadline, GameMetrics metrics, StorageFaultLog faults)
    {
        this.dialect = dialect;
        this.metrics = metrics;
        this.faults = faults;
        // Built before the pool, which takes them. The write path uses the single-account selects
        // too, with the lock suffix added.
        selects = AccountSelects.For(dialect);
        readSessions = new ReadSessionPool(dialect, selects, deadline);
    }

    public string ProviderName => dialect.Name;

    public async Task InitializeAsync()
    {
        await using var connection = await dialect.OpenAsync(CancellationToken.None);
        await dialect.CreateSchemaAsync(connection);
    }

    public string? DatabasePath => dialect.DatabasePath;

    /// <summary>Reads and writes the health row in one write turn: what every payout needs from the database.</summary>
    public async Task ProbeAsync(long now)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await using var write = await dialect.BeginWriteAsync();
            // The fixed id keeps this to one row: the first probe inserts it, later ones overwrite
            // its time. The select in the same batch makes the probe read as well as write.
            await using var command = write.Command(
                "INSERT INTO health (id, probed_at) VALUES (1, @at) ON CONFLICT (id) DO UPDATE SET probed_at = excluded.probed_at; "
                + "SELECT probed_at FROM health WHERE id = 1");
            SqlParameters.Add(command, "@at", now);
            await command.ExecuteScalarAsync();
            // Inside the try, so a commit that fails counts as a failed probe.
            await write.CommitAsync();
        }
        catch (Exception exception) when (faults.Failed(StorageCall.Probe, exception))
        {
            throw;
        }

        Succeeded(StorageCall.Probe, started);
    }

    /// <summary>
    /// Takes no lock, so the state may be out of date by the time it is used; a change must decide
    /// on the state UpdateAccountAsync passes in. A missing account gives null and still counts as
    /// a successful read.
    /// </summary>
    public async Task<AccountState?> FindAccountAsync(AccountLookup who)
    {
        var started = Stopwatch.GetTimestamp();
        AccountState? state;
        try
        {
            state = await readSessions.FindAsync(who);
        }
        catch (Exception exception) when (faults.Failed(StorageCall.Read, exception))
        {
            throw;
        }

        Succeeded(StorageCall.Read, started);
        return state;
    }

    /// <summary>Runs <paramref name="decide"/> on the locked account and stores its change; null when there is no such account.</summary>
    public async Task<AccountChange<TResult>?> UpdateAccountAsync<TResult>(AccountLookup who, Func<AccountState, AccountChange<TResult>> decide)
        where TResult : class
    {
        // Taken before the turn begins, so the time reported includes waiting for the turn and for
        // the account's lock.
        var started = Stopwatch.GetTimestamp();
        AccountChange<TResult>? change;
        try
        {
            change = await UpdateLockedAccountAsync(who, decide);
        }
        catch (Exception exception) when (faults.Failed(StorageCall.Write, exception))
        {
            throw;
        }

        // Outside the try, so an exception thrown while reporting isn't logged as a storage
        // failure.
        Succeeded(StorageCall.Write, started);
        return change;
    }

    // The filters above only watch (Failed is always false): the exception goes on to the caller untouched.
    private void Succeeded(StorageCall call, long started)
    {
        metrics.Storage(call, started);
        faults.Succeeded(call);
    }

    private async Task<AccountChange<TResult>?> UpdateLockedAccountAsync<TResult>(AccountLookup who, Func<AccountState, AccountChange<TResult>> decide)
        where TResult : class
    {
        await using var write = await dialect.BeginWriteAsync();
        AccountState? state;
        // The block closes the reader before further commands run on this scope.
        await using (var select = write.Command((who.ByKey ? selects.ByKey : selects.ByToken) + dialect.LockRowSuffix))
        {
            SqlParameters.Add(select, "@who", who.Value);
            await using var reader = await select.ExecuteReaderAsync();
            state = await reader.ReadAsync() ? AccountColumns.Read(reader) : null;
        }

        if (state is null)
        {
            // Leaves before decide is called, with nothing to commit.
            return null;
        }

        // Must be read before decide runs, which may move state.Day on this same object.
        var storedDay = state.Day;
        var change = decide(state);
        // Collects commands without running them; CommitAsync receives them all. The 4 is only a
        // starting capacity: a change using every branch below adds six.
        var last = new List<DbCommand>(4);
        if (change.Grant is { } grant)
        {
            // Numbered before the save, which stores the new count.
            last.Add(RewardGrantLog.Bind(write.ForCommit(RewardGrantLog.Upsert), state, grant));
            // A grant without coins is still logged but adds nothing to the day's total.
            if (grant.Coins > 0)
            {
                last.Add(DailyTotals.Bind(write.ForCommit(DailyTotals.Upsert), state.Uid, state.Day, DailyTotalKind.CoinsGranted, grant.Coins));
            }
        }

        // A grant forces the save even when Save is false, because the account's new grant count
        // must be stored along with the logged grant.
        if (change.Save || change.Grant is not null)
        {
            last.Add(BindSave(write.ForCommit(SaveSql), state));
            // Counted only together with a save. If the day moved from 100 to 101 without being
            // stored, the row would still say 100 and the next saving turn would count the account
            // again.
            if (DailyTotals.CountsActive(storedDay, state))
            {
                last.Add(DailyTotals.Bind(write.ForCommit(DailyTotals.Upsert), state.Uid, state.Day, DailyTotalKind.ActiveAccounts, 1));
            }
        }

        // Listed before the payout insert, so that in list order a change with both clears the old
        // rows and keeps the new one.
        if (change.ClearWithdrawLog)
        {
            var clear = write.Command("DELETE FROM withdraw_log WHERE uid = @uid");
            SqlParameters.Add(clear, "@uid", state.Uid);
            last.Add(clear);
        }

        if (change.Payout is { } payout)
        {
            last.Add(PayoutCommand(write.ForCommit(PayoutSql), state.Uid, payout));
        }

        // The caller gets the change only after the commit; if the commit throws, no result is
        // returned.
        await write.CommitAsync(last);
        return change;
    }

    /// <summary>
    /// Creates the account named <paramref name="accountKey"/> or finds it. A non-null <paramref name="tokenHash"/>
    /// becomes the account's only token (an earlier one stops working).
    /// </summary>
    public Task<Registration> RegisterAsync(string accountKey, string? tokenHash, AccountState fresh, long createdAt) =>
        WatchedAsync(StorageCall.Write, () => RegisterOnceAsync(accountKey, tokenHash, fresh, createdAt));

    public Task<IReadOnlyList<WithdrawLogEntry>> ReadWithdrawLogAsync(long uid, long beforeId, int count, CancellationToken cancellation) =>
        WatchedAsync(StorageCall.Read, () => ReadWithdrawLogOnceAsync(uid, beforeId, count, cancellation));

    /// <summary>
    /// Reports to the fault log like the methods above, but records no timing in the metrics.
    /// </summary>
    private async Task<T> WatchedAsync<T>(StorageCall call, Func<Task<T>> run)
    {
        try
        {
            var result = await run();
            faults.Succeeded(call);
            return result;
        }
        catch (Exception exception) when (faults.Failed(call, exception))
        {
            throw;
        }
    }

    /// <summary>
    /// Inserts first and looks for an existing account only on a conflict, so the unique key
    /// decides between simultaneous registrations: one creates the account, the other finds it.
    /// </summary>
    private async Task<Registration> RegisterOnceAsync(string accountKey, string? tokenHash, AccountState fresh, long createdAt)
    {
        await using var write = await dialect.BeginWriteAsync();
        long? created;
        await using (var insert = write.Command(
            $"INSERT INTO accounts (account_key, token_hash, created_at, {AccountColumns.InsertList}) "
            + $"VALUES (@key, @token, @created, {AccountColumns.InsertValues}) "
            + "ON CONFLICT (account_key) DO NOTHING RETURNING uid"))
        {
            SqlParameters.Add(insert, "@key", accountKey);
            SqlParameters.Add(insert, "@token", tokenHash);
            SqlParameters.Add(insert, "@created", createdAt);
            AccountColumns.Bind(insert, fresh);
            // On a conflict DO NOTHING returns no row, so the scalar is null and so is created.
            created = await insert.ExecuteScalarAsync() is { } uid ? Convert.ToInt64(uid) : null;
        }

        // Runs in the same write scope as the insert, so a replaced token is committed with this
        // registration.
        var registration = created is { } newUid
            ? new Registration(newUid, true)
            : new Registration(await ClaimExistingAsync(write, accountKey, tokenHash), false);
        // A new account counts as active on the day it starts with. An existing one adds nothing
        // here; it is counted when a save moves its stored day.
        await write.CommitAsync(registration.Created ? [DailyTotals.Bind(write.ForCommit(DailyTotals.Upsert), registration.Uid, fresh.Day, DailyTotalKind.ActiveAccounts, 1)] : []);
        return registration;
    }

    private async Task<IReadOnlyList<WithdrawLogEntry>> ReadWithdrawLogOnceAsync(long uid, long beforeId, int count, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        // Newest first. A beforeId of 0 starts at the top; after that the caller passes the last
        // id it got. With ids 9, 7 and 4 and a count of 2, the first page is 9 and 7, and before 7
        // gives 4.
        command.CommandText = "SELECT id, kind, tier, amount_fen, status, created_at FROM withdraw_log "
            + "WHERE uid = @uid AND (@before = 0 OR id < @before) ORDER BY id DESC LIMIT @count";
        SqlParameters.Add(command, "@uid", uid);
        SqlParameters.Add(command, "@before", beforeId);
        SqlParameters.Add(command, "@count", (long)count);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var entries = new List<WithdrawLogEntry>();
        while (await reader.ReadAsync(cancellation))
        {
            entries.Add(new WithdrawLogEntry(reader.GetInt64(0), (WithdrawKind)reader.GetInt64(1), (int)reader.GetInt64(2),
                (int)reader.GetInt64(3), (int)reader.GetInt64(4), reader.GetInt64(5)));
        }

        return entries;
    }

    public async ValueTask DisposeAsync()
    {
        // The sessions go first, since the pool was built on the dialect.
        await readSessions.DisposeAsync();
        await dialect.DisposeAsync();
    }

    private static async Task<long> ClaimExistingAsync(WriteScope write, string accountKey, string? tokenHash)
    {
        // A null hash only looks the account up and leaves its present token working. Otherwise
        // the update replaces the token and returns the uid in one statement.
        await using var command = write.Command(tokenHash is null
            ? "SELECT uid FROM accounts WHERE account_key = @key"
            : "UPDATE accounts SET token_hash = @token WHERE account_key = @key RETURNING uid");
        SqlParameters.Add(command, "@key", accountKey);
        // Bound only when the chosen SQL names it.
        if (tokenHash is not null)
        {
            SqlParameters.Add(command, "@token", tokenHash);
        }

        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }

    /// <summary>Stores the account; a stored day it moved from <paramref name="storedDay"/> counts it active on the new one.</summary>
    internal static async Task SaveAsync(WriteScope write, AccountState state, int storedDay)
    {
        // Runs at once instead of waiting for the commit, for callers such as the review that hold
        // their own write scope. They must hold the account's lock and commit themselves.
        await using (var command = BindSave(write.Command(SaveSql), state))
        {
            await command.ExecuteNonQueryAsync();
        }

        if (DailyTotals.CountsActive(storedDay, state))
        {
            await using var active = DailyTotals.Bind(write.Command(DailyTotals.Upsert), state.Uid, state.Day, DailyTotalKind.ActiveAccounts, 1);
            await active.ExecuteNonQueryAsync();
        }
    }

    /// <summary>
    /// Overwrites all state columns, not just the changed ones, so the state must have been read
    /// under the lock held by the same turn; an older copy would undo newer changes.
    /// </summary>
    private static readonly string SaveSql = $"UPDATE accounts SET {AccountColumns.UpdateList} WHERE uid = @uid";

    private const string PayoutSql = "INSERT INTO withdraw_log (uid, kind, tier, day, amount_fen, status, created_at) "
        + "VALUES (@uid, @kind, @tier, @day, @amount, @status, @at)";

    /// <summary>
    /// Only binds, so it serves both a command run at once and one left for the commit.
    /// </summary>
    private static DbCommand BindSave(DbCommand command, AccountState state)
    {
        AccountColumns.Bind(command, state);
        SqlParameters.Add(command, "@uid", state.Uid);
        return command;
    }

    /// <summary>
    /// The uid comes from the locked account, not from the payout. No id is bound, so the database
    /// assigns it.
    /// </summary>
    private static DbCommand PayoutCommand(DbCommand command, long uid, PayoutRecord payout)
    {
        SqlParameters.Add(command, "@uid", uid);
        SqlParameters.Add(command, "@kind", (long)payout.Kind);
        SqlParameters.Add(command, "@tier", (long)payout.Tier);
        SqlParameters.Add(command, "@day", (long)payout.Day);
        SqlParameters.Add(command, "@amount", (long)payout.AmountFen);
        SqlParameters.Add(command, "@status", (long)payout.Status);
        SqlParameters.Add(command, "@at", payout.At);
        return command;
    }
}
