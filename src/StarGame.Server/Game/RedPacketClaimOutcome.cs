/*
 * Separates a successful claim, the enum's default value, from repeats and refusals.
 */
namespace StarGame.Server;

internal enum RedPacketClaimOutcome
{
    Claimed,
    Repeated,
    UnknownPacket,
    TooSoon,
    DailyCapReached,
    CoinCeilingReached,
}
