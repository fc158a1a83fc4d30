/*
 * Looks up one account by putting the key into the single parameter of a command prepared
 * beforehand; since that command is shared by successive calls, they must not overlap.
 */
using System.Data.Common;

namespace StarGame.Server;

/// <summary>An account select through the driver's own prepared command, rebound for each lookup.</summary>
internal sealed class DbAccountSelect(DbCommand command) : IAccountSelect
{
    public static async Task<IAccountSelect> PrepareAsync(DbConnection connection, string sql) =>
        new DbAccountSelect(await PreparedCommand.PrepareAsync(connection, sql, ""));

    public async ValueTask<long[]?> FindAsync(string key)
    {
        command.Parameters[0].Value = key;
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? AccountColumns.ReadValues(reader) : null;
    }

    /// <summary>
    /// Releases the command only; the connection stays with the read session that opened it.
    /// </summary>
    public ValueTask DisposeAsync() => command.DisposeAsync();
}
