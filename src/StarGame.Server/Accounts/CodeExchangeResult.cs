namespace StarGame.Server;

/// <summary>The account key an authorisation code names, or the reason to show when there is none.</summary>
internal readonly record struct CodeExchangeResult(string? AccountKey, string FailureMessage)
{
    public static CodeExchangeResult Account(string accountKey) => new(accountKey, "");

    public static CodeExchangeResult Refused(string message) => new(null, message);
}
