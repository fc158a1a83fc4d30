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
            """;
    }
}
