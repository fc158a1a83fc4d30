namespace StarGame.Server;

/// <summary>Small withdrawals are paid at once; larger ones wait for an operator's review (see ReviewDesk).</summary>
internal static class Payouts
{
    public const int InstantLimitFen = 50;

    public static PayoutRecord Pay(AccountState state, WithdrawKind kind, int tier, int day, int amountFen, long now)
    {
        var paid = amountFen <= InstantLimitFen;
        if (paid)
        {
            state.PaidFen += amountFen;
        }

        return new PayoutRecord(kind, tier, day, amountFen, paid ? WithdrawStatus.Paid : WithdrawStatus.InReview, now);
    }
}
