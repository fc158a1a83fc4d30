namespace StarGame.Server;

/// <summary>One withdrawal to record. (Kind, Tier, Day) is unique per account: level and sign-in tiers use day 0, the daily withdrawal its day.</summary>
internal sealed record PayoutRecord(WithdrawKind Kind, int Tier, int Day, int AmountFen, int Status, long At)
{
    public bool Paid => Status == Payouts.StatusPaid;
}
