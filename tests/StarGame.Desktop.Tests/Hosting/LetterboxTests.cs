/*
 * Checks the mapping between window pixels, with y running down, and a 1080 by 1920 design canvas,
 * with y running up. Letterbox.Fit picks one scale and a centring offset, and ToDesign and
 * ToWindow must undo each other.
 */
using System.Numerics;

namespace StarGame.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Design = new(1080, 1920);

    // window size, a window point, the design point it shows (design y runs up)
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    [InlineData(540, 960, 135, 720, 270, 480)]
    [InlineData(1080, 1080, 236.25, 0, 0, 1920)]
    [InlineData(1080, 1080, 540, 540, 540, 960)]
    [InlineData(1080, 1080, 843.75, 1080, 1080, 0)]
    [InlineData(1080, 1080, 100, 540, -242.2222, 960)]
    [InlineData(600, 1400, 0, 166.6667, 0, 1920)]
    [InlineData(600, 1400, 300, 700, 540, 960)]
    [InlineData(600, 1400, 600, 1233.3333, 1080, 0)]
    [InlineData(600, 1400, 300, 50, 540, 2130)]
    public void WindowPointsMapToTheDesignPointsTheyShowAndBack(float width, float height, float wx, float wy, float dx, float dy)
    {
        // For a 1080 by 1080 window the scale is 1080 / 1920 = 0.5625 and the left bar (1080 -
        // 607.5) / 2 = 236.25. Window x 100 lies in that bar and maps to (100 - 236.25) / 0.5625 =
        // -242.22: points in the bars are not clamped to the canvas.
        var view = Letterbox.Fit(new Vector2(width, height), Design);

        var design = view.ToDesign(new Vector2(wx, wy));
        var window = view.ToWindow(new Vector2(dx, dy));

        Assert.Equal(dx, design.X, 0.01f);
        Assert.Equal(dy, design.Y, 0.01f);
        Assert.Equal(wx, window.X, 0.01f);
        Assert.Equal(wy, window.Y, 0.01f);
    }

    [Theory]
    [InlineData(540, 960, 0.5, 0, 0)]
    [InlineData(1080, 1080, 0.5625, 236.25, 0)]
    [InlineData(600, 1400, 0.5555556, 0, 166.6667)]
    [InlineData(2160, 3840, 2, 0, 0)]
    public void CanvasIsCentredAtTheLargestScaleThatFits(float width, float height, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two axis ratios wins, and it may exceed 1: a 2160 by 3840 window
        // doubles the canvas.
        var view = Letterbox.Fit(new Vector2(width, height), Design);

        Assert.Equal(scale, view.Scale, 1e-4f);
        Assert.Equal(offsetX, view.Offset.X, 0.01f);
        Assert.Equal(offsetY, view.Offset.Y, 0.01f);
        Assert.True(view.ViewportSize.X <= width + 0.01f && view.ViewportSize.Y <= height + 0.01f);
    }

    [Fact]
    public void MinimisedWindowStillMapsToFiniteDesignPoints()
    {
        // A zero-sized window would fit at scale 0, and dividing by that gives infinity or NaN.
        var view = Letterbox.Fit(Vector2.Zero, Design);

        var design = view.ToDesign(Vector2.Zero);

        Assert.True(float.IsFinite(design.X) && float.IsFinite(design.Y));
    }
}
