namespace StarGame.Server;

/// <summary>
/// A token bucket holding up to twice its rate, refilled by the time elapsed since it was last touched. Credit is kept
/// in timestamp units (one token = one second of timestamps) so refill is whole-number arithmetic under a lock of its own.
/// </summary>
internal sealed class TokenBucket(int perSecond, long frequency, long now)
{
    private readonly long capacity = 2L * frequency * perSecond;
    private readonly long fullRefill = 2L * frequency;
    private readonly Lock gate = new();
    private long credit = 2L * frequency * perSecond;
    private long touched = now;
    private bool retired;

    /// <summary>Takes one token; false when the bucket is empty. Null when the bucket was retired and a fresh one is needed.</summary>
    public bool? TryTake(long now)
    {
        lock (gate)
        {
            if (retired)
            {
                return null;
            }

            Refill(now);
            if (credit < frequency)
            {
                return false;
            }

            credit -= frequency;
            return true;
        }
    }

    /// <summary>
    /// Retires the bucket when it has been left long enough to be full again: a fresh bucket would answer the same,
    /// so dropping it changes nothing for its client.
    /// </summary>
    public bool TryRetire(long now)
    {
        lock (gate)
        {
            if (now - touched < fullRefill)
            {
                return false;
            }

            retired = true;
            return true;
        }
    }

    private void Refill(long now)
    {
        var elapsed = Math.Clamp(now - touched, 0, fullRefill);
        credit = Math.Min(capacity, credit + elapsed * perSecond);
        touched = Math.Max(touched, now);
    }
}
