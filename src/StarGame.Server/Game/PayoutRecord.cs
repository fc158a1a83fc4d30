namespace StarGame.Server;

/// <summary>One withdrawal to record. (Kind, Tier, Day) is unique per account among records not rejected or failed: level and sign-in tiers use day 0, the daily withdrawal its day.</summary>
internal sealed record PayoutRecord(WithdrawKind Kind, int Tier, int Day, int AmountFen, int Status, long At)
{
    public bool Paid => Status == WithdrawStatus.Paid;
}
