namespace StarGame.Server;

/// <summary>Coins: 10000 coins make 1 yuan; new players start with 1000. Coin tiers only show progress.</summary>
internal static class CoinTiers
{
    public const int ExchangeRate = 10000;
    public const double ExchangeAmountYuan = 1.0;
    public const int NewUserGold = 1000;

    /// <summary>Tier amounts in fen, ids 1 up; binary-exact yuan values keep the client's single-precision coin count whole.</summary>
    public static readonly IReadOnlyList<int> AmountsFen = [50, 100, 200, 500, 1000];
}
