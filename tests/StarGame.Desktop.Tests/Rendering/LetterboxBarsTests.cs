/*
 * Checks that LetterboxBars.Around fills the caller's span with the bars round a canvas,
 * full-width ones first and then the sides at the canvas's height, and returns how many it used,
 * leaving out empty ones.
 */
namespace StarGame.Desktop.Tests;

public class LetterboxBarsTests
{
    [Theory]
    [InlineData(0, 0, 540, 960, 540, 960, "")] // the canvas fills the window
    [InlineData(0, 60, 540, 960, 540, 1080, "0,0,540,60 0,1020,540,60")] // above and below
    [InlineData(100, 0, 540, 960, 740, 960, "0,0,100,960 640,0,100,960")] // left and right
    [InlineData(10, 20, 500, 900, 540, 960, "0,0,540,20 0,920,540,40 0,20,10,900 510,20,30,900")] // all four
    public void TheBarsCoverTheWindowOutsideTheCanvasOnce(int x, int y, int width, int height, int windowWidth, int windowHeight,
        string expected)
    {
        Span<PixelRect> bars = stackalloc PixelRect[LetterboxBars.MaxBars];
        int count = LetterboxBars.Around(new PixelRect(x, y, width, height), windowWidth, windowHeight, bars);
        var shown = new List<string>();
        long area = 0;
        foreach (var bar in bars[..count])
        {
            shown.Add($"{bar.X},{bar.Y},{bar.Width},{bar.Height}");
            area += (long)bar.Width * bar.Height;
        }
        Assert.Equal(expected, string.Join(" ", shown));
        // Overlaps or gaps would change the sum: in the last row 540 × 960 − 500 × 900 = 68,400,
        // which is 10,800 + 21,600 + 9,000 + 27,000.
        Assert.Equal((long)windowWidth * windowHeight - (long)width * height, area);
    }
}
