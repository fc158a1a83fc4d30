using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace StarGame.Server;

/// <summary>
/// An account select on a read session's SQLite connection, run through the native calls directly: one bind, one
/// step, one call per column and a reset, nothing allocated but the row's values (the driver's command adds a reader
/// object and a type check per column). Each step is its own read transaction, as with the driver, so a lookup sees
/// every write committed before it, also by another process.
/// </summary>
internal sealed class SqliteAccountStatement : IAccountSelect
{
    private const int MaxStackKey = 256;

    private readonly sqlite3_stmt statement;
    private readonly sqlite3 database;

    private SqliteAccountStatement(sqlite3 database, sqlite3_stmt statement)
    {
        this.database = database;
        this.statement = statement;
    }

    public static IAccountSelect Prepare(SqliteConnection connection, string sql)
    {
        var database = connection.Handle ?? throw new InvalidOperationException("the read connection is not open");
        // The driver retries a busy database itself; native steps let SQLite wait, as long as the driver would.
        SqliteException.ThrowExceptionForRC(raw.sqlite3_busy_timeout(database, connection.DefaultTimeout * 1000), database);
        var rc = raw.sqlite3_prepare_v3(database, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement);
        SqliteException.ThrowExceptionForRC(rc, database);
        return new SqliteAccountStatement(database, statement);
    }

    public ValueTask<long[]?> FindAsync(string key) => ValueTask.FromResult(Find(key));

    public ValueTask DisposeAsync()
    {
        statement.Dispose();
        return ValueTask.CompletedTask;
    }

    private long[]? Find(string key)
    {
        var length = Encoding.UTF8.GetByteCount(key);
        var bytes = length <= MaxStackKey ? stackalloc byte[length] : new byte[length];
        Encoding.UTF8.GetBytes(key, bytes);
        try
        {
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(statement, 1, bytes), database);
            var rc = raw.sqlite3_step(statement);
            if (rc == raw.SQLITE_DONE)
            {
                return null;
            }

            if (rc != raw.SQLITE_ROW)
            {
                SqliteException.ThrowExceptionForRC(rc, database);
            }

            var values = new long[AccountColumns.State.Count + 1];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = raw.sqlite3_column_int64(statement, i);
            }

            return values;
        }
        finally
        {
            // Ends the read transaction the step began; the bound text is copied by SQLite, so the span may go.
            raw.sqlite3_reset(statement);
        }
    }
}
