namespace StarGame.Server;

/// <summary>How a request names its account: by the hash of its token, or by account key (the development account).</summary>
internal readonly record struct AccountLookup(bool ByKey, string Value)
{
    public static AccountLookup ByTokenHash(string tokenHash) => new(false, tokenHash);

    public static AccountLookup ByAccountKey(string accountKey) => new(true, accountKey);
}
