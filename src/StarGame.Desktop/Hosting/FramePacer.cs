using System.Diagnostics;

namespace StarGame.Desktop;

/// <summary>
/// Holds frames to a steady rate by sleeping until each frame's place on a fixed grid. raylib's own limiter spins
/// through the last part of every wait, which on an idle screen was a good part of the main thread's time. A frame
/// that ends past the next one's place starts that one at once and the grid again from there: waiting a whole
/// period after it would make one slow frame cost two, and rushing to catch up would bunch the frames after it.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly long period = Stopwatch.Frequency / framesPerSecond;
    private long deadline;

    public void Wait()
    {
        int milliseconds = MillisecondsToWait(Stopwatch.GetTimestamp());
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }

    /// <summary>How long to sleep after a frame that ended at <paramref name="now"/> (a <see cref="Stopwatch"/>
    /// timestamp). Sleeping whole milliseconds, a frame may begin up to one early; the grid keeps the rate exact.</summary>
    internal int MillisecondsToWait(long now)
    {
        if (deadline == 0) deadline = now;
        deadline += period;
        if (now >= deadline)
        {
            deadline = now;
            return 0;
        }
        return (int)((deadline - now) * 1000 / Stopwatch.Frequency);
    }
}
