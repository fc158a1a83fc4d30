using System.Data.Common;

namespace StarGame.Server;

/// <summary>A PostgreSQL transaction on a pooled connection of its own, returned to the pool however it ends.</summary>
internal sealed class PostgresWriteTurn(DbConnection connection, DbTransaction transaction) : IWriteTurn
{
    public async Task CommitAsync()
    {
        try
        {
            await transaction.CommitAsync();
        }
        finally
        {
            await AbandonAsync();
        }
    }

    public async ValueTask AbandonAsync()
    {
        await transaction.DisposeAsync();
        await connection.DisposeAsync();
    }
}
