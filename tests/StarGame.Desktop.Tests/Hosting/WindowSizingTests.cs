/*
 * Checks how the preferred 540 × 960 window is fitted to a monitor. The expected sizes leave a
 * tenth of the monitor free and drop fractions: 1024 high allows 921.6, and 921.6 × 9/16 = 518.4,
 * giving 518 × 921.
 */
using System.Numerics;

namespace StarGame.Desktop.Tests;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)]   // fits: unchanged
    [InlineData(1280, 1024, 518, 921)]   // too short: shrunk keeping 9:16
    [InlineData(800, 600, 303, 540)]
    [InlineData(500, 2000, 450, 800)]    // too narrow
    [InlineData(0, 0, 540, 960)]         // monitor unknown: preferred size
    public void PreferredSizeShrinksToTheUsableMonitorKeepingItsAspect(float monitorWidth, float monitorHeight, float width, float height)
    {
        var size = WindowSizing.Fit(new Vector2(540, 960), new Vector2(monitorWidth, monitorHeight));

        Assert.Equal(new Vector2(width, height), size);
    }
}
