using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarGame.Server;

/// <summary>
/// SQLite in WAL mode. Writers take turns on one connection kept open (so the WAL stays and nothing is opened per
/// write) and start with BEGIN IMMEDIATE; a turn, and the wait for another process's lock, ends at the storage deadline.
/// </summary>
internal sealed class SqliteDialect : ISqlDialect
{
    // More waiting writers than this answer busy at once: the queue stays bounded when the file is locked.
    private const int MaxWaitingWriters = 256;

    private readonly string connectionString;
    private readonly TimeSpan deadline;

    // SQLite has one writer at a time. Writers of this process queue here without blocking a thread; BEGIN IMMEDIATE
    // still takes the database's write lock, which is what decides.
    private readonly SemaphoreSlim writerSlot = new(1, 1);
    private int waitingWriters;
    private SqliteConnection? writer;

    public SqliteDialect(string path, TimeSpan deadline)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        DatabasePath = Path.GetFullPath(path);
        this.deadline = deadline;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The driver's pool can hand one native handle to two concurrent openers (dotnet/efcore#39008), which
            // breaks transactions; the writer keeps its own connection and lookups keep theirs in the read sessions.
            Pooling = false,
            // The busy timeout: how long a statement waits for a lock another process holds.
            DefaultTimeout = (int)Math.Ceiling(deadline.TotalSeconds),
        }.ToString();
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

    public async Task<WriteScope> BeginWriteAsync()
    {
        if (Interlocked.Increment(ref waitingWriters) > MaxWaitingWriters)
        {
            Interlocked.Decrement(ref waitingWriters);
            throw new TimeoutException("too many writes are waiting for the database");
        }

        bool entered;
        try
        {
            entered = await writerSlot.WaitAsync(deadline);
        }
        finally
        {
            Interlocked.Decrement(ref waitingWriters);
        }

        if (!entered)
        {
            throw new TimeoutException($"no write turn within {deadline.TotalSeconds:0} s");
        }

        try
        {
            if (writer is null)
            {
                writer = new SqliteConnection(connectionString);
                await writer.OpenAsync();
            }

            // A non-deferred transaction is BEGIN IMMEDIATE: it takes the write lock before the first read.
            return new WriteScope(writer, writer.BeginTransaction(deferred: false), EndTurnAsync);
        }
        catch
        {
            await EndTurnAsync(failed: true);
            throw;
        }
    }

    public async Task CreateSchemaAsync(DbConnection connection)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;\n" + SchemaScript.Build("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER");
        await command.ExecuteNonQueryAsync();
        await SchemaScript.AddMissingColumnsAsync(connection, "SELECT name FROM pragma_table_info('accounts')", "INTEGER");
    }

    public async ValueTask DisposeAsync()
    {
        await writerSlot.WaitAsync();
        if (writer is not null)
        {
            await writer.DisposeAsync();
            writer = null;
        }
    }

    /// <summary>Ends a write turn; a turn that failed drops the connection, so the next writer starts on a clean one.</summary>
    private async ValueTask EndTurnAsync(bool failed)
    {
        try
        {
            if (failed && writer is not null)
            {
                await writer.DisposeAsync();
                writer = null;
            }
        }
        finally
        {
            writerSlot.Release();
        }
    }
}
