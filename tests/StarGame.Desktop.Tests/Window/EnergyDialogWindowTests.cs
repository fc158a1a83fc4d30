using System.Numerics;

namespace StarGame.Desktop.Tests;

/// <summary>The energy dialog, its claim panel after a watched stand-in video, and the watch-a-video dialog, drawn in
/// the real window over the main screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class EnergyDialogWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);
    /// <summary>
    /// Compared with a tolerance of 40, so shading on the button still counts.
    /// </summary>
    private static readonly Raylib_cs.Color ButtonGreen = new(60, 200, 60, 255);
    private static readonly Raylib_cs.Color ButtonYellow = new(255, 179, 28, 255);
    /// <summary>
    /// Window pixels, not world units: a 300 by 460 box in the middle of the 540 by 960 window.
    /// </summary>
    private static readonly Vector2 ButtonsTopLeft = new(120, 300);
    private static readonly Vector2 ButtonsBottomRight = new(420, 760);

    [SkippableFact]
    public void TheEnergyDialogShowsTheVideoButtonThenTheClaimPanelAndTheVideoDialogItsButton() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        var videos = new DesktopRewardedVideoProvider(0);
        WindowGame.BootToMainScreen(session, world, videos);
        var screen = WindowGame.Screen()!;

        screen.GetAit();
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.AitDialog) is AitDialog, 5));
        var dialog = (AitDialog)GF.UI.GetUIForm(UIView.AitDialog)!;
        SharedWindow.RunFrames(session, 30);
        using (var shot = SharedWindow.Capture(session, "energy-dialog"))
            Assert.True(shot.CountNear(ButtonsTopLeft, ButtonsBottomRight, ButtonGreen, 40) > 500, "the green video button is drawn");

        Taps.Tap(world, dialog.adBtn!);
        Assert.True(WindowGame.RunUntil(session, () => videos.StandIn?.view?.ActiveSelf == true, 5));
        SharedWindow.RunFrames(session, 5);
        Taps.Tap(world, videos.StandIn!.closeBtn!);
        Assert.True(WindowGame.RunUntil(session, () => dialog.node2!.ActiveSelf, 5), "the watched video shows the claim panel");
        SharedWindow.RunFrames(session, 10);
        using (var shot = SharedWindow.Capture(session, "energy-claim"))
            Assert.True(shot.CountNear(ButtonsTopLeft, ButtonsBottomRight, ButtonYellow, 40) > 500, "the yellow claim button is drawn");
        // The next check looks for the same green in the same area, so this dialog must be gone
        // first.
        UIExtension.CloseUIForm(GF.UI, UIView.AitDialog);

        UIExtension.ShowDialog(GF.UI, UIView.RewardVideoDialog);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.RewardVideoDialog) != null, 5));
        SharedWindow.RunFrames(session, 30);
        using (var shot = SharedWindow.Capture(session, "video-dialog"))
            Assert.True(shot.CountNear(ButtonsTopLeft, ButtonsBottomRight, ButtonGreen, 40) > 500, "the green video button is drawn");
    });
}
