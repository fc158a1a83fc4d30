/*
 * Holds the coin figures as plain fields without logic; withdrawList stays null until assigned, so
 * check it before looping.
 */
namespace StarGame;

/// <summary>Coin balance and coin withdrawal tiers.</summary>
public sealed class CoinInfo
{
    public int exchangeRate;
    public float exchangeAmount;
    public int newUserGold;
    public int gold;
    public int withdrawedId;
    public bool drawedNewUserGold;
    public List<CoinAwardInfo>? withdrawList;

    public sealed class CoinAwardInfo
    {
        public int id;
        public float amount;
    }
}
