namespace StarGame.Server;

/// <summary>The account selects a read session prepares: one account by token hash or by account key, or several at once.</summary>
internal sealed record AccountSelects(string ByToken, string ByKey, string ManyByToken, string ManyByKey)
{
    public static AccountSelects For(ISqlDialect dialect) => new(
        Select("token_hash = @who"),
        Select("account_key = @who"),
        Select(dialect.MatchesAnyOf("token_hash"), "token_hash"),
        Select(dialect.MatchesAnyOf("account_key"), "account_key"));

    /// <summary>The account columns, then <paramref name="keyColumn"/> so each row of a many-account select finds its lookups.</summary>
    private static string Select(string condition, string? keyColumn = null) =>
        $"SELECT {AccountColumns.SelectList}{(keyColumn is null ? "" : ", " + keyColumn)} FROM accounts WHERE {condition}";
}
