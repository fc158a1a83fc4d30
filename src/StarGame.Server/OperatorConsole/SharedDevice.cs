namespace StarGame.Server;

/// <summary>Other accounts that logged in from a device the account <c>w.uid</c> used, by the stored device digests.</summary>
internal static class SharedDevice
{
    private const string Others = "FROM account_devices d1 JOIN account_devices d2 ON d2.device = d1.device AND d2.uid <> d1.uid WHERE d1.uid = ";

    /// <summary>A scalar subquery of a query whose withdrawal is aliased w.</summary>
    public const string CountOfOthers = "SELECT COUNT(DISTINCT d2.uid) " + Others + "w.uid";

    /// <summary>The other accounts' uids, smallest first, for the account @uid (at most @count).</summary>
    public const string OtherUids = "SELECT DISTINCT d2.uid " + Others + "@uid ORDER BY d2.uid LIMIT @count";
}
