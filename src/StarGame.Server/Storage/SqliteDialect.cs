using System.Data.Common;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace StarGame.Server;

/// <summary>
/// SQLite in WAL mode. Writes go through <see cref="SqliteWriteBatch"/> on one connection kept open (so the WAL stays
/// and nothing is opened per write); a turn, and the wait for another process's lock, ends at the storage deadline.
/// </summary>
internal sealed class SqliteDialect : ISqlDialect
{
    private readonly string connectionString;
    private readonly StorageDeadline deadline;
    private readonly SqliteWriteBatch writes;

    public SqliteDialect(string path, StorageDeadline deadline)
    {
        SqliteLibrarySettings.EnsureApplied();
        this.deadline = deadline;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        DatabasePath = Path.GetFullPath(path);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The driver's pool can hand one native handle to two concurrent openers (dotnet/efcore#39008), which
            // breaks transactions; the writer keeps its own connection and lookups keep theirs in the read sessions.
            Pooling = false,
            // The busy timeout: how long a statement waits for a lock another process holds.
            DefaultTimeout = (int)Math.Ceiling(deadline.Length.TotalSeconds),
        }.ToString();
        writes = new SqliteWriteBatch(connectionString, deadline);
    }

    public string Name => "sqlite";

    public string LockRowSuffix => "";

    public string? DatabasePath { get; }

    // Reads run in this process: more sessions than cores only queue inside SQLite.
    public int MaxReadSessions { get; } = Environment.ProcessorCount * 2;

    public string MatchesAnyOf(string column) => $"{column} IN (SELECT value FROM json_each(@who))";

    public object TextList(IReadOnlyList<string> texts) => JsonSerializer.Serialize(texts);

    public async ValueTask<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);
        SqliteBusyWait.Apply(connection, deadline);
        return connection;
    }

    public Task<IAccountSelect> PrepareAccountSelectAsync(DbConnection connection, string sql) =>
        Task.FromResult(SqliteAccountStatement.Prepare((SqliteConnection)connection, sql));

    public Task<WriteScope> BeginWriteAsync() => writes.BeginAsync();

    public async Task CreateSchemaAsync(DbConnection connection)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;\n" + SchemaScript.Build("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER", " WITHOUT ROWID");
        await command.ExecuteNonQueryAsync();
        await SchemaScript.AddMissingColumnsAsync(connection, "SELECT name FROM pragma_table_info('accounts')", "INTEGER");
        await DropWholeRecordUniquenessAsync(connection);
    }

    /// <summary>
    /// An earlier server made every record unique for good, which a rejected withdrawal must not be; SQLite cannot drop
    /// that constraint, so the records move to a rebuilt table, ids and all, in one transaction.
    /// </summary>
    private static async Task DropWholeRecordUniquenessAsync(DbConnection connection)
    {
        await using (var check = connection.CreateCommand())
        {
            check.CommandText = "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'withdraw_log'";
            if (await check.ExecuteScalarAsync() is not string sql || !sql.Contains("UNIQUE", StringComparison.OrdinalIgnoreCase))
            {
                return;
            }
        }

        await using var transaction = await connection.BeginTransactionAsync();
        await using (var rebuild = connection.CreateCommand())
        {
            rebuild.Transaction = transaction;
            const string columns = "id, uid, kind, tier, day, amount_fen, status, created_at";
            rebuild.CommandText = "ALTER TABLE withdraw_log RENAME TO withdraw_log_before_review;\n"
                + SchemaScript.WithdrawLogTable("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER")
                + $"INSERT INTO withdraw_log ({columns}) SELECT {columns} FROM withdraw_log_before_review;\n"
                + "DROP TABLE withdraw_log_before_review;\n"
                + SchemaScript.WithdrawLogIndexes;
            await rebuild.ExecuteNonQueryAsync();
        }

        await transaction.CommitAsync();
    }

    public ValueTask DisposeAsync() => writes.DisposeAsync();
}
