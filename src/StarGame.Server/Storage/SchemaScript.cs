using System.Data.Common;

namespace StarGame.Server;

/// <summary>The tables, written once for both databases; only the key column and the integer type differ.</summary>
internal static class SchemaScript
{
    /// <summary>
    /// A record is unique per account, kind, tier and day while it stands (status 0 or above); a rejected or failed
    /// one steps aside, so the tier it released can be withdrawn again. The console sums by status and time from the
    /// index that holds kind and amount too, without reading the records.
    /// </summary>
    public const string WithdrawLogIndexes = """
        CREATE INDEX IF NOT EXISTS withdraw_log_by_account ON withdraw_log (uid, id);
        CREATE UNIQUE INDEX IF NOT EXISTS withdraw_log_standing ON withdraw_log (uid, kind, tier, day) WHERE status >= 0;
        CREATE INDEX IF NOT EXISTS withdraw_log_by_status ON withdraw_log (status, id);
        CREATE INDEX IF NOT EXISTS withdraw_log_by_status_time ON withdraw_log (status, created_at, kind, amount_fen);
        """;

    /// <summary>
    /// <paramref name="keyedTableSuffix"/> ends the tables looked up only by their key, which the grants write: on
    /// SQLite "WITHOUT ROWID" keeps such a table in its key's tree alone, one page fewer to write per statement.
    /// </summary>
    public static string Build(string identityKey, string integerType, string keyedTableSuffix)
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
            CREATE INDEX IF NOT EXISTS accounts_by_created ON accounts (created_at);
            {WithdrawLogTable(identityKey, integerType)}
            {WithdrawLogIndexes}
            CREATE TABLE IF NOT EXISTS withdraw_review (
                id {identityKey},
                withdraw_id {integerType} NOT NULL,
                from_status {integerType} NOT NULL,
                to_status {integerType} NOT NULL,
                operator TEXT NOT NULL,
                note TEXT NOT NULL,
                at {integerType} NOT NULL
            );
            CREATE INDEX IF NOT EXISTS withdraw_review_by_withdrawal ON withdraw_review (withdraw_id, id);
            CREATE INDEX IF NOT EXISTS withdraw_review_by_status_time ON withdraw_review (to_status, at);
            CREATE TABLE IF NOT EXISTS payout_payments (
                id {identityKey},
                withdraw_id {integerType} NOT NULL UNIQUE,
                uid {integerType} NOT NULL,
                amount_fen {integerType} NOT NULL,
                paid_at {integerType} NOT NULL
            );
            CREATE TABLE IF NOT EXISTS payout_orders (
                id {identityKey},
                withdraw_id {integerType} NOT NULL,
                attempt {integerType} NOT NULL,
                sent_at {integerType} NOT NULL
            );
            CREATE INDEX IF NOT EXISTS payout_orders_by_withdrawal ON payout_orders (withdraw_id, attempt);
            CREATE TABLE IF NOT EXISTS account_devices (
                uid {integerType} NOT NULL,
                device TEXT NOT NULL,
                seen_at {integerType} NOT NULL,
                PRIMARY KEY (uid, device)
            );
            CREATE INDEX IF NOT EXISTS account_devices_by_device ON account_devices (device, uid);
            CREATE TABLE IF NOT EXISTS operators (
                id {identityKey},
                name TEXT NOT NULL UNIQUE,
                role TEXT NOT NULL,
                password_hash TEXT NOT NULL,
                stamp TEXT NOT NULL,
                disabled {integerType} NOT NULL,
                created_at {integerType} NOT NULL
            );
            CREATE TABLE IF NOT EXISTS console_audit (
                id {identityKey},
                at {integerType} NOT NULL,
                operator TEXT NOT NULL,
                address TEXT NOT NULL,
                action TEXT NOT NULL,
                target TEXT NOT NULL,
                outcome TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS console_audit_by_operator ON console_audit (operator, id);
            CREATE INDEX IF NOT EXISTS console_audit_by_address ON console_audit (address, id);
            CREATE TABLE IF NOT EXISTS daily_totals (
                day {integerType} NOT NULL,
                kind {integerType} NOT NULL,
                shard {integerType} NOT NULL,
                amount {integerType} NOT NULL,
                PRIMARY KEY (day, kind, shard)
            ){keyedTableSuffix};
            CREATE TABLE IF NOT EXISTS reward_grants (
                uid {integerType} NOT NULL,
                slot {integerType} NOT NULL,
                seq {integerType} NOT NULL,
                kind {integerType} NOT NULL,
                amount {integerType} NOT NULL,
                at {integerType} NOT NULL,
                PRIMARY KEY (uid, slot)
            ){keyedTableSuffix};
            CREATE TABLE IF NOT EXISTS health (
                id {integerType} PRIMARY KEY,
                probed_at {integerType} NOT NULL
            );
            """;
    }

    public static string WithdrawLogTable(string identityKey, string integerType) => $"""
        CREATE TABLE IF NOT EXISTS withdraw_log (
            id {identityKey},
            uid {integerType} NOT NULL,
            kind {integerType} NOT NULL,
            tier {integerType} NOT NULL,
            day {integerType} NOT NULL,
            amount_fen {integerType} NOT NULL,
            status {integerType} NOT NULL,
            created_at {integerType} NOT NULL
        );
        """;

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
