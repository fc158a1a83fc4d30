using System.Data.Common;
using Npgsql;

namespace StarGame.Server;

/// <summary>
/// A PostgreSQL transaction on a pooled connection of its own, returned to the pool however it ends. The last
/// statements go with the COMMIT in one batch: the account row lock taken by the select is held for one round trip
/// less, and a failed statement stops the batch before the COMMIT, so the transaction rolls back.
/// </summary>
internal sealed class PostgresWriteTurn(NpgsqlConnection connection, NpgsqlTransaction transaction) : IWriteTurn
{
    public async Task CommitAsync(IReadOnlyList<DbCommand> last)
    {
        try
        {
            if (last.Count == 0)
            {
                await transaction.CommitAsync();
                return;
            }

            await using var batch = new NpgsqlBatch(connection, transaction);
            foreach (var command in last)
            {
                batch.BatchCommands.Add(MoveToBatch((NpgsqlCommand)command));
            }

            batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
            await batch.ExecuteNonQueryAsync();
        }
        finally
        {
            await WriteScope.DisposeAllAsync(last);
            await AbandonAsync();
        }
    }

    // The batch goes to the server as text with the COMMIT: nothing to keep on this side.
    public DbCommand? Kept(string sql) => null;

    public async ValueTask AbandonAsync()
    {
        await transaction.DisposeAsync();
        await connection.DisposeAsync();
    }

    private static NpgsqlBatchCommand MoveToBatch(NpgsqlCommand command)
    {
        var batchCommand = new NpgsqlBatchCommand(command.CommandText);
        var parameters = command.Parameters.ToArray();
        command.Parameters.Clear();
        batchCommand.Parameters.AddRange(parameters);
        return batchCommand;
    }
}
