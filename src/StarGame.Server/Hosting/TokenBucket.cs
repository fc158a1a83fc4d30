namespace StarGame.Server;

/// <summary>
/// A token bucket holding up to twice its rate and refilled by elapsed time, kept as the single timestamp at which it
/// would be full again (the cell-rate form) so taking a token is one compare-and-swap and no lock. The time one token
/// takes to come back is rounded to whole timestamp ticks.
/// </summary>
internal sealed class TokenBucket
{
    private const long Retired = long.MinValue;

    private readonly long tokenTicks;
    private readonly long burstTicks;
    private long fullAt;

    public TokenBucket(int perSecond, long frequency, long now)
    {
        tokenTicks = Math.Max(1, frequency / perSecond);
        burstTicks = (2L * perSecond - 1) * tokenTicks;
        fullAt = now;
    }

    /// <summary>Takes one token; false when the bucket is empty. Null when the bucket was retired and a fresh one is needed.</summary>
    public bool? TryTake(long now)
    {
        while (true)
        {
            var seen = Volatile.Read(ref fullAt);
            if (seen == Retired)
            {
                return null;
            }

            var from = Math.Max(seen, now);
            if (from - now > burstTicks)
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref fullAt, from + tokenTicks, seen) == seen)
            {
                return true;
            }
        }
    }

    /// <summary>Retires the bucket when it is full again: a fresh bucket would answer the same, so dropping it changes nothing for its client.</summary>
    public bool TryRetire(long now)
    {
        var seen = Volatile.Read(ref fullAt);
        return seen != Retired && seen <= now && Interlocked.CompareExchange(ref fullAt, Retired, seen) == seen;
    }
}
