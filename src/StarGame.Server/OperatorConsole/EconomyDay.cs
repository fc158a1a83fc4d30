namespace StarGame.Server;

/// <summary>One server day of the economy: fen paid by kind, coins granted, new and active accounts, and the review's refusals by status code.</summary>
internal sealed record EconomyDay(DateOnly Date, IReadOnlyDictionary<WithdrawKind, long> PaidFen, long CoinsGranted, long NewAccounts, long ActiveAccounts,
    IReadOnlyDictionary<int, long> Refusals)
{
    public long PaidTotalFen => PaidFen.Values.Sum();
}
