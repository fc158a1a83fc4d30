namespace StarGame.Server;

/// <summary>
/// Cancellation at the storage deadline for waits in the queues, without a timer per wait: all waits starting in the
/// same quarter second share one token, which fires between the deadline and a quarter second after it.
/// </summary>
internal sealed class StorageDeadline(TimeSpan deadline, TimeProvider time)
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(250);

    private readonly Lock gate = new();

    // Swapped as one reference, so a reader never sees the step of one bucket with the token of another.
    private Tuple<long, CancellationToken> current = Tuple.Create(-1L, CancellationToken.None);

    public TimeSpan Length => deadline;

    public CancellationToken Token()
    {
        var step = time.GetTimestamp() * 4 / time.TimestampFrequency;
        var shared = Volatile.Read(ref current);
        if (shared.Item1 == step)
        {
            return shared.Item2;
        }

        lock (gate)
        {
            if (current.Item1 != step)
            {
                // Fired sources release their timers; the token stays valid for those still waiting on it.
                var source = new CancellationTokenSource(deadline + Step, time);
                Volatile.Write(ref current, Tuple.Create(step, source.Token));
            }

            return current.Item2;
        }
    }
}
