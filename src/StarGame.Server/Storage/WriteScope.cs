using System.Data.Common;

namespace StarGame.Server;

/// <summary>A writing transaction with its connection; disposing it rolls back what was not committed and frees the writer slot.</summary>
internal sealed class WriteScope(DbConnection connection, DbTransaction transaction, SemaphoreSlim? writerSlot) : IAsyncDisposable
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
        try
        {
            await transaction.DisposeAsync();
            await connection.DisposeAsync();
        }
        finally
        {
            writerSlot?.Release();
        }
    }
}
