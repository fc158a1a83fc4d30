/*
 * Reads withdrawals under review with their history, and applies one decision to one record.
 * PendingAsync and FindAsync each open a plain connection and take no lock in their SQL.
 * DecideAsync runs inside one write scope: find the owner, lock the account, read the record, let
 * the caller's function choose a step, write what it asks for, commit. The private helpers work on
 * that scope and rely on this order. The only field set per instance is the dialect, so what
 * passes from one call to the next lives in the database tables.
 */
namespace StarGame.Server;

/// <summary>
/// The review's storage: pending records, their history, and each decision as one write turn that locks the
/// record's account first, as every game change does, so a decision and the player's own requests never race.
/// </summary>
internal sealed class ReviewStore(ISqlDialect dialect)
{
    /// <summary>
    /// Has no lock suffix, because a static field can't see the instance's dialect;
    /// LockAccountAsync appends it.
    /// </summary>
    private static readonly string SelectAccount = $"SELECT {AccountColumns.SelectList} FROM accounts WHERE uid = @uid";
    private static readonly string SelectRecord = $"SELECT {ReviewedWithdrawal.Columns} FROM withdraw_log WHERE id = @id";

    /// <summary>Records waiting for a decision (0) or for their payment (1), oldest first, after <paramref name="afterId"/>.</summary>
    public async Task<IReadOnlyList<ReviewedWithdrawal>> PendingAsync(long afterId, int count, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        // Pages by id, not by offset: the caller passes the last id it got. With waiting ids 3, 5
        // and 9 and a count of 2, after 0 gives 3 and 5, and after 5 gives 9, even if 3 was
        // decided in between.
        command.CommandText = $"SELECT {ReviewedWithdrawal.Columns} FROM withdraw_log WHERE status IN (@review, @approved) AND id > @after "
            + "ORDER BY id LIMIT @count";
        SqlParameters.Add(command, "@review", (long)WithdrawStatus.InReview);
        SqlParameters.Add(command, "@approved", (long)WithdrawStatus.Approved);
        SqlParameters.Add(command, "@after", afterId);
        SqlParameters.Add(command, "@count", (long)count);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var records = new List<ReviewedWithdrawal>();
        while (await reader.ReadAsync(cancellation))
        {
            records.Add(ReviewedWithdrawal.Read(reader));
        }

        return records;
    }

    /// <summary>
    /// An unknown id gives a null record, so callers test Record and not the history, which is a
    /// list in either case, empty when there are no events.
    /// </summary>
    public async Task<(ReviewedWithdrawal? Record, IReadOnlyList<ReviewEvent> History)> FindAsync(long id, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        ReviewedWithdrawal? record;
        // The inner block closes the reader and its command before the history select uses the
        // same connection.
        await using (var select = connection.CreateCommand())
        {
            select.CommandText = SelectRecord;
            SqlParameters.Add(select, "@id", id);
            await using var reader = await select.ExecuteReaderAsync(cancellation);
            record = await reader.ReadAsync(cancellation) ? ReviewedWithdrawal.Read(reader) : null;
        }

        var history = new List<ReviewEvent>();
        await using (var events = connection.CreateCommand())
        {
            events.CommandText = "SELECT from_status, to_status, operator, note, at FROM withdraw_review WHERE withdraw_id = @id ORDER BY id";
            SqlParameters.Add(events, "@id", id);
            await using var reader = await events.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                // Read by position, so the order must stay that of the select above. Integers are
                // read as 64-bit and narrowed to the record's int properties.
                history.Add(new ReviewEvent((int)reader.GetInt64(0), (int)reader.GetInt64(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4)));
            }
        }

