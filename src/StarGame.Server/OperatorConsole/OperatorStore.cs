/*
 * Reads and changes the rows of the operators table through the given SQL dialect. The reads open
 * a plain connection and build accounts with OperatorAccount.Read from the shared column list. The
 * changes each begin a write, run one statement and check that it touched exactly one row; only
 * then do they record the audit entry and commit, and otherwise they return false without
 * committing. Disabling and resetting a password differ only in the assignments they hand to
 * UpdateAsync.
 */
namespace StarGame.Server;

/// <summary>The console's operators; each change is recorded in the audit trail in the same transaction.</summary>
internal sealed class OperatorStore(ISqlDialect dialect)
{
    private static readonly string SelectByName = $"SELECT {OperatorAccount.Columns} FROM operators WHERE name = @name";

    public async Task<OperatorAccount?> FindAsync(string name, CancellationToken cancellation)
    {
        await using var connection = await dialect.OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        command.CommandText = SelectByName;
        SqlParameters.Add(command, "@name", name);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        return await reader.ReadAsync(cancellation) ? OperatorAccount.Read(reader) : null;
    }

    public async Task<IReadOnlyList<OperatorAccount>> ListAsync()
    {
        await using var connection = await dialect.OpenAsync(CancellationToken.None);
        await using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {OperatorAccount.Columns} FROM operators ORDER BY name";
        await using var reader = await command.ExecuteReaderAsync();
        var accounts = new List<OperatorAccount>();
        while (await reader.ReadAsync())
        {
            accounts.Add(OperatorAccount.Read(reader));
        }

        return accounts;
    }

    /// <summary>False when the name is taken.</summary>
    public async Task<bool> AddAsync(string name, string role, string password, AuditEntry audit)
    {
        await using var write = await dialect.BeginWriteAsync();
        // The VALUES list is positional, so it must keep the number and order of
        // OperatorAccount.Columns. A taken name makes the insert touch 0 rows instead of throwing,
        // which the count check below turns into false.
        await using (var command = write.Command($"INSERT INTO operators ({OperatorAccount.Columns}) "
            + "VALUES (@name, @role, @hash, @stamp, 0, @at) ON CONFLICT (name) DO NOTHING"))
        {
            SqlParameters.Add(command, "@name", name);
            SqlParameters.Add(command, "@role", role);
            SqlParameters.Add(command, "@hash", OperatorPasswords.Hash(password));
            SqlParameters.Add(command, "@stamp", OperatorPasswords.NewStamp());
            // The new row and its audit entry carry the same time.
            SqlParameters.Add(command, "@at", audit.At);
            if (await command.ExecuteNonQueryAsync() != 1)
            {
                return false;
            }
        }

        await AuditLog.RecordAsync(write, audit);
        await write.CommitAsync();
        return true;
    }

    /// <summary>Ends the operator's sessions and refuses its logins from now on; false when there is no such operator.</summary>
    public Task<bool> DisableAsync(string name, AuditEntry audit) =>
        UpdateAsync(name, "disabled = 1, stamp = @stamp", null, audit);

    /// <summary>A new password (which also enables the operator again); its earlier sessions end. False when there is no such operator.</summary>
    public Task<bool> ResetPasswordAsync(string name, string password, AuditEntry audit) =>
        UpdateAsync(name, "password_hash = @hash, disabled = 0, stamp = @stamp", OperatorPasswords.Hash(password), audit);

    private async Task<bool> UpdateAsync(string name, string assignments, string? hash, AuditEntry audit)
    {
        await using var write = await dialect.BeginWriteAsync();
        await using (var command = write.Command($"UPDATE operators SET {assignments} WHERE name = @name"))
        {
            SqlParameters.Add(command, "@name", name);
            SqlParameters.Add(command, "@stamp", OperatorPasswords.NewStamp());
            if (hash is not null)
            {
                SqlParameters.Add(command, "@hash", hash);
            }

            // An unknown name matches 0 rows. Disabling an operator who is already disabled still
            // matches 1, so it returns true and is audited again.
            if (await command.ExecuteNonQueryAsync() != 1)
            {
                return false;
            }
        }

        await AuditLog.RecordAsync(write, audit);
        await write.CommitAsync();
        return true;
    }
}
