namespace StarGame.Server;

/// <summary>
/// Sets of floating red packets, as many per set as the game's main screen has slots; packet id = set number × 10 +
/// slot (1 up to the set size).
/// </summary>
internal sealed class RedPackets
{
    public const int DefaultPerSet = 2;

    /// <summary>One set holds at most one packet per slot coin.</summary>
    public const int MaxPerSet = 5;

    public static readonly IReadOnlyList<int> SlotCoins = [188, 288, 388, 488, 666];

    public RedPackets(int perSet) => PerSet = perSet;

    /// <summary>Packets in one set, 1 up to <see cref="SlotCoins"/>' count.</summary>
    public int PerSet { get; }

    public static bool IsValidPerSet(int perSet) => perSet >= 1 && perSet <= MaxPerSet;

    public static int PacketId(int set, int slot) => set * 10 + slot;

    public static bool IsClaimed(AccountState state, int slot) => TierMask.Has(state.RedPacketsClaimed, slot);

    /// <summary>Starts a new set when there is none yet or every packet of the current one is claimed.</summary>
    public bool EnsureOpenSet(AccountState state)
    {
        var open = state.RedPacketSet > 0 && Enumerable.Range(1, PerSet).Any(slot => !IsClaimed(state, slot));
        if (open)
        {
            return false;
        }

        state.RedPacketSet += 1;
        state.RedPacketsClaimed = 0;
        return true;
    }

    /// <summary>The slot of <paramref name="packetId"/> in the current set, or 0 when it is not one of its packets.</summary>
    public int SlotOf(AccountState state, int packetId)
    {
        var slot = packetId - state.RedPacketSet * 10;
        return state.RedPacketSet > 0 && slot >= 1 && slot <= PerSet ? slot : 0;
    }

    /// <summary>
    /// Pays packet <paramref name="packetId"/> once. A repeat is answered as such whatever the limits; a new claim
    /// waits out the interval, stays within the daily cap and never lifts the balance above the ceiling.
    /// </summary>
    public RedPacketClaimOutcome Claim(AccountState state, int packetId, RewardLimits limits, long now)
    {
        var slot = SlotOf(state, packetId);
        if (slot == 0)
        {
            return RedPacketClaimOutcome.UnknownPacket;
        }

        if (IsClaimed(state, slot))
        {
            return RedPacketClaimOutcome.Repeated;
        }

        var coins = SlotCoins[slot - 1];
        if (state.Coin > limits.CoinCeiling - coins)
        {
            return RedPacketClaimOutcome.CoinCeilingReached;
        }

        if (limits.RedPacketDailyCap > 0 && state.RedPacketsToday >= limits.RedPacketDailyCap)
        {
            return RedPacketClaimOutcome.DailyCapReached;
        }

        if (SecondsToWait(state, limits, now) > 0)
        {
            return RedPacketClaimOutcome.TooSoon;
        }

        state.RedPacketsClaimed = TierMask.With(state.RedPacketsClaimed, slot);
        state.Coin += coins;
        state.RedPacketAt = now;
        state.RedPacketsToday += 1;
        return RedPacketClaimOutcome.Claimed;
    }

    public static int SecondsToWait(AccountState state, RewardLimits limits, long now) =>
        (int)Math.Clamp(state.RedPacketAt + limits.RedPacketIntervalSeconds - now, 0, limits.RedPacketIntervalSeconds);
}
