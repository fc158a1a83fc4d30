/*
 * Checks that a remembered window rectangle is brought back wholly onto a connected monitor, and
 * that the store saves and loads that rectangle, or gives null when its file is missing or
 * malformed.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly Rect Primary = new(Vector2.Zero, new Vector2(1920, 1080));
    private static readonly Rect RightOfPrimary = new(new Vector2(1920, 0), new Vector2(1280, 1024));

    [Theory]
    [InlineData(100, 50, 540, 960, true, 100, 50, 540, 960)]      // on the primary: unchanged
    [InlineData(2000, 30, 540, 960, true, 2000, 30, 540, 960)]    // on the second monitor: unchanged
    [InlineData(2000, 30, 540, 960, false, 1380, 30, 540, 960)]   // second monitor gone: pulled onto the primary
    [InlineData(-800, -600, 540, 960, false, 0, 0, 540, 960)]     // above and left of every monitor
    [InlineData(1800, 900, 540, 960, true, 1920, 64, 540, 960)]   // mostly on the second: moved wholly onto it
    [InlineData(0, 0, 1000, 2000, false, 0, 0, 486, 972)]         // taller than the monitor: shrunk keeping its aspect
    public void ARememberedWindowIsPutWhollyOnAMonitor(float x, float y, float width, float height, bool twoMonitors,
        float expectedX, float expectedY, float expectedWidth, float expectedHeight)
    {
        Rect[] monitors = twoMonitors ? [Primary, RightOfPrimary] : [Primary];

        // At (1800, 900) the window covers 120 by 180 of the primary but 420 by 124 of the second
        // monitor, so it moves there: x rises to 1920 and y drops to 1024 - 960 = 64. The 2000
        // tall window shrinks to 972, 90% of 1080, and its width by the same 0.486.
        var placed = WindowPlacement.KeepOnScreen(new Rect(new Vector2(x, y), new Vector2(width, height)), monitors);

        Assert.Equal(new Rect(new Vector2(expectedX, expectedY), new Vector2(expectedWidth, expectedHeight)), placed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("10 20 600")]
    [InlineData("10 20 600 x")]
    [InlineData("10 20 0 900")]
    [InlineData("10 20 600 900 7")]
    public void AMissingOrBrokenFileRemembersNothing(string? content)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("stargame-window-").FullName, WindowPlacementStore.FileName);
        // Null stands for a file that was never written; the other rows have too few or too many
        // numbers, a word, or a zero size.
        if (content != null) File.WriteAllText(path, content);

        Assert.Null(new WindowPlacementStore(path, new EngineLog { WriteToConsole = false }).Load());
    }

    [Fact]
    public void APlaceSavedIsThePlaceLoaded()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("stargame-window-").FullName, WindowPlacementStore.FileName);
        var store = new WindowPlacementStore(path, new EngineLog { WriteToConsole = false });
        var place = new Rect(new Vector2(-30, 40), new Vector2(612, 1088));

        Assert.True(store.Save(place));

        // A second store reads the file, so the place must have reached the disk; the negative x
        // survives because loading does not move the window onto a monitor.
        Assert.Equal(place, new WindowPlacementStore(path, new EngineLog()).Load());
    }
}
