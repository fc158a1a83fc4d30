using System.Diagnostics;

namespace StarGame.Desktop;

/// <summary>
/// Holds frames to a steady rate by sleeping until each frame's place on a fixed grid. raylib's own limiter spins
/// through the last part of every wait, which on an idle screen was a good part of the main thread's time. A frame
/// that falls more than a whole period behind starts the grid again from now instead of rushing to catch up.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly long period = Stopwatch.Frequency / framesPerSecond;
    private long deadline;

    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        if (deadline == 0 || now - deadline > period) deadline = now;
        deadline += period;
        // Sleeping whole milliseconds, a frame may begin up to one early; the grid keeps the rate exact.
        int milliseconds = (int)((deadline - now) * 1000 / Stopwatch.Frequency);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
