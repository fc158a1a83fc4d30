using Microsoft.Data.Sqlite;

namespace StarGame.Server;

/// <summary>
/// Makes a connection wait inside SQLite for a lock another connection holds, up to the storage deadline. Without it
/// the driver answers a busy database by sleeping 150 ms before it tries again, so a review command's few
/// milliseconds of write lock in another process held every write of a loaded server for 150 ms.
/// </summary>
internal static class SqliteBusyWait
{
    public static void Apply(SqliteConnection connection, StorageDeadline deadline)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA busy_timeout = {(long)deadline.Length.TotalMilliseconds}";
        command.ExecuteNonQuery();
    }
}
