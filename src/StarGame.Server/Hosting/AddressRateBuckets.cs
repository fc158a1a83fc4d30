using System.Collections.Concurrent;
using System.Net;

namespace StarGame.Server;

/// <summary>
/// One token bucket per client address (an IPv6 client by its /64, see <see cref="ClientAddress"/>). Buckets left idle long enough to be full again are swept out every few
/// seconds by whichever request comes due, so the table holds only addresses seen lately.
/// </summary>
internal sealed class AddressRateBuckets(int perSecond, TimeProvider clock)
{
    private static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<IPAddress, TokenBucket> buckets = new();
    private readonly long sweepInterval = (long)(SweepEvery.TotalSeconds * clock.TimestampFrequency);
    private long nextSweep = clock.GetTimestamp() + (long)(SweepEvery.TotalSeconds * clock.TimestampFrequency);

    public int Count => buckets.Count;

    public bool TryTake(IPAddress client, long now)
    {
        SweepWhenDue(now);
        var address = ClientAddress.Key(client);
        while (true)
        {
            var bucket = buckets.GetOrAdd(address, static (_, state) => new TokenBucket(state.perSecond, state.clock.TimestampFrequency, state.now),
                (perSecond, clock, now));
            if (bucket.TryTake(now) is { } taken)
            {
                return taken;
            }

            buckets.TryRemove(new KeyValuePair<IPAddress, TokenBucket>(address, bucket));
        }
    }

    private void SweepWhenDue(long now)
    {
        var due = Volatile.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + sweepInterval, due) != due)
        {
            return;
        }

        foreach (var pair in buckets)
        {
            if (pair.Value.TryRetire(now))
            {
                buckets.TryRemove(pair);
            }
        }
    }
}
