namespace StarGame.Server;

/// <summary>
/// A withdrawal that pays nothing (rejected, or refused by the provider) gives its tier back: withdrawable again,
/// and the day's one sign-in or welfare withdrawal no longer used up when the record is from today.
/// </summary>
internal static class TierRelease
{
    public static void Apply(ReviewedWithdrawal record, AccountState state, int createdDay)
    {
        switch (record.Kind)
        {
            case WithdrawKind.Level:
                state.LevelTiersWithdrawn = TierMask.Without(state.LevelTiersWithdrawn, record.Tier);
                break;
            case WithdrawKind.SignIn:
                state.SignTiersWithdrawn = TierMask.Without(state.SignTiersWithdrawn, record.Tier);
                state.SignWithdrawnToday &= createdDay != state.Day;
                break;
            case WithdrawKind.Daily:
                state.DailyWithdrawn &= record.Day != state.Day;
                break;
        }
    }
}
