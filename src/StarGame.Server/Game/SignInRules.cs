namespace StarGame.Server;

/// <summary>Daily sign-in on the server's day after three levels, the streak and its tiers.</summary>
internal static class SignInRules
{
    public const int LevelsNeededToday = 3;

    public static readonly IReadOnlyList<SignTier> Tiers =
    [
        new(1, 1, 30),
        new(2, 3, 50),
        new(3, 7, 200),
        new(4, 15, 500),
        new(5, 30, 1000),
    ];

    public static bool SignedToday(AccountState state) => state.SignLastDay == state.Day;

    /// <summary>The running streak; a missed day shows 0 until the next sign-in starts a new one.</summary>
    public static int CurrentStreak(AccountState state) =>
        state.SignLastDay >= state.Day - 1 ? state.SignStreak : 0;

    /// <summary>A tier once reached stays withdrawable until withdrawn, even if the streak breaks later.</summary>
    public static int StatusOf(SignTier tier, AccountState state) =>
        TierMask.Has(state.SignTiersWithdrawn, tier.Id) ? TierStatus.Withdrawn
        : state.SignBestStreak >= tier.Days ? TierStatus.Withdrawable
        : TierStatus.InProgress;

    public static SignInOutcome SignIn(AccountState state)
    {
        if (SignedToday(state))
        {
            return SignInOutcome.AlreadySigned;
        }

        if (state.TodayLevels < LevelsNeededToday)
        {
            return SignInOutcome.LevelsMissing;
        }

        state.SignStreak = state.SignLastDay == state.Day - 1 ? state.SignStreak + 1 : 1;
        state.SignLastDay = state.Day;
        state.SignBestStreak = Math.Max(state.SignBestStreak, state.SignStreak);
        return SignInOutcome.Signed;
    }

    /// <summary>The tier the next sign-in withdrawal pays: the lowest withdrawable one.</summary>
    public static SignTier? NextWithdrawable(AccountState state) =>
        Tiers.FirstOrDefault(tier => StatusOf(tier, state) == TierStatus.Withdrawable);
}
