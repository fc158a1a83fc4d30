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
        WindowGame.BootToMainScreen(session, world);
        var board = WindowGame.Screen()!.gameMainView;
        using (var shot = SharedWindow.Capture(session, "board"))
            Assert.True(shot.DistinctColours() > 200, "the board is drawn");

        for (int turn = 0; turn < 200 && Dialog() == null; turn++)
        {
            if (board.isGameOver)
            {
                SharedWindow.RunFrames(session, 10);
                continue;
            }
            if (LargestGroup(board) is { } star) Taps.Tap(world, star);
            else board.ExchangeStar();
            SharedWindow.RunFrames(session, 1);
            Assert.True(WindowGame.RunUntil(session, () => board.isCanClick || board.isGameOver, 3), "the turn settled");
        }
        Assert.NotNull(Dialog());
        SharedWindow.RunFrames(session, 20);
        using (var shot = SharedWindow.Capture(session, "level-dialog"))
            Assert.True(shot.DistinctColours() > 200, "the dialog is drawn");

        Taps.Tap(world, Dialog()!.singlebtn!);
        Assert.True(WindowGame.RunUntil(session, () => Dialog() == null, 5), "the dialog closed after its flight");
        SharedWindow.RunFrames(session, 2);
        Assert.Equal(2, board.levelCur);
        Assert.Equal("第2关", board.txtLevel.Content);
    });

    private static LevelDialog? Dialog() => GF.UI.GetUIForm(UIView.LevelDialog) as LevelDialog;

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
