using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarGame.Server;

/// <summary>
/// SQLite in WAL mode. Writes go through <see cref="SqliteWriteBatch"/> on one connection kept open (so the WAL stays
/// and nothing is opened per write); a turn, and the wait for another process's lock, ends at the storage deadline.
/// </summary>
internal sealed class SqliteDialect : ISqlDialect
{
    private readonly string connectionString;
    private readonly SqliteWriteBatch writes;

    public SqliteDialect(string path, StorageDeadline deadline)
    {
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

    public async ValueTask<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);
        return connection;
    }

    public Task<WriteScope> BeginWriteAsync() => writes.BeginAsync();

    public async Task CreateSchemaAsync(DbConnection connection)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;\n" + SchemaScript.Build("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER");
        await command.ExecuteNonQueryAsync();
        await SchemaScript.AddMissingColumnsAsync(connection, "SELECT name FROM pragma_table_info('accounts')", "INTEGER");
    }

    public ValueTask DisposeAsync() => writes.DisposeAsync();
}
