using System.Numerics;

namespace StarGame.Desktop.Tests;

/// <summary>The stand-in rewarded video in the real window: drawn over the main screen with its countdown, and its
/// confirmation when closed early.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardedVideoWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);
    private static readonly Raylib_cs.Color Gold = new(255, 214, 77, 255);
    /// <summary>
    /// Static fields are set in the order they are written, so WindowSize has to stand above both
    /// corners. At 540 by 960 they enclose columns 324 to 539 and rows 0 to 75.
    /// </summary>
    private static readonly Vector2 CornerTopLeft = new(WindowSize.X * 0.6f, 0);
    private static readonly Vector2 CornerBottomRight = new(WindowSize.X, WindowSize.Y * 0.08f);

    [SkippableFact]
    public void TheStandInVideoIsDrawnOverTheMainScreenAndAsksBeforeForfeiting() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        var videos = new DesktopRewardedVideoProvider(LaunchOptions.DefaultVideoSeconds);
        WindowGame.BootToMainScreen(session, world, videos);
        int failed = 0;

        // The reward callback fails the test at once, while the failure callback only counts, so a
        // second call would show up as 2.
        Assert.True(GF.AD.ShowRewardVideo(AdLogPos.Test, () => Assert.Fail("an early close must not grant"), () => failed++));
        SharedWindow.RunFrames(session, 20);
        var standIn = videos.StandIn!;
        using (var shot = SharedWindow.Capture(session, "video-stand-in"))
        {
            Assert.True(shot.DistinctColours() > 200, "the clip is drawn");
            // The gold countdown sits in the top right corner.
            Assert.True(CountdownPixels(shot) > 20, "the countdown is drawn");
        }
        Assert.True(standIn.SecondsLeft > 0);

        Taps.Tap(world, standIn.skipBtn!);
        SharedWindow.RunFrames(session, 10);
        Assert.True(standIn.IsConfirming);
        using (var shot = SharedWindow.Capture(session, "video-confirm"))
            Assert.True(shot.DistinctColours() > 100, "the confirmation is drawn");
        Taps.Tap(world, standIn.forfeitBtn!);
        SharedWindow.RunFrames(session, 2);

        Assert.Equal(1, failed);
        Assert.False(standIn.view!.ActiveSelf);
    });

    /// <summary>
    /// A tolerance of 30 accepts green from 184 to 244 and blue from 47 to 107.
    /// </summary>
    private static int CountdownPixels(Screenshot shot) => shot.CountNear(CornerTopLeft, CornerBottomRight, Gold, 30);
}
