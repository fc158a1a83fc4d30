using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// A writing transaction on its connection; disposing it rolls back what was not committed and hands the connection
/// back through <paramref name="release"/>, told whether the connection failed even to roll back.
/// </summary>
internal sealed class WriteScope(DbConnection connection, DbTransaction transaction, Func<bool, ValueTask> release) : IAsyncDisposable
{
    public DbCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    public Task CommitAsync() => transaction.CommitAsync();

    public async ValueTask DisposeAsync()
    {
        var failed = false;
        try
        {
            await transaction.DisposeAsync();
        }
        catch (DbException)
        {
            failed = true;
        }
        finally
        {
            await release(failed);
        }
    }
}
