/*
 * Writes and reads the console_audit table through the SQL dialect. An entry is recorded either in
 * a write scope of its own or inside a caller's scope, where the caller commits. Both queries
 * select the same columns in the same order and share ReadAllAsync, which reads them by position.
 * Ids serve as the order of time, so newest first means descending id.
 */
using System.Data.Common;

namespace StarGame.Server;

/// <summary>The console's audit trail: every login, failed login, logout, decision and operator change.</summary>
internal sealed class AuditLog(ISqlDialect dialect)
{
    public const int PageSize = 100;

    private const string Insert = "INSERT INTO console_audit (at, operator, address, action, target, outcome) "
        + "VALUES (@at, @operator, @address, @action, @target, @outcome)";

    public async Task RecordAsync(AuditEntry entry)
    {
        await using var write = await dialect.BeginWriteAsync();
        await RecordAsync(write, entry);
        // The static overload never commits, so without this line the entry would not be kept.
        await write.CommitAsync();
    }

    /// <summary>Records <paramref name="entry"/> inside <paramref name="write"/>, so it stands or falls with the change it describes.</summary>
    public static async Task RecordAsync(WriteScope write, AuditEntry entry)
    {
        await using var command = write.Command(Insert);
        SqlParameters.Add(command, "@at", entry.At);
        SqlParameters.Add(command, "@operator", entry.Operator);
        SqlParameters.Add(command, "@address", entry.Address);
        SqlParameters.Add(command, "@action", entry.Action);
        SqlParameters.Add(command, "@target", entry.Target);
        SqlParameters.Add(command, "@outcome", entry.Outcome);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Newest first, before <paramref name="beforeId"/> (0: from the newest), of one operator when <paramref name="operatorName"/> is not empty.</summary>
    public async Task<IReadOnlyList<AuditEntry>> ListAsync(string operatorName, long beforeId, int count, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        // The operator filter is added only for a non-empty name. Paging goes by id rather than
        // offset, so entries added while someone is browsing do not shift the later pages.
        command.CommandText = "SELECT id, at, operator, address, action, target, outcome FROM console_audit WHERE id < @before"
            + (operatorName.Length > 0 ? " AND operator = @operator" : "") + " ORDER BY id DESC LIMIT @count";
        // The bound is exclusive. With ids 1 to 250 and a count of 100, 0 becomes long.MaxValue
        // and yields 250 to 151; passing 151 next yields 150 to 51.
        SqlParameters.Add(command, "@before", beforeId > 0 ? beforeId : long.MaxValue);
        SqlParameters.Add(command, "@operator", operatorName);
        SqlParameters.Add(command, "@count", (long)count);
        return await ReadAllAsync(command, cancellation);
    }

    /// <summary>
    /// The latest login attempts (failures, and successes when <paramref name="successesToo"/>) by one operator name
    /// or from one address, newest first, no older than <paramref name="since"/>.
    /// </summary>
    public async Task<IReadOnlyList<AuditEntry>> LoginAttemptsAsync(LoginKey key, string value, bool successesToo, long since, int count)
    {
        await using var connection = await dialect.OpenAsync(CancellationToken.None);
        await using var command = connection.CreateCommand();
        // A column name cannot be bound as a parameter, so it is chosen from two literals; the
        // searched value itself is bound.
        var column = key == LoginKey.Name ? "operator" : "address";
        command.CommandText = "SELECT id, at, operator, address, action, target, outcome FROM console_audit "
            + $"WHERE {column} = @value AND at >= @since AND (action = @failed OR action = @success) ORDER BY id DESC LIMIT @count";
        SqlParameters.Add(command, "@value", value);
        SqlParameters.Add(command, "@since", since);
        SqlParameters.Add(command, "@failed", AuditAction.LoginFailed);
        // Without successes both parameters hold "login-failed", so the OR narrows to failures
        // while the SQL text stays the same. Entries for locked logins match in neither case.
        SqlParameters.Add(command, "@success", successesToo ? AuditAction.Login : AuditAction.LoginFailed);
        SqlParameters.Add(command, "@count", (long)count);
        return await ReadAllAsync(command, CancellationToken.None);
    }

    private static async Task<IReadOnlyList<AuditEntry>> ReadAllAsync(DbCommand command, CancellationToken cancellation)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var entries = new List<AuditEntry>();
        while (await reader.ReadAsync(cancellation))
        {
            // Ordinals follow the SELECT lists above; a column added or moved there must be
            // changed here and in both queries.
            entries.Add(new AuditEntry(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
                reader.GetString(5), reader.GetString(6)));
        }

        return entries;
    }
}
