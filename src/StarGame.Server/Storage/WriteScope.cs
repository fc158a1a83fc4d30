using System.Data.Common;

namespace StarGame.Server;

/// <summary>A writing transaction on its connection; disposing it without a commit rolls back what it did.</summary>
internal sealed class WriteScope(DbConnection connection, DbTransaction transaction, IWriteTurn turn) : IAsyncDisposable
{
    private bool ended;

    public DbCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// A command of <paramref name="sql"/> for <see cref="CommitAsync(IReadOnlyList{DbCommand})"/> only, which alone
    /// disposes it: on SQLite the connection's kept one (parsed once, not on every write), elsewhere a new one.
    /// </summary>
    public DbCommand ForCommit(string sql)
    {
        if (turn.Kept(sql) is not { } kept)
        {
            return Command(sql);
        }

        kept.Transaction = transaction;
        kept.Parameters.Clear();
        return kept;
    }

    public Task CommitAsync() => CommitAsync([]);

    /// <summary>
    /// Runs <paramref name="last"/> (commands of this scope, disposed here) and commits, in one round trip where the
    /// database allows. However it ends, the transaction is over: a failed statement rolls it back.
    /// </summary>
    public Task CommitAsync(IReadOnlyList<DbCommand> last)
    {
        ended = true;
        return turn.CommitAsync(last);
    }

    public static async ValueTask DisposeAllAsync(IReadOnlyList<DbCommand> commands)
    {
        foreach (var command in commands)
        {
            await command.DisposeAsync();
        }
    }

    public ValueTask DisposeAsync()
    {
        if (ended)
        {
            return ValueTask.CompletedTask;
        }

        ended = true;
        return turn.AbandonAsync();
    }
}
