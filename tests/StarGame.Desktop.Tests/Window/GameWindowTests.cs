/*
 * Starts the game, enters through the debug button, and plays by tapping the largest group of
 * stars until the level dialog appears. When no group can be removed it exchanges stars instead,
 * and it waits for the board to settle after every move. The dialog's button then deals the next
 * board, whose number is checked in both the state and the label.
 */
using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop.Tests;

/// <summary>The real game in the real window: start-up, a level played by taps, the level dialog.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void PlaysALevelToItsDialogAndDealsTheNext() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        GameBootstrap.Start(world, new SilentAudioBackend());
        SharedWindow.RunFrames(session, 3);

        // The button may not exist or be active in the first frames, and a tap before then would
        // be lost.
        Assert.True(SharedWindow.RunFramesUntil(session, () => FindButton(world, "debugBtn") is { } b && b.IsActiveAndEnabled, 120));
        Tap(world, FindButton(world, "debugBtn")!);
        Assert.True(RunUntil(session, () => Screen() != null, 10), "the main screen opened");
        SharedWindow.RunFrames(session, 30);
        var board = Screen()!.gameMainView;
        using (var shot = SharedWindow.Capture(session, "board"))
            Assert.True(shot.DistinctColours() > 200, "the board is drawn");

        // The limit of 200 turns ends the loop if the dialog never comes, and the check after it
        // then fails.
        for (int turn = 0; turn < 200 && Dialog() == null; turn++)
        {
            // The board takes no more moves, so only frames are run until the dialog shows. These
            // passes use up turns as well.
            if (board.isGameOver)
            {
                SharedWindow.RunFrames(session, 10);
                continue;
            }
            if (LargestGroup(board) is { } star) Tap(world, star);
            else board.ExchangeStar();
            // One frame lets the board take the tap. Without it the next wait could end at once,
            // because the board still reads as clickable from before the move.
            SharedWindow.RunFrames(session, 1);
            Assert.True(RunUntil(session, () => board.isCanClick || board.isGameOver, 3), "the turn settled");
        }
        Assert.NotNull(Dialog());
        SharedWindow.RunFrames(session, 20);
        using (var shot = SharedWindow.Capture(session, "level-dialog"))
            Assert.True(shot.DistinctColours() > 200, "the dialog is drawn");

        Tap(world, Dialog()!.singlebtn!);
        Assert.True(RunUntil(session, () => Dialog() == null, 5), "the dialog closed after its flight");
        SharedWindow.RunFrames(session, 2);
        Assert.Equal(2, board.levelCur);
        Assert.Equal("第 2 关", board.txtLevel.Content);
    });

    /// <summary>Runs frames until the condition holds or <paramref name="seconds"/> of real time pass: the window's clock is real.</summary>
    private static bool RunUntil(DesktopSession session, Func<bool> condition, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds) session.Loop.RunFrame();
        // Asked once more, so a condition that became true in the very last frame still counts as
        // met.
        return condition();
    }

    private static GameUIForm? Screen() => GF.UI.GetUIForm(UIView.GameUIForm) as GameUIForm;

    private static LevelDialog? Dialog() => GF.UI.GetUIForm(UIView.LevelDialog) as LevelDialog;

    private static Button? FindButton(World world, string name) => world.Find(name)?.GetComponent<Button>();

    /// <summary>Presses and releases the pointer on the element's centre, as a player's tap.</summary>
    private static void Tap(World world, Component element) => world.Input.Tap(element.Transform.WorldCenter);

    /// <summary>
    /// Tries all 100 cells and returns one star of the largest group, or null when no group has two
    /// stars or more. A group is met once for each of its stars, but only a strictly larger one
    /// replaces the best: with sizes 2, 5 and 5 the first group of 5 wins.
    /// </summary>
    private static Star? LargestGroup(StarGameMainView board)
    {
        Star? best = null;
        int size = 1;
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                var group = board.GetDeleteStarList(x, y);
                if (group == null || group.Count <= size) continue;
                size = group.Count;
                best = group[0];
            }
        }
        return best;
    }
}
