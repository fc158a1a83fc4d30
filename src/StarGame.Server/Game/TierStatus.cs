namespace StarGame.Server;

/// <summary>Status codes shared by level tiers, sign-in tiers and the daily withdrawal.</summary>
internal static class TierStatus
{
    public const int InProgress = 1;
    public const int Withdrawable = 2;
    public const int Withdrawn = 3;
}
