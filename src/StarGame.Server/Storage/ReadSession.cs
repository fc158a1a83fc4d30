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
    private readonly DbCommand byToken;
    private readonly DbCommand byKey;
    private readonly DbCommand manyByToken;
    private readonly DbCommand manyByKey;

    private ReadSession(DbConnection connection, ISqlDialect dialect, DbCommand[] commands)
    {
        this.connection = connection;
        this.dialect = dialect;
        (byToken, byKey, manyByToken, manyByKey) = (commands[0], commands[1], commands[2], commands[3]);
    }

    public static async Task<ReadSession> OpenAsync(ISqlDialect dialect, AccountSelects selects)
    {
        var connection = await dialect.OpenAsync(CancellationToken.None);
        var commands = new List<DbCommand>(4);
        try
        {
            commands.Add(await PrepareAsync(connection, selects.ByToken, ""));
            commands.Add(await PrepareAsync(connection, selects.ByKey, ""));
            commands.Add(await PrepareAsync(connection, selects.ManyByToken, dialect.TextList([])));
            commands.Add(await PrepareAsync(connection, selects.ManyByKey, dialect.TextList([])));
            return new ReadSession(connection, dialect, [.. commands]);
        }
        catch
        {
            foreach (var command in commands)
            {
                await command.DisposeAsync();
            }

            await connection.DisposeAsync();
            throw;
        }
    }

    public async Task<AccountState?> FindAsync(AccountLookup who) => await FindOneAsync(who) is { } row ? AccountColumns.FromValues(row) : null;

    /// <summary>Answers every lookup of <paramref name="batch"/>; a failing select throws and answers none.</summary>
    public async Task AnswerAsync(IReadOnlyList<PendingLookup> batch)
    {
        if (batch.Count == 1)
        {
            batch[0].Succeed(await FindAsync(batch[0].Who));
            return;
        }

        var tokenRows = await FindManyAsync(batch, byKey: false);
        var keyRows = await FindManyAsync(batch, byKey: true);
        foreach (var lookup in batch)
        {
            var rows = lookup.Who.ByKey ? keyRows : tokenRows;
            lookup.Succeed(rows.TryGetValue(lookup.Who.Value, out var row) ? AccountColumns.FromValues(row) : null);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in new[] { byToken, byKey, manyByToken, manyByKey })
        {
            await command.DisposeAsync();
        }

        await connection.DisposeAsync();
    }

    private async Task<long[]?> FindOneAsync(AccountLookup who)
    {
        var command = who.ByKey ? byKey : byToken;
        command.Parameters[0].Value = who.Value;
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? AccountColumns.ReadValues(reader) : null;
    }

    /// <summary>The rows of the batch's lookups of one kind, by their key; empty when the batch has none of that kind.</summary>
    private async Task<Dictionary<string, long[]>> FindManyAsync(IReadOnlyList<PendingLookup> batch, bool byKey)
    {
        var keys = batch.Where(lookup => lookup.Who.ByKey == byKey).Select(lookup => lookup.Who.Value).Distinct().ToList();
        var rows = new Dictionary<string, long[]>(keys.Count);
        if (keys.Count == 0)
        {
            return rows;
        }

        var command = byKey ? manyByKey : manyByToken;
        command.Parameters[0].Value = dialect.TextList(keys);
        await using var reader = await command.ExecuteReaderAsync();
        var keyOrdinal = AccountColumns.State.Count + 1;
        while (await reader.ReadAsync())
        {
            rows[reader.GetString(keyOrdinal)] = AccountColumns.ReadValues(reader);
        }

        return rows;
    }

    private static async Task<DbCommand> PrepareAsync(DbConnection connection, string sql, object parameter)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        SqlParameters.Add(command, "@who", parameter);
        await command.PrepareAsync();
        return command;
    }
}
