/*
 * Takes a fresh player through the sign-in tab: the tiers load, three levels are reported to the
 * server, today's sign-in is confirmed, and the first tier is withdrawn. Form and Notice look the
 * open dialogs up on each use, so the waits notice when one opens or closes. The server's record
 * drives the later steps, which is why each waits for the refreshed data before the next tap.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The sign-in tab in the real window against the reference server: the streak rows, today's sign-in after
/// three levels, and the first tier withdrawn after a watched video.</summary>
[Collection(WindowCollection.Name)]
public sealed class SignWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    /// <summary>
    /// Null while the form is not open, so conditions use ?. and simply stay false until it
    /// appears.
    /// </summary>
    private static SignUIForm? Form => GF.UI.GetUIForm(UIView.SignUIForm) as SignUIForm;

    private static CommonDialog? Notice => GF.UI.GetUIForm(UIView.CommonDialog) as CommonDialog;

    [SkippableFact]
    public void SignsInAfterThreeLevelsAndWithdrawsTheFirstTier() => shared.Run(WindowSize, window =>
        ServerWindowGame.Run(window, "wx-sign-window", (session, world) =>
        {
            var screen = WindowGame.Screen()!;
            Taps.Tap(world, screen.bottomBtns[1]);
            Assert.True(WindowGame.RunUntil(session, () => Form?.itemLists.Count(r => r.GameObject.ActiveSelf) == 5, 10), "the tiers loaded");
            // Runs frames for the full 0.6 seconds, since the condition never holds, before the
            // text and the picture are checked.
            WindowGame.RunUntil(session, () => false, 0.6);
            Assert.Equal("在过3关即可完成今日打卡", Form!.levelSignTxt!.Content);
            using (var shot = SharedWindow.Capture(session, "sign-form")) Assert.True(shot.DistinctColours() > 200, "the form is drawn");
            // The form is closed here and opened again after the levels, when it must show the new
            // count.
            Taps.Tap(world, screen.bottomBtns[0]);
            Assert.True(WindowGame.RunUntil(session, () => Form == null, 3), "the board tab answered over the sign-in form");

            for (int level = 1; level <= 3; level++)
            {
                bool answered = false;
                // The flag is set whatever the answer holds; that the levels really counted is
                // shown by todayDone reaching 3 below. Waiting for each answer keeps the reports
                // in order.
                GF.Server.PassLevel(level, (_, _) => answered = true);
                Assert.True(WindowGame.RunUntil(session, () => answered, 10), $"level {level} was reported");
            }
            Taps.Tap(world, screen.bottomBtns[1]);
            Assert.True(WindowGame.RunUntil(session, () => Form?.signInfo is { todayDone: 3 }, 10), "the form shows the three levels");
            SharedWindow.RunFrames(session, 5);
            Taps.Tap(world, Form!.signBtn!);
            Assert.True(WindowGame.RunUntil(session, () => Notice != null, 3), "the sign-in is confirmed first");
            WindowGame.RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "sign-confirm")) Assert.True(shot.DistinctColours() > 100, "the confirmation is drawn");

            Taps.Tap(world, Notice!.singlebtn!);
            // The notice closing does not prove the sign-in: the new record must also show day 1
            // and a first tier with status 2, which the withdrawal below needs.
            Assert.True(WindowGame.RunUntil(session, () => Notice == null && Form?.signInfo is { signined: true, signinDay: 1 }
                && Form.itemLists[0].signAwardInfo?.status == 2, 10), "signed in and the first tier became withdrawable");
            SharedWindow.RunFrames(session, 10);
            // Once signed in, the button no longer takes a tap today.
            Assert.False(Form!.signBtn!.Interactable);
            using (var shot = SharedWindow.Capture(session, "sign-signed")) Assert.True(shot.DistinctColours() > 200);

            Taps.Tap(world, Form!.itemLists[0].Click!);
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.RewardVideoDialog) is RewardVideoDialog, 3), "the video comes first");
            var video = (RewardVideoDialog)GF.UI.GetUIForm(UIView.RewardVideoDialog)!;
            SharedWindow.RunFrames(session, 10);
            Taps.Tap(world, video.adBtn!);
            // Five rows were showing at the start; the paid tier drops out and leaves four.
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.RewardVideoDialog) == null
                && Form!.itemLists.Count(r => r.GameObject.ActiveSelf) == 4, 10), "the tier was paid and the record fetched again");
            // The first tier's status has moved on from the 2 awaited after signing in.
            Assert.Equal(3, GF.UserData.SignInfo!.withdrawList![0].status);
        }, new WatchedVideoProvider()));
}
