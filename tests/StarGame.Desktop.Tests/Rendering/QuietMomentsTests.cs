namespace StarGame.Desktop.Tests;

/// <summary>When freed memory goes back: a script of frames, each "S" (the still picture shown as it was), "R" (shown,
/// drawn anew), "." (drawn without it) or "L" (a burst of loading ended, drawn without the picture), with a count,
/// and the managed bytes each frame allocates; the frames (1-based) where a quiet moment came.</summary>
public class QuietMomentsTests
{
    private const long Screenful = QuietMoments.GarbageWorthCollecting;
    private const long Tick = 96;
    private const string TickingClock = "R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59";

    [Theory]
    [InlineData("L1", 0, "1")] // loading ended: at once, garbage or not
    [InlineData("S2000", Screenful, "")] // a screen that never changed
    [InlineData(".5 S2000", Screenful, "6")] // once after a change, not again while nothing changes
    [InlineData(".5 S2000", 0, "")] // a change that left no garbage
    [InlineData(".1 S2000", 100_000, "3")] // 200 KB of garbage is not worth it, 300 KB is
    [InlineData("L1 .100 S1000", Screenful, "1,601")] // nothing twice within ten seconds: once the gap allows
    [InlineData("L1 S2000", Screenful, "1")] // nothing changed since the last
    [InlineData(".2000", Screenful, "")] // nothing stands still
    [InlineData(TickingClock, Tick, "")] // a clock ticking on a still screen
    [InlineData(TickingClock, Screenful, "2,602")] // a screen that keeps changing and allocating
    public void AQuietMomentComesAfterLoadingOrAChangeThatLeftGarbageAtMostOnceInTenSeconds(string script, long bytesPerFrame,
        string expected)
    {
        var moments = new QuietMoments();
        var came = new List<int>();
        int frame = 0;
        long allocated = 0;
        foreach (var step in script.Split(' '))
        {
            for (int i = 0; i < int.Parse(step[1..]); i++)
            {
                allocated += bytesPerFrame;
                moments.Frame(pictureShown: step[0] is 'S' or 'R', pictureRedrawn: step[0] == 'R', loadingEnded: step[0] == 'L', allocated);
                frame++;
                if (moments.Take()) came.Add(frame);
            }
        }
        Assert.Equal(expected, string.Join(",", came));
    }
}
