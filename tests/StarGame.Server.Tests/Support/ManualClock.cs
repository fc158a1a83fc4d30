namespace StarGame.Server.Tests;

/// <summary>A clock the test moves by hand; starts on a fixed morning in the server's zone (02:00 UTC = 10:00 in Shanghai).</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2025, 6, 2, 2, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
