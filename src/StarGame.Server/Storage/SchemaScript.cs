using System.Data.Common;

namespace StarGame.Server;

/// <summary>The tables, written once for both databases; only the key column and the integer type differ.</summary>
internal static class SchemaScript
{
    public static string Build(string identityKey, string integerType)
    {
        var stateColumns = string.Join(",\n", AccountColumns.State.Select(c => $"    {c.Name} {integerType} NOT NULL"));
        return $"""
            CREATE TABLE IF NOT EXISTS accounts (
                uid {identityKey},
                account_key TEXT NOT NULL UNIQUE,
                token_hash TEXT UNIQUE,
                created_at {integerType} NOT NULL,
            {stateColumns}
            );
            CREATE TABLE IF NOT EXISTS withdraw_log (
                id {identityKey},
                uid {integerType} NOT NULL,
                kind {integerType} NOT NULL,
                tier {integerType} NOT NULL,
                day {integerType} NOT NULL,
                amount_fen {integerType} NOT NULL,
                status {integerType} NOT NULL,
                created_at {integerType} NOT NULL,
                UNIQUE (uid, kind, tier, day)
            );
            CREATE INDEX IF NOT EXISTS withdraw_log_by_account ON withdraw_log (uid, id);
            CREATE TABLE IF NOT EXISTS health (
                id {integerType} PRIMARY KEY,
                probed_at {integerType} NOT NULL
            );
            """;
    }

    /// <summary>
    /// Adds the account columns a database made by an earlier server lacks, starting at 0.
    /// <paramref name="listColumnsSql"/> names the accounts table's columns in the database's own catalogue.
    /// </summary>
    public static async Task AddMissingColumnsAsync(DbConnection connection, string listColumnsSql, string integerType, DbTransaction? transaction = null)
    {
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        await using (var list = connection.CreateCommand())
        {
            list.Transaction = transaction;
            list.CommandText = listColumnsSql;
            await using var reader = await list.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                present.Add(reader.GetString(0));
            }
        }

        foreach (var column in AccountColumns.State.Where(column => !present.Contains(column.Name)))
        {
            await using var add = connection.CreateCommand();
            add.Transaction = transaction;
            add.CommandText = $"ALTER TABLE accounts ADD COLUMN {column.Name} {integerType} NOT NULL DEFAULT 0";
            await add.ExecuteNonQueryAsync();
        }
    }
}
