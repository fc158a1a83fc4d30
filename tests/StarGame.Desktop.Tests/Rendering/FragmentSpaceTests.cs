/*
 * Checks the mapping from design units to framebuffer pixels, which goes through the letterbox in
 * window units and then the ratio of framebuffer to window size. Points take the letterbox offset;
 * lengths take only the scale.
 */
using System.Numerics;

namespace StarGame.Desktop.Tests;

public class FragmentSpaceTests
{
    private static readonly Vector2 Design = new(1080, 1920);

    // window size, framebuffer size, a design point, the framebuffer pixel it lands on (y up from the bottom)
    [Theory]
    [InlineData(800, 600, 800, 600, 0, 0, 231.25, 0)]
    [InlineData(800, 600, 800, 600, 1080, 1920, 568.75, 600)]
    [InlineData(800, 600, 800, 600, 540, 480, 400, 150)]
    [InlineData(540, 960, 540, 960, 270, 1440, 135, 720)]
    [InlineData(800, 600, 1600, 1200, 540, 960, 800, 600)]
    [InlineData(800, 600, 1600, 1200, 0, 0, 462.5, 0)]
    public void DesignPointsLandOnTheFramebufferPixelsThatShowThem(float width, float height, float pixelWidth, float pixelHeight,
        float dx, float dy, float fx, float fy)
    {
        // In an 800 × 600 window the scale is min(800/1080, 600/1920) = 0.3125. The picture is
        // 337.5 wide, leaving bars of 231.25, which is where design x = 0 lands; a framebuffer of
        // twice the size doubles that to 462.5.
        var space = new FragmentSpace(Letterbox.Fit(new Vector2(width, height), Design), new Vector2(pixelWidth, pixelHeight));

        var fragment = space.ToFragment(new Vector2(dx, dy));

        Assert.Equal(fx, fragment.X, 0.01f);
        Assert.Equal(fy, fragment.Y, 0.01f);
    }

    [Theory]
    [InlineData(800, 600, 31.25)]
    [InlineData(1600, 1200, 62.5)]
    public void LengthsScaleWithTheLetterboxAndThePixelDensity(float pixelWidth, float pixelHeight, float expected)
    {
        var space = new FragmentSpace(Letterbox.Fit(new Vector2(800, 600), Design), new Vector2(pixelWidth, pixelHeight));

        // 100 × 0.3125 = 31.25, without the 231.25 of the bar.
        var length = space.ToFragmentLength(new Vector2(100, 100));

        Assert.Equal(expected, length.X, 0.01f);
        Assert.Equal(expected, length.Y, 0.01f);
    }
}
