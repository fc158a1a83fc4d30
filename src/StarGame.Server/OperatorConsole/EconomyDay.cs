namespace StarGame.Server;

/// <summary>One server day of the economy: fen paid by kind, new accounts, and the review's refusals by status code.</summary>
internal sealed record EconomyDay(DateOnly Date, IReadOnlyDictionary<WithdrawKind, long> PaidFen, long NewAccounts, IReadOnlyDictionary<int, long> Refusals)
{
    public long PaidTotalFen => PaidFen.Values.Sum();
}