        return (record, history);
    }

    /// <summary>
    /// Runs <paramref name="decide"/> on the record and its locked account, then stores the new status with its event
    /// (and the account when asked) in the same transaction; null when there is no such record. A step to "approved"
    /// claims a sending of the payment order, numbered by the record's events into that status.
    /// </summary>
    public async Task<ReviewDecision?> DecideAsync(long id, string operatorName, GameMoment now, Func<ReviewedWithdrawal, AccountState, ReviewStep> decide)
    {
        await using var write = await dialect.BeginWriteAsync();
        // The owner is read first only to learn which account to lock. The record is read last,
        // under that lock, so the decision sees a status no other turn can still change. The chain
        // stops at the first null, and the scope then ends without a commit.
        if (await OwnerAsync(write, id) is not { } uid || await LockAccountAsync(write, uid) is not { } state
            || await ReadRecordAsync(write, id) is not { } record)
        {
            return null;
        }

        // Kept before CatchUp and the decision, which may move state.Day. SaveAsync compares the
        // two: stored day 100 and saved day 101 count the account as active on 101.
        var storedDay = state.Day;
        state.CatchUp(now);
        var step = decide(record, state);
        var attempt = 0;
        // A refusal has no new status: neither the record nor its history is touched, and the
        // attempt stays 0.
        if (step.NewStatus is { } status)
        {
            await MoveAsync(write, record, status);
            // Must come before the record is replaced below, since it takes the old status from
            // it; afterwards the event would show the same status on both sides.
            await AddEventAsync(write, new ReviewEvent(record.Status, status, operatorName, step.Note, now.UnixSeconds), id);
            record = record with { Status = status };
            // Counted after the insert, so this event is included: the first approval gives 1, and
            // a second step into approved gives 2. Other statuses give 0.
            attempt = status == WithdrawStatus.Approved ? await CountApprovedEventsAsync(write, id) : 0;
        }

        // Without this flag the changes made to the state by CatchUp and the decision are dropped
        // with the object.
        if (step.SaveAccount)
        {
            await GameStore.SaveAsync(write, state, storedDay);
        }

        await write.CommitAsync();
        return new ReviewDecision(record, step, attempt);
    }

    private static async Task<long?> OwnerAsync(WriteScope write, long id)
    {
        await using var command = write.Command("SELECT uid FROM withdraw_log WHERE id = @id");
        SqlParameters.Add(command, "@id", id);
        // No row gives null. Convert accepts whichever integer type the provider boxes.
        return await command.ExecuteScalarAsync() is { } uid and not DBNull ? Convert.ToInt64(uid, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// The lock lasts until the write scope ends, so the later steps of DecideAsync run under it.
    /// Null means there is no account row for this uid.
    /// </summary>
    private async Task<AccountState?> LockAccountAsync(WriteScope write, long uid)
    {
        await using var command = write.Command(SelectAccount + dialect.LockRowSuffix);
        SqlParameters.Add(command, "@uid", uid);
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? AccountColumns.Read(reader) : null;
    }

    /// <summary>Read again under the account's lock: every writer of a record holds that lock.</summary>
    private static async Task<ReviewedWithdrawal?> ReadRecordAsync(WriteScope write, long id)
    {
        await using var command = write.Command(SelectRecord);
        SqlParameters.Add(command, "@id", id);
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? ReviewedWithdrawal.Read(reader) : null;
    }

    private static async Task MoveAsync(WriteScope write, ReviewedWithdrawal record, int status)
    {
        // The old status in the condition makes this a compare-and-set: a row that has since left
        // that status matches nothing, and the count is 0 instead of 1.
        await using var command = write.Command("UPDATE withdraw_log SET status = @to WHERE id = @id AND status = @from");
        SqlParameters.Add(command, "@to", (long)status);
        SqlParameters.Add(command, "@id", record.Id);
        SqlParameters.Add(command, "@from", (long)record.Status);
        if (await command.ExecuteNonQueryAsync() != 1)
        {
            // Cannot happen under the account lock; if it did, the turn rolls back rather than record a change twice.
            throw new InvalidOperationException($"withdrawal {record.Id} changed outside its account's lock");
        }
    }

    private static async Task<int> CountApprovedEventsAsync(WriteScope write, long id)
    {
        await using var command = write.Command("SELECT COUNT(*) FROM withdraw_review WHERE withdraw_id = @id AND to_status = @approved");
        SqlParameters.Add(command, "@id", id);
        SqlParameters.Add(command, "@approved", (long)WithdrawStatus.Approved);
        return Convert.ToInt32(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The withdrawal's id comes as its own argument because ReviewEvent doesn't carry it.
    /// FindAsync orders the history by the event row's own id.
    /// </summary>
    private static async Task AddEventAsync(WriteScope write, ReviewEvent change, long id)
    {
        await using var command = write.Command("INSERT INTO withdraw_review (withdraw_id, from_status, to_status, operator, note, at) "
            + "VALUES (@id, @from, @to, @operator, @note, @at)");
        SqlParameters.Add(command, "@id", id);
        SqlParameters.Add(command, "@from", (long)change.FromStatus);
        SqlParameters.Add(command, "@to", (long)change.ToStatus);
        SqlParameters.Add(command, "@operator", change.Operator);
        SqlParameters.Add(command, "@note", change.Note);
        SqlParameters.Add(command, "@at", change.At);
        await command.ExecuteNonQueryAsync();
    }
}
