namespace StarGame.Server;

/// <summary>What a reward grant gave: red-packet coins or a watched video's energy. The numbers are stored.</summary>
internal enum RewardGrantKind
{
    RedPacketCoins = 1,
    VideoEnergy = 2,
}
