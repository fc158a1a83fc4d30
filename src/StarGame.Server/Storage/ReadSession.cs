using System.Data.Common;

namespace StarGame.Server;

/// <summary>An open connection with the account selects prepared once: the game-data hot path skips open and parse.</summary>
internal sealed class ReadSession : IAsyncDisposable
{
    private readonly DbConnection connection;
    private readonly DbCommand byToken;
    private readonly DbCommand byKey;

    private ReadSession(DbConnection connection, DbCommand byToken, DbCommand byKey)
    {
        this.connection = connection;
        this.byToken = byToken;
        this.byKey = byKey;
    }

    public static async Task<ReadSession> OpenAsync(ISqlDialect dialect, string byTokenSql, string byKeySql, CancellationToken cancellation)
    {
        var connection = await dialect.OpenAsync(cancellation);
        try
        {
            return new ReadSession(connection,
                await PrepareAsync(connection, byTokenSql, cancellation),
                await PrepareAsync(connection, byKeySql, cancellation));
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    public async Task<AccountState?> FindAsync(AccountLookup who, CancellationToken cancellation)
    {
        var command = who.ByKey ? byKey : byToken;
        command.Parameters[0].Value = who.Value;
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        return await reader.ReadAsync(cancellation) ? AccountColumns.Read(reader) : null;
    }

    public async ValueTask DisposeAsync()
    {
        await byToken.DisposeAsync();
        await byKey.DisposeAsync();
        await connection.DisposeAsync();
    }

    private static async Task<DbCommand> PrepareAsync(DbConnection connection, string sql, CancellationToken cancellation)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        SqlParameters.Add(command, "@who", "");
        await command.PrepareAsync(cancellation);
        return command;
    }
}
