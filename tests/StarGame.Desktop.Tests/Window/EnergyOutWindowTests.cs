/*
 * Spends the account's energy by reporting ten levels, then passes an eleventh on a prepared board
 * so that its report has to wait. A video watched from the energy dialog and the claim after it
 * give energy back, which sends the waiting report. The server's level number, read before and
 * after, shows that the level was counted exactly once.
 */
using System.Numerics;
using StarGame.TestSupport;

namespace StarGame.Desktop.Tests;

/// <summary>Out of energy in the real window against the reference server: a level passed at 0 energy waits, the
/// energy dialog says why, and a watched video's energy lets the waiting level be counted once.</summary>
[Collection(WindowCollection.Name)]
public sealed class EnergyOutWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void ALevelPassedWithoutEnergyIsCountedOnceTheVideoGivesEnergyBack()
    {
        var videos = new DesktopRewardedVideoProvider(0);
        shared.Run(WindowSize, window => ServerWindowGame.Run(window, "wx-energy-out-window", (session, world) =>
        {
            var screen = WindowGame.Screen()!;
            // Ten counted levels spend the server's ten points of energy.
            for (int level = 1; level <= 10; level++)
            {
                bool answered = false;
                GF.Server.PassLevel(level, (_, _) => answered = true);
                Assert.True(WindowGame.RunUntil(session, () => answered, 10), $"level {level} was reported");
            }
            bool loaded = false;
            // The flag takes the answer's own result, so a failed fetch leaves it false and the
            // wait times out. The label is checked too, since it has to show the new value.
            GF.Server.GetGameData(ok => loaded = ok);
            Assert.True(WindowGame.RunUntil(session, () => loaded && screen.AitTxt!.Content == "0", 10), "the energy reads 0");
            int counted = GF.UserData.GameData!.doing;
            Assert.Equal(11, counted);

            var board = screen.gameMainView;
            board.LoadBoard(SampleBoards.FromRows("..3", "0012"));
            // The stored level followed the account to level 11: one pair short of its target.
            board.scoreAll = GF.UserData.GetTargetScore() - 1;
            SharedWindow.RunFrames(session, 2);
            Taps.Tap(world, board.StarAt(0, 9)!);
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.LevelDialog) is LevelDialog, 5), "the level passed");
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.AitDialog) is AitDialog, 5), "the energy dialog says why");
            // The refused level is kept in the pending list, which the end of the run expects to
            // be empty.
            Assert.Single(GF.UserData.PendingLevels);
            var dialog = (AitDialog)GF.UI.GetUIForm(UIView.AitDialog)!;
            Assert.Contains("体力不足", dialog.content!.Content);

            Taps.Tap(world, ((LevelDialog)GF.UI.GetUIForm(UIView.LevelDialog)!).singlebtn!);
            // The level dialog has to close first; the energy dialog stays open and its video
            // button is awaited next.
            Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.LevelDialog) == null, 5), "the next board is dealt");
            Assert.True(WindowGame.RunUntil(session, () => dialog.adBtn!.Interactable, 3));
            using (var shot = SharedWindow.Capture(session, "energy-out")) Assert.True(shot.DistinctColours() > 100, "energy-out is drawn");
            Taps.Tap(world, dialog.adBtn!);
            Assert.True(WindowGame.RunUntil(session, () => videos.StandIn?.closeBtn?.GameObject.ActiveInHierarchy == true, 5), "the video ended");
            SharedWindow.RunFrames(session, 5);
            Taps.Tap(world, videos.StandIn!.closeBtn!);
            Assert.True(WindowGame.RunUntil(session, () => dialog.awardBtn!.GameObject.ActiveInHierarchy, 5), "the claim shows");
            SharedWindow.RunFrames(session, 5);
            Taps.Tap(world, dialog.awardBtn!);

            Assert.True(WindowGame.RunUntil(session, () => GF.UserData.PendingLevels.Count == 0, 10), "the waiting level was reported");
            // Half a second more gives a second report of the same level time to arrive, which the
            // next check would see as 13 instead of 12.
            WindowGame.RunUntil(session, () => false, 0.5);
            Assert.Equal(counted + 1, GF.UserData.GameData!.doing);
            Assert.Empty(GF.UserData.PendingLevels);
        }, videos));
    }
}
