using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarGame.Server.Storage;

/// <summary>SQLite in WAL mode; writers start with BEGIN IMMEDIATE and wait for each other up to the busy timeout.</summary>
internal sealed class SqliteDialect : ISqlDialect
{
    private readonly string connectionString;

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
            Pooling = true,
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

    // A non-deferred transaction is BEGIN IMMEDIATE: it takes the write lock up front.
    public ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    public async Task CreateSchemaAsync(DbConnection connection)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;\n" + SchemaScript.Build("INTEGER PRIMARY KEY AUTOINCREMENT", "INTEGER");
        await command.ExecuteNonQueryAsync();
    }

    public ValueTask DisposeAsync()
    {
        // Pooled handles would keep the file open after the server stops.
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }
}
