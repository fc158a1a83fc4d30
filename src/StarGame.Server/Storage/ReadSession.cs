/*
 * Keeps one connection with four prepared selects: by token and by account key, each for a single
 * lookup and for many. OpenAsync builds the session, the pool then hands it single lookups through
 * FindAsync or queued ones through AnswerAsync, and disposal closes the selects before the
 * connection. Every call rebinds shared commands, so a session serves one caller at a time; the
 * pool ensures this by taking it out of the idle set for the turn.
 */
using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// An open connection with the account selects prepared once: the game-data hot path skips open and parse. A batch
/// of lookups is answered with one select per kind of key, so the database reads them in one statement.
/// </summary>
internal sealed class ReadSession : IAsyncDisposable
{
    private readonly DbConnection connection;
    private readonly ISqlDialect dialect;
    private readonly IAccountSelect byToken;
    private readonly IAccountSelect byKey;
    private readonly DbCommand manyByToken;
    private readonly DbCommand manyByKey;

    private ReadSession(DbConnection connection, ISqlDialect dialect, IAccountSelect[] selects, DbCommand[] commands)
    {
        this.connection = connection;
        this.dialect = dialect;
        (byToken, byKey, manyByToken, manyByKey) = (selects[0], selects[1], commands[0], commands[1]);
    }

    public static async Task<ReadSession> OpenAsync(ISqlDialect dialect, AccountSelects selects)
    {
        var connection = await dialect.OpenAsync(CancellationToken.None);
        // Filled step by step, so that the catch block can dispose exactly what was prepared
        // before a failure. The constructor takes them by position: token first, key second.
        var singles = new List<IAccountSelect>(2);
        var commands = new List<DbCommand>(2);
        try
        {
            singles.Add(await dialect.PrepareAccountSelectAsync(connection, selects.ByToken));
            singles.Add(await dialect.PrepareAccountSelectAsync(connection, selects.ByKey));
            commands.Add(await PreparedCommand.PrepareAsync(connection, selects.ManyByToken, dialect.TextList([])));
            commands.Add(await PreparedCommand.PrepareAsync(connection, selects.ManyByKey, dialect.TextList([])));
            return new ReadSession(connection, dialect, [.. singles], [.. commands]);
        }
        catch
        {
            foreach (var single in singles)
            {
                await single.DisposeAsync();
            }

            foreach (var command in commands)
            {
                await command.DisposeAsync();
            }

            await connection.DisposeAsync();
            throw;
        }
    }

    public async Task<AccountState?> FindAsync(AccountLookup who) =>
        await (who.ByKey ? byKey : byToken).FindAsync(who.Value) is { } row ? AccountColumns.FromValues(row) : null;

    /// <summary>Answers every lookup of <paramref name="batch"/>; a failing select throws and answers none.</summary>
    public async Task AnswerAsync(IReadOnlyList<PendingLookup> batch)
    {
        // A lone lookup uses the single select and skips building lists and a dictionary.
        if (batch.Count == 1)
        {
            batch[0].Succeed(await FindAsync(batch[0].Who));
            return;
        }

        // Both selects finish before the first lookup is answered, so a failure in the second
        // leaves the whole batch for the pool to fail. They run one after the other because they
        // share the connection.
        var tokenRows = await FindManyAsync(batch, byKey: false);
        var keyRows = await FindManyAsync(batch, byKey: true);
        foreach (var lookup in batch)
        {
            var rows = lookup.Who.ByKey ? keyRows : tokenRows;
            // Lookups of the same account share one row array, but each gets its own AccountState,
            // so one request's changes don't show in another's. A key without a row is answered
            // with null.
            lookup.Succeed(rows.TryGetValue(lookup.Who.Value, out var row) ? AccountColumns.FromValues(row) : null);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var single in new[] { byToken, byKey })
        {
            await single.DisposeAsync();
        }

        foreach (var command in new[] { manyByToken, manyByKey })
        {
            await command.DisposeAsync();
        }

        await connection.DisposeAsync();
    }

    /// <summary>The rows of the batch's lookups of one kind, by their key; empty when the batch has none of that kind.</summary>
    private async Task<Dictionary<string, long[]>> FindManyAsync(IReadOnlyList<PendingLookup> batch, bool byKey)
    {
        // Repeated keys are sent once: three lookups with keys A, A and B ask for A and B, and
        // both A lookups find the same row.
        var keys = batch.Where(lookup => lookup.Who.ByKey == byKey).Select(lookup => lookup.Who.Value).Distinct().ToList();
        var rows = new Dictionary<string, long[]>(keys.Count);
        if (keys.Count == 0)
        {
            return rows;
        }

        var command = byKey ? manyByKey : manyByToken;
        command.Parameters[0].Value = dialect.TextList(keys);
        await using var reader = await command.ExecuteReaderAsync();
        // The key column follows the uid and the state columns: with 21 state columns they fill
        // ordinals 0 to 21, and the key is at 22.
        var keyOrdinal = AccountColumns.State.Count + 1;
        while (await reader.ReadAsync())
        {
            rows[reader.GetString(keyOrdinal)] = AccountColumns.ReadValues(reader);
        }

        return rows;
    }
}
