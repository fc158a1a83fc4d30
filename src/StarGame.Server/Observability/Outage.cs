namespace StarGame.Server;

/// <summary>Whether one kind of storage call is failing, and how many calls failed since it began; lock-free on the hot path.</summary>
internal sealed class Outage(string kind)
{
    private int failing;
    private long failedCalls;

    public string Kind => kind;

    /// <summary>Counts a failed call; true for the first one of an outage.</summary>
    public bool Fail()
    {
        Interlocked.Increment(ref failedCalls);
        return Interlocked.Exchange(ref failing, 1) == 0;
    }

    /// <summary>The calls failed during the outage this success ends, or null when none was under way.</summary>
    public long? End()
    {
        if (Volatile.Read(ref failing) == 0 || Interlocked.Exchange(ref failing, 0) == 0)
        {
            return null;
        }

        return Interlocked.Exchange(ref failedCalls, 0);
    }
}
