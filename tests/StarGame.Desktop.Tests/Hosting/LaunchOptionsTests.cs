/*
 * Checks how command-line switches become launch options: the defaults, a full set, a value
 * implied by another switch, and the malformed forms that must be refused with a message.
 */
using System.Numerics;

namespace StarGame.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void NoArgumentsRunInteractively()
    {
        Assert.True(LaunchOptions.TryParse([], out var options, out _));
        Assert.Null(options.FrameLimit);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.WindowSize);
        Assert.Equal(LaunchOptions.DefaultVideoSeconds, options.VideoSeconds);
        Assert.False(options.NoFillVideos);
    }

    [Fact]
    public void AllSwitchesAreRead()
    {
        // Zero is a valid number of video seconds, unlike a frame count, where the malformed cases
        // below refuse it.
        Assert.True(LaunchOptions.TryParse(["--size", "600x1400", "--frames", "12", "--screenshot", "out/shot.png",
            "--video-seconds", "0", "--videos", "no-fill", "--frame-stats", "out/stats.json"], out var options, out _));
        Assert.Equal(12, options.FrameLimit);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(new Vector2(600, 1400), options.WindowSize);
        Assert.Equal(0, options.VideoSeconds);
        Assert.True(options.NoFillVideos);
        Assert.Equal("out/stats.json", options.FrameStatsPath);
    }

    [Fact]
    public void ScreenshotWithoutFrameCountRunsTheDefaultFrames()
    {
        // No --frames is given, yet a limit is set, so a screenshot run ends by itself.
        Assert.True(LaunchOptions.TryParse(["--screenshot", "a.png"], out var options, out _));
        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, options.FrameLimit);
    }

    /// <summary>
    /// The rows cover a missing value, numbers out of range or not numeric, incomplete, zero or
    /// oversized window sizes, file extensions that are not accepted, an unknown video mode and an
    /// unknown switch.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--size", "600")]
    [InlineData("--size", "0x100")]
    [InlineData("--size", "99999x100")]
    [InlineData("--video-seconds", "-1")]
    [InlineData("--video-seconds", "601")]
    [InlineData("--videos", "real")]
    [InlineData("--frame-stats", "stats.txt")]
    [InlineData("--fullscreen", "yes")]
    public void MalformedArgumentsAreRejectedWithAReason(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
        // The message must name the offending switch, which is the first argument in each row.
        Assert.Contains(args[0], error);
    }
}
