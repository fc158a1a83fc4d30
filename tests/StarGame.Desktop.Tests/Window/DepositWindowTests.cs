/*
 * Drives the withdrawal forms as a player would: it reports three levels to the server, taps the
 * tab button, withdraws the first tier, then opens the record and the dialog. The steps build on
 * each other, because the payout needs the three levels and the record needs the payout. After
 * each tap or call the code runs frames until the awaited state shows, and only then captures a
 * picture or goes on.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The withdrawal forms in the real window against the reference server: the tab after three levels, a
/// withdrawal from it, the withdrawal dialog and the record that shows the payout.</summary>
[Collection(WindowCollection.Name)]
public sealed class DepositWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void WithdrawsTheFirstTierFromTheTabAndSeesItInTheRecord() => shared.Run(WindowSize, window =>
        ServerWindowGame.Run(window, "wx-deposit-window", (session, world) =>
        {
            var screen = WindowGame.Screen()!;
            for (int level = 1; level <= 3; level++)
            {
                // Set by the server's answer, which arrives only while frames run. Waiting here
                // reports the levels strictly in order.
                bool answered = false;
                GF.Server.PassLevel(level, (_, _) => answered = true);
                Assert.True(WindowGame.RunUntil(session, () => answered, 10), $"level {level} was reported");
            }

            Taps.Tap(world, screen.bottomBtns[3]);
            Assert.True(WindowGame.RunUntil(session, () => Form is { isLoad: true } f && f.coinTitleTxt!.Content.Length > 0, 10), "the tab loaded");
            // The condition never holds, so this just lets 0.6 seconds of frames pass before the
            // picture is taken. The result is ignored on purpose.
            WindowGame.RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "deposit-tab"))
            {
                Assert.True(shot.DistinctColours() > 200, "deposit-tab is drawn");
                // The white count on the full yellow bar carries a brown outline that makes it readable.
                var rate = Form!.depositItem!.progressHelper!.rateText!;
                Assert.Equal("3/3", rate.Content);
                var view = Letterbox.Fit(window.Size, world.DesignSize);
                var centre = rate.Transform.WorldCenter;
                var around = new Vector2(60, 20);
                // World Y points up and window Y down, so the window's top-left corner comes from
                // minus X and plus Y. The box is 120 by 40 world units around the count.
                int outlined = shot.CountNear(view.ToWindow(centre + new Vector2(-around.X, around.Y)),
                    view.ToWindow(centre + new Vector2(around.X, -around.Y)), ToRaylib(GameText.zongse), 30);
                Assert.True(outlined > 120, $"{outlined} outline pixels around the bar's count");
            }

            Taps.Tap(world, Form!.nowAwardBtn!);
            // Once paid, the first tier leaves the fetched list, so tier 2 at index 0 proves both
            // the payout and the second fetch.
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.CommonDialog) != null && Form!.infoList[0].id == 2, 10),
                "the first tier was paid and the tiers fetched again");
            WindowGame.RunUntil(session, () => false, 0.5);
            using (var shot = SharedWindow.Capture(session, "deposit-paid")) Assert.True(shot.DistinctColours() > 200, "deposit-paid is drawn");
            UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
            SharedWindow.RunFrames(session, 5);

            Taps.Tap(world, Form!.recordBtn!);
            Assert.True(WindowGame.RunUntil(session, () => Records is { recordItems.Count: > 0 } r && r.recordItems[0].GameObject.ActiveSelf, 10),
                $"the record loaded: {GF.UI.GetUIForm(UIView.RecordDialog)} {GF.UserData.RecordInfo?.Count} {GF.UI.GetUIForm(UIView.ErrorDialog)}");
            WindowGame.RunUntil(session, () => false, 0.6);
            Assert.Equal("提现成功", Records!.recordItems[0].result!.Content);
            using (var shot = SharedWindow.Capture(session, "record-dialog")) Assert.True(shot.DistinctColours() > 200, "record-dialog is drawn");
            UIExtension.CloseUIForm(GF.UI, UIView.RecordDialog);

            UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.DepositDialog) is DepositDialog { depostiItmes.Count: 5 }, 10),
                "the dialog loaded");
            WindowGame.RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "deposit-dialog")) Assert.True(shot.DistinctColours() > 200, "deposit-dialog is drawn");
        }));

    /// <summary>
    /// Scales channels from 0..1 to bytes, cutting off the fraction: 0.5 gives 127. Alpha is fixed
    /// at 255.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color colour) =>
        new((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), (byte)255);

    /// <summary>
    /// Looked up again at each use and null while the form is not open, so wait conditions can poll
    /// it.
    /// </summary>
    private static DepositUIForm? Form => GF.UI.GetUIForm(UIView.DepositUIForm) as DepositUIForm;

    private static RecordDialog? Records => GF.UI.GetUIForm(UIView.RecordDialog) as RecordDialog;
}
