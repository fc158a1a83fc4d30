/*
 * Plays one walk through the daily welfare form with taps, from login to leaving by the board tab.
 * A server is started for the test, and its address is given to the game at boot. Each tap is
 * followed by RunUntil, which runs the session until the expected state appears or the time limit
 * passes. The steps build on each other: a task must be claimed before the form can show it as
 * claimed.
 */
using System.Numerics;
using StarGame.Engine;
using StarGame.Server;

namespace StarGame.Desktop.Tests;

/// <summary>The daily welfare tab in the real window against the reference server: the form over the main screen
/// with the tab bar still answering, and the daily dialog in its three modes.</summary>
[Collection(WindowCollection.Name)]
public sealed class DailyWelfareWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    /// <summary>
    /// Looked up afresh at each use and null while the form is not open, so the waits below can use
    /// it to see the form come and go.
    /// </summary>
    private static DailyUIForm? Form => GF.UI.GetUIForm(UIView.DailyUIForm) as DailyUIForm;

    private static DailyDialog? Dialog => GF.UI.GetUIForm(UIView.DailyDialog) as DailyDialog;

    [SkippableFact]
    public void TheTasksTheirDialogAndTheWithdrawalHintAreDrawnAndTheTabsStillAnswer() => shared.Run(WindowSize, window =>
    {
        var server = ServerWindowGame.StartServer("daily-window");
        try
        {
            var world = SharedWindow.CreateWorld();
            using var session = new DesktopSession(world, window);
            WindowGame.BootToMainScreen(session, world, new WatchedVideoProvider(), server.BaseAddress);
            var screen = WindowGame.Screen()!;
            // Null means no answer yet, which keeps a refused login (false) apart from one that is
            // still waiting.
            bool? loggedIn = null;
            GF.Server.Login("wx-daily-window", (ok, _) => loggedIn = ok);
            Assert.True(WindowGame.RunUntil(session, () => loggedIn != null, 10) && loggedIn == true, "logged in");

            Taps.Tap(world, screen.bottomBtns[2]);
            // Rows are counted by being active, so the wait ends when exactly five tasks are
            // shown.
            Assert.True(WindowGame.RunUntil(session, () => Form?.dailyItems.Count(r => r.GameObject.ActiveSelf) == 5, 10), "the tasks loaded");
            SharedWindow.RunFrames(session, 20);
            using (var shot = SharedWindow.Capture(session, "daily-form"))
                Assert.True(shot.DistinctColours() > 200, "the form is drawn");

            Taps.Tap(world, Form!.dailyItems[0].click!);
            Assert.True(WindowGame.RunUntil(session, () => Dialog?.Mode == "ad", 5));
            // The button cannot be pressed at first, so the wait goes by Interactable and not by
            // the dialog being open.
            Assert.True(WindowGame.RunUntil(session, () => Dialog!.closeBtn!.Interactable, 4), "the close button shows after its delay");
            using (var shot = SharedWindow.Capture(session, "daily-dialog-video"))
                Assert.True(shot.DistinctColours() > 100, "the video panel is drawn");

            Taps.Tap(world, Dialog!.adBtn!);
            // The same dialog switches panels after the video button, so the active claim panel is
            // the sign to wait for.
            Assert.True(WindowGame.RunUntil(session, () => Dialog!.other!.ActiveSelf, 5));
            SharedWindow.RunFrames(session, 10);
            using (var shot = SharedWindow.Capture(session, "daily-dialog-claim"))
                Assert.True(shot.DistinctColours() > 100, "the claim panel is drawn");

            Taps.Tap(world, Dialog!.otherBtn!);
            // Both must hold: the dialog has closed, and some row carries the label 已领取 (claimed).
            Assert.True(WindowGame.RunUntil(session, () => Dialog == null && Form!.dailyItems.Any(r => r.btnTxt!.Content == "已领取"), 10),
                "the packet was recorded and the form reloaded");
            SharedWindow.RunFrames(session, 30);
            using (var shot = SharedWindow.Capture(session, "daily-form-claimed"))
                Assert.True(shot.DistinctColours() > 200);

            Taps.Tap(world, Form!.dailyAwardBtn!);
            Assert.True(WindowGame.RunUntil(session, () => Dialog?.Mode == "1", 5));
            SharedWindow.RunFrames(session, 20);
            using (var shot = SharedWindow.Capture(session, "daily-dialog-info"))
                Assert.True(shot.DistinctColours() > 100, "the information panel is drawn");
            // The button that claimed the packet before only has to close the dialog in this mode.
            Taps.Tap(world, Dialog!.otherBtn!);
            Assert.True(WindowGame.RunUntil(session, () => Dialog == null, 3));

            // The form stops above the tab bar: the board's tab is reached and closes it.
            Taps.Tap(world, screen.bottomBtns[0]);
            Assert.True(WindowGame.RunUntil(session, () => Form == null, 3), "the board tab answered over the daily form");
        }
        finally
        {
            // Runs even when an assertion fails. The session is declared inside the try block, so
            // it is disposed before the server stops. The wait blocks because the test body is not
            // asynchronous.
            server.StopAsync().GetAwaiter().GetResult();
        }
    });
}
