namespace StarGame.Desktop.Tests;

/// <summary>When freed memory goes back: a script of frames, each "H" (the still picture held), "." (it did not) or
/// "L" (a burst of loading ended, picture not held), with a count; the frames (1-based) where a quiet moment came.</summary>
public class QuietMomentsTests
{
    [Theory]
    [InlineData("L1", "1")] // loading ended: at once
    [InlineData("H119", "")] // not held long enough
    [InlineData("H2000", "120")] // a picture that goes on holding counts once
    [InlineData("L1 .100 L1", "1")] // ... and nothing twice within ten seconds
    [InlineData("L1 H200 .1 H800", "1,601")] // held too soon after the last: once the gap allows
    [InlineData("H130 .1 H119 .800 L1", "120,1051")] // a broken hold starts over
    public void AQuietMomentComesAfterLoadingOrAHeldPictureAtMostOnceInTenSeconds(string script, string expected)
    {
        var moments = new QuietMoments();
        var came = new List<int>();
        int frame = 0;
        foreach (var step in script.Split(' '))
        {
            for (int i = 0; i < int.Parse(step[1..]); i++)
            {
                moments.Frame(pictureHeld: step[0] == 'H', loadingEnded: step[0] == 'L');
                frame++;
                if (moments.Take()) came.Add(frame);
            }
        }
        Assert.Equal(expected, string.Join(",", came));
    }
}
