namespace StarGame.Server.Tests;

/// <summary>Timestamps the test moves by hand, one tick per millisecond.</summary>
public sealed class ManualTimestamps : TimeProvider
{
    private long now = 1_000_000;

    public override long TimestampFrequency => 1_000;

    public override long GetTimestamp() => Interlocked.Read(ref now);

    public void Advance(TimeSpan by) => Interlocked.Add(ref now, (long)by.TotalMilliseconds);
}
