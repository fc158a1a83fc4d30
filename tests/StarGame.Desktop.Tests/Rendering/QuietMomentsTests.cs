namespace StarGame.Desktop.Tests;

/// <summary>When freed memory goes back: a script of frames, each "S" (the still picture shown as it was), "R" (shown,
/// drawn anew), "." (drawn without it) or "L" (a burst of loading ended, drawn without the picture), with a count;
/// the frames (1-based) where a quiet moment came.</summary>
public class QuietMomentsTests
{
    [Theory]
    [InlineData("L1", "1")] // loading ended: at once
    [InlineData("S2000", "")] // a screen that never changed
    [InlineData(".5 S2000", "6")] // once after a change, not again while nothing changes
    [InlineData("L1 .100 S1000", "1,601")] // nothing twice within ten seconds: once the gap allows
    [InlineData("L1 S2000", "1")] // nothing changed since the last
    [InlineData(".2000", "")] // nothing stands still
    [InlineData("R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59 R1 S59", "2,602")] // a ticking clock
    public void AQuietMomentComesAfterLoadingOrAChangeOnAStillScreenAtMostOnceInTenSeconds(string script, string expected)
    {
        var moments = new QuietMoments();
        var came = new List<int>();
        int frame = 0;
        foreach (var step in script.Split(' '))
        {
            for (int i = 0; i < int.Parse(step[1..]); i++)
            {
                moments.Frame(pictureShown: step[0] is 'S' or 'R', pictureRedrawn: step[0] == 'R', loadingEnded: step[0] == 'L');
                frame++;
                if (moments.Take()) came.Add(frame);
            }
        }
        Assert.Equal(expected, string.Join(",", came));
    }
}
