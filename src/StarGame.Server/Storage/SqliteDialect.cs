using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarGame.Server;

/// <summary>SQLite in WAL mode; writers start with BEGIN IMMEDIATE and wait for each other up to the busy timeout.</summary>
internal sealed class SqliteDialect : ISqlDialect
{
    private readonly string connectionString;

    // SQLite has one writer at a time. Writers of this process queue here without blocking a thread; BEGIN IMMEDIATE
    // still takes the database's write lock, which is what decides.
    private readonly SemaphoreSlim writerSlot = new(1, 1);

    public SqliteDialect(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The driver's pool can hand one native handle to two concurrent openers (dotnet/efcore#39008), which
            // breaks transactions; writes open their own connection and lookups keep theirs in the read sessions.
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Name => "sqlite";

    public string LockRowSuffix => "";

    // Reads run in this process: more sessions than cores only queue inside SQLite.
    public int MaxReadSessions { get; } = Environment.ProcessorCount * 2;

    public async ValueTask<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);
        return connection;
    }

    public async Task<WriteScope> BeginWriteAsync()
    {
        await writerSlot.WaitAsync();
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(connectionString);
            await connection.OpenAsync();
            // A non-deferred transaction is BEGIN IMMEDIATE: it takes the write lock before the first read.
            return new WriteScope(connection, connection.BeginTransaction(deferred: false), writerSlot);
        }
        catch
        {
            if (connection is not null)
            {
                await connection.DisposeAsync();
            }

            writerSlot.Release();
            throw;
        }
    }

    public async Task CreateSchemaAsync(DbConnection connection)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;\n" + SchemaScript.Build("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER");
        await command.ExecuteNonQueryAsync();
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
