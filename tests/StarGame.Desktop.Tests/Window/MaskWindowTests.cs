/*
 * Measures how much a dialog's mask darkens what is behind it, by comparing the mean brightness of
 * the same window area with and without the dialog. The first run compares two areas of the main
 * screen before, during and after the energy dialog. The second stacks a notice over the energy
 * dialog and compares the strip of the lower card that stays visible, first beneath the notice and
 * then alone.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>A dialog's mask in the real window: what lies behind the topmost open dialog is drawn at 0.4 of its
/// brightness, a dialog beneath it included.</summary>
[Collection(WindowCollection.Name)]
public sealed class MaskWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    // Above and below the energy dialog's card, as fractions of the window: the head-up display, and the board's
    // lower rows with the tab bar.
    private static readonly (Vector2 TopLeft, Vector2 BottomRight)[] Behind =
    [
        (new Vector2(0, 0.02f), new Vector2(1, 0.08f)),
        (new Vector2(0, 0.63f), new Vector2(1, 0.98f)),
    ];

    [SkippableFact]
    public void AnOpenDialogDimsWhatLiesBehindIt() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootToMainScreen(session, world, new DesktopRewardedVideoProvider(0));
        SharedWindow.RunFrames(session, 30);
        double[] before;
        using (var shot = SharedWindow.Capture(session, "mask-before")) before = Brightness(shot);

        WindowGame.Screen()!.GetAit();
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.AitDialog) is AitDialog, 5));
        SharedWindow.RunFrames(session, 30);
        using (var shot = SharedWindow.Capture(session, "mask-dialog"))
        {
            var after = Brightness(shot);
            for (int i = 0; i < Behind.Length; i++)
            {
                double ratio = after[i] / before[i];
                // The lower bound on the earlier brightness keeps a nearly black area from giving
                // a meaningless ratio. An area at 100 has to end between 35 and 45.
                Assert.True(before[i] > 20 && Math.Abs(ratio - 0.4) < 0.05, $"area {i}: brightness {before[i]:F1} became {after[i]:F1}");
            }
        }

        UIExtension.CloseUIForm(GF.UI, UIView.AitDialog);
        SharedWindow.RunFrames(session, 30);
        using (var shot = SharedWindow.Capture(session, "mask-closed"))
        {
            var after = Brightness(shot);
            // Closing has to bring the brightness back to within 3 levels, so a mask left behind
            // would show.
            for (int i = 0; i < Behind.Length; i++)
                Assert.True(Math.Abs(after[i] - before[i]) < 3, $"area {i}: brightness {before[i]:F1} is {after[i]:F1} once closed");
        }
    });

    [SkippableFact]
    public void ADialogOpenedBeneathOneAlreadyShownIsDimmedToo() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootToMainScreen(session, world, new DesktopRewardedVideoProvider(0));
        // Asked for before the energy dialog, yet it is the one expected on top once both are
        // open.
        GF.UserData.ShowSingleBtnDilaog("x", "温馨提示", "确定", null, false, false, string.Empty);
        WindowGame.Screen()!.GetAit();
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.AitDialog) is AitDialog
            && GF.UI.GetUIForm(UIView.CommonDialog) is CommonDialog, 5));
        SharedWindow.RunFrames(session, 30);
        // The energy card's lower edge shows below the notice drawn over it.
        var energyCard = Bounds(((AitDialog)GF.UI.GetUIForm(UIView.AitDialog)!).bgTrans!);
        var notice = Bounds(((CommonDialog)GF.UI.GetUIForm(UIView.CommonDialog)!).bgTrans!);
        // Also guarantees that the strip below has a positive height, since 16 units are taken off
        // the gap.
        Assert.True(notice.YMin > energyCard.YMin + 20, "the energy card shows below the notice");
        // Keeps 60 units from the card's sides and 8 from its lower edge and the notice. With the
        // card's bottom at 300 and the notice's at 360, it spans 308 to 352.
        var strip = new Rect(new Vector2(energyCard.XMin + 60, energyCard.YMin + 8), new Vector2(energyCard.Width - 120, notice.YMin - energyCard.YMin - 16));
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        // World Y grows upwards, so the strip's YMax gives the top edge in the window.
        var topLeft = view.ToWindow(new Vector2(strip.XMin, strip.YMax));
        var bottomRight = view.ToWindow(new Vector2(strip.XMax, strip.YMin));
        double beneath;
        using (var shot = SharedWindow.Capture(session, "mask-stacked")) beneath = shot.MeanBrightness(topLeft, bottomRight);

        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        SharedWindow.RunFrames(session, 30);
        double alone;
        // Uses the same pixels as before, so the notice's mask is what differs between the two
        // values.
        using (var shot = SharedWindow.Capture(session, "mask-stacked-alone")) alone = shot.MeanBrightness(topLeft, bottomRight);
        Assert.True(alone > 150 && Math.Abs(beneath / alone - 0.4) < 0.05, $"the energy card's brightness {alone:F1} is {beneath:F1} beneath the notice");
    });

    private static Rect Bounds(RectTransform transform) => Rect.Bounds(transform.Rect, transform.WorldMatrix);

    /// <summary>
    /// Gives one mean per area in the order of Behind, so equal indexes in two results can be
    /// compared. In a picture 960 pixels high, the second area runs from about 605 to 941.
    /// </summary>
    private static double[] Brightness(Screenshot shot)
    {
        var size = new Vector2(shot.Width, shot.Height);
        return Behind.Select(area => shot.MeanBrightness(area.TopLeft * size, area.BottomRight * size)).ToArray();
    }
}
