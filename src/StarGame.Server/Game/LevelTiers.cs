namespace StarGame.Server;

/// <summary>The level withdrawal tiers and their status, derived from levels done and the withdrawn bits.</summary>
internal static class LevelTiers
{
    public static readonly IReadOnlyList<LevelTier> All =
    [
        new(1, 3, 30),
        new(2, 10, 50),
        new(3, 30, 100),
        new(4, 80, 300),
        new(5, 200, 1000),
    ];

    public static LevelTier? Find(int id) => All.FirstOrDefault(tier => tier.Id == id);

    public static int StatusOf(LevelTier tier, AccountState state) =>
        TierMask.Has(state.LevelTiersWithdrawn, tier.Id) ? TierStatus.Withdrawn
        : state.DoneLevels >= tier.Levels ? TierStatus.Withdrawable
        : TierStatus.InProgress;

    /// <summary>The first tier not yet withdrawn: the one the main screen tracks.</summary>
    public static LevelTier? Current(AccountState state) =>
        All.FirstOrDefault(tier => !TierMask.Has(state.LevelTiersWithdrawn, tier.Id));
}
