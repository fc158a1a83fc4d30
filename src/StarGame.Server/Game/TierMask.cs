namespace StarGame.Server;

/// <summary>Withdrawn tiers are kept as one bit per tier id in the account row.</summary>
internal static class TierMask
{
    public static bool Has(long mask, int id) => (mask & (1L << id)) != 0;

    public static long With(long mask, int id) => mask | (1L << id);

    public static long Without(long mask, int id) => mask & ~(1L << id);
}
