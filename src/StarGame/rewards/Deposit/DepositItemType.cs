namespace StarGame;

/// <summary>Where a withdrawal widget sits, which decides its texts and its button.</summary>
public enum DepositItemType
{
    Main = 0,
    MainList = 1,
    Dialog = 2,
    Coin = 3,
    Redpacked = 4,
}
