/*
 * Compares a read-back pixel with an expected colour channel by channel, leaving alpha out, and
 * reports both colours when they differ.
 */
namespace StarGame.Desktop.Tests;

/// <summary>Checks on read-back pixels.</summary>
internal static class PixelAssert
{
    public static void Near(int r, int g, int b, Raylib_cs.Color actual, int tolerance = 3)
    {
        // With the default tolerance of 3, an expected 100 accepts 97 to 103.
        bool close = Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance;
        Assert.True(close, $"Expected about ({r}, {g}, {b}), got ({actual.R}, {actual.G}, {actual.B}).");
    }
}
