using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The red packets in the real window against the reference server: the main screen with its widget, the
/// red-packet dialog, the award and the coin shower into the counter.</summary>
[Collection(WindowCollection.Name)]
public sealed class RedpacketWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void OpensARedPacketWatchesTheVideoClaimsItAndTheCoinsFlyIntoTheCounter()
    {
        var videos = new DesktopRewardedVideoProvider(0);
        shared.Run(WindowSize, window => ServerWindowGame.Run(window, "wx-redpacket-window", (session, world) =>
        {
            var form = WindowGame.Screen()!;
            form.InitRedpacket();
            // Packets and deposit tiers are awaited together; stopping at the first of them could
            // photograph the widget still showing its no-tier text.
            Assert.True(RunUntil(session, () => form.redpacketItems[0].redpacketInfo != null
                && form.depositItem!.title!.Content != DepositItem.NoTierText, 10), "packets and tiers arrived");
            SharedWindow.RunFrames(session, 30);
            // Counting colours catches a blank or nearly flat picture without comparing it with a
            // stored image.
            using (var shot = SharedWindow.Capture(session, "main-widgets")) Assert.True(shot.DistinctColours() > 200, "main-widgets is drawn");
            long coinsBefore = GF.UserData.GameData!.coin;
            Assert.Equal(coinsBefore.ToString(), form.CoinTxt!.Content);

            Taps.Tap(world, form.redpacketItems[0]);
            Assert.True(RunUntil(session, () => GF.UI.GetUIForm(UIView.RedpackedDialog) is RedpackedDialog, 5), "the red-packet dialog opened");
            // The condition never holds, so this is a plain wait of 2.5 seconds with frames still
            // running, and the returned false is ignored.
            RunUntil(session, () => false, 2.5);
            using (var shot = SharedWindow.Capture(session, "redpacket-dialog")) Assert.True(shot.DistinctColours() > 200, "redpacket-dialog is drawn");

            Taps.Tap(world, ((RedpackedDialog)GF.UI.GetUIForm(UIView.RedpackedDialog)!).adBtn!);
            Assert.True(RunUntil(session, () => videos.StandIn?.closeBtn?.GameObject.ActiveInHierarchy == true, 5), "the stand-in video ended");
            SharedWindow.RunFrames(session, 5);
            Taps.Tap(world, videos.StandIn!.closeBtn!);
            Assert.True(RunUntil(session, () => GF.UI.GetUIForm(UIView.RedpackedAwardDialog) is RedpackedAwardDialog
                && !form.redpacketItems[0].GameObject.ActiveSelf, 10), "the watched video opened the award and the claim was paid");
            RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "redpacket-award")) Assert.True(shot.DistinctColours() > 200, "redpacket-award is drawn");

            var award = (RedpackedAwardDialog)GF.UI.GetUIForm(UIView.RedpackedAwardDialog)!;
            Taps.Tap(world, award.awardBtn!);
            // A short wait on purpose: the picture has to be taken before the flight ends and
            // closes the dialog.
            RunUntil(session, () => false, 0.7);
            using (var shot = SharedWindow.Capture(session, "coin-shower")) Assert.True(shot.DistinctColours() > 200, "coin-shower is drawn");
            Assert.True(RunUntil(session, () => GF.UI.GetUIForm(UIView.RedpackedAwardDialog) == null, 5), "the flight closed the dialog");
            // The exact sum also catches a double payment: from 1000 coins the counter must show
            // 1188, not 1376.
            Assert.Equal(coinsBefore + 188, GF.UserData.GameData.coin);
            Assert.Equal(GF.UserData.GameData.coin.ToString(), form.CoinTxt!.Content);
        }, videos));
    }

    [SkippableFact]
    public void APacketPaidBeforeItsAnswerWasLostShowsTheServersMessageAndNoCoinsFly()
    {
        var videos = new DesktopRewardedVideoProvider(0);
        shared.Run(WindowSize, window => ServerWindowGame.Run(window, "wx-redpacket-repeat", (session, world) =>
        {
            var form = WindowGame.Screen()!;
            form.InitRedpacket();
            Assert.True(RunUntil(session, () => form.redpacketItems[0].redpacketInfo != null, 10), "packets arrived");
            var packet = form.redpacketItems[0].redpacketInfo!;
            int coinsBefore = GF.UserData.GameData!.coin;
            // The server pays a claim whose answer never reaches the game: the packet stays offered, the counter unchanged.
            bool? firstClaim = null;
            // Claims straight through the server component, without the item or a dialog, so the
            // screen goes on offering a packet that is already paid.
            GF.Server.RedpacketAward(packet.id, (ok, _) => firstClaim = ok);
            Assert.True(RunUntil(session, () => firstClaim == true, 5), "the first claim was paid");
            // Undoes whatever the first answer did to the local counter, so the final sum must
            // come from the repeated claim.
            GF.UserData.GameData.coin = coinsBefore;
            Assert.True(form.redpacketItems[0].GameObject.ActiveSelf);

            Taps.Tap(world, form.redpacketItems[0]);
            Assert.True(RunUntil(session, () => GF.UI.GetUIForm(UIView.RedpackedDialog) is RedpackedDialog, 5), "the red-packet dialog opened");
            RunUntil(session, () => false, 1);
            Taps.Tap(world, ((RedpackedDialog)GF.UI.GetUIForm(UIView.RedpackedDialog)!).adBtn!);
            Assert.True(RunUntil(session, () => videos.StandIn?.closeBtn?.GameObject.ActiveInHierarchy == true, 5), "the stand-in video ended");
            SharedWindow.RunFrames(session, 5);
            Taps.Tap(world, videos.StandIn!.closeBtn!);
            Assert.True(RunUntil(session, () => GF.UI.GetUIForm(UIView.CommonDialog) is CommonDialog, 10), "the repeat's notice opened");
            RunUntil(session, () => false, 0.6);
            using (var shot = SharedWindow.Capture(session, "redpacket-repeat")) Assert.True(shot.DistinctColours() > 200, "redpacket-repeat is drawn");

            var notice = (CommonDialog)GF.UI.GetUIForm(UIView.CommonDialog)!;
            Assert.Equal(ServerMessages.RepeatedRedPacketClaim, notice.content!.Content);
            Assert.Null(GF.UI.GetUIForm(UIView.RedpackedAwardDialog));
            Assert.False(form.redpacketItems[0].GameObject.ActiveSelf);
            // One packet's worth, not two: with 500 coins before and a packet of 188, the counter
            // ends at 688.
            Assert.Equal(coinsBefore + packet.coin, GF.UserData.GameData.coin);
            Assert.Equal(GF.UserData.GameData.coin.ToString(), form.CoinTxt!.Content);
        }, videos));
    }

    /// <summary>Runs frames with a pause between them, so answers over the loopback socket arrive.</summary>
    private static bool RunUntil(DesktopSession session, Func<bool> condition, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The condition is checked before the first frame, so one that already holds runs none.
        while (!condition() && clock.Elapsed.TotalSeconds < seconds)
        {
            session.Loop.RunFrame();
            Thread.Sleep(1);
        }
        // Asked once more, so a condition met by the last frame before the limit still counts; it
        // must therefore be harmless to evaluate repeatedly.
        return condition();
    }
}
