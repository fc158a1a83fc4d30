using StarGame.Server;

namespace StarGame.Benchmarks;

/// <summary>The server settings of the load run: the write path claims red packets as fast as it can, so their limits are off.</summary>
internal static class LoadRunServer
{
    public static GameServerOptions Options(StorageProvider storage, string database) => LoopbackServerOptions.For(storage, database) with
    {
        Rewards = new RewardLimits { RedPacketIntervalSeconds = 0, RedPacketDailyCap = 0, CoinCeiling = long.MaxValue / 2 },
    };
}
