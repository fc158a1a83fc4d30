using System.Diagnostics;

namespace StarGame.Desktop.Tests;

public class FramePacerTests
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    /// <summary>Frames whose work takes the given milliseconds, on a clock that moves only by work and sleep: the
    /// times the frames begin at.</summary>
    private static List<long> FrameStarts(params int[] workMilliseconds)
    {
        var pacer = new FramePacer(60);
        long now = 1000 * Millisecond;
        var starts = new List<long>();
        foreach (int work in workMilliseconds)
        {
            starts.Add(now / Millisecond);
            now += work * Millisecond;
            now += pacer.MillisecondsToWait(now) * Millisecond;
        }
        return starts;
    }

    [Fact]
    public void QuickFramesKeepTheGrid()
    {
        var starts = FrameStarts(1, 5, 2, 10, 3, 1);
        // 16 or 17 ms apart (whole milliseconds of sleep); six frames span five periods.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 15, 17));
        Assert.InRange(starts[^1] - starts[0], 82, 84);
    }

    [Fact]
    public void AFrameThatRunsLateIsFollowedAtOnceNotAPeriodLater()
    {
        var starts = FrameStarts(2, 20, 2, 2);
        // The slow frame began at about 16 ms and ended at 36: the next begins then, not a whole period after.
        Assert.Equal(starts[1] + 20, starts[2]);
        Assert.InRange(starts[3] - starts[2], 15, 17);
    }
}
