/*
 * Tells listeners of the user-data event what changed.
 */
namespace StarGame;

public enum UserDataType
{
    /// <summary>
    /// Pooled events are reset to this.
    /// </summary>
    Guide = 0,
    Ait = 1,
    Daily = 2,
    Despoist = 3,
    Banner = 4,
    Coin = 5,
}
