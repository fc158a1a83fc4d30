using SQLitePCL;

namespace StarGame.Server;

/// <summary>
/// Process-wide SQLite settings, which the library takes only before its first connection opens. Memory statistics
/// are off: with them on, every allocation of every connection takes one global lock, which concurrent readers queue on.
/// When a connection was already opened in this process, the settings stay as they were and nothing else changes.
/// </summary>
internal static class SqliteLibrarySettings
{
    private const int ConfigMemoryStatistics = 9;

    private static readonly Lazy<bool> Applied = new(Apply);

    public static void EnsureApplied() => _ = Applied.Value;

    private static bool Apply()
    {
        // The same native library the driver loads; loading it twice is harmless.
        Batteries_V2.Init();
        return raw.sqlite3_config(ConfigMemoryStatistics, 0) == raw.SQLITE_OK;
    }
}
