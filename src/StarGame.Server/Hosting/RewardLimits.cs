using System.ComponentModel.DataAnnotations;

namespace StarGame.Server;

/// <summary>How often the grants behind a rewarded video may be taken, and the coin ceiling ("Rewards:" settings).</summary>
public sealed record RewardLimits
{
    public const string Section = "Rewards";

    /// <summary>Least seconds between two paid red-packet claims of one account.</summary>
    [Range(0, 86_400)]
    public int RedPacketIntervalSeconds { get; init; } = 5;

    /// <summary>Red packets one account may claim per server day; 0 means no cap.</summary>
    [Range(0, 1_000_000)]
    public int RedPacketDailyCap { get; init; } = 50;

    /// <summary>Least seconds between two video energy grants (a shorter gap is the same video reported twice).</summary>
    [Range(0, 86_400)]
    public int VideoEnergyIntervalSeconds { get; init; } = 15;

    /// <summary>Video energy grants per account and server day; 0 means no cap.</summary>
    [Range(0, 1_000_000)]
    public int VideoEnergyDailyCap { get; init; } = 20;

    /// <summary>No balance goes above this; it stays below 2^31 so every client build reads it.</summary>
    // Up to half of long's range, so a balance plus one grant cannot overflow.
    [Range(typeof(long), "1", "4611686018427387903")]
    public long CoinCeiling { get; init; } = 1_000_000_000;
}
