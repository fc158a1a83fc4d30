/*
 * Plays two whole levels by taps alone, from a fixed seed so that the same boards come up in each
 * run. Each turn of the loop does one thing, depending on the state: close the dialog, wait for
 * it, shuffle, or tap the largest group.
 */
using System.Numerics;

namespace StarGame.Tests;

public class PlayThroughTests
{
    [Fact]
    public void TappingTheLargestGroupsPlaysThroughTwoLevelsUntilTheThirdIsDealt()
    {
        var screen = MainScreenGame.Start(seed: 5);
        var board = screen.Board;
        var game = screen.Game;

        // The cap of 300 turns ends a game that gets stuck, and the checks after the loop then
        // fail.
        for (int turn = 0; turn < 300 && !(board.levelCur == 3 && screen.Dialog == null && board.isCanClick); turn++)
        {
            if (screen.Dialog is { } dialog)
            {
                game.Tap(dialog.singlebtn!);
                Assert.True(game.RunUntil(() => screen.Dialog == null, 3));
                continue;
            }
            if (board.isGameOver)
            {
                Assert.True(game.RunUntil(() => screen.Dialog != null, 5));
                continue;
            }
            if (screen.LargestGroup() is not { } star)
            {
                game.Tap(screen.ShuffleTool);
                game.Run(1.1f);
                continue;
            }
            var p = star.Transform.Position;
            game.Tap(new Vector2(p.X, p.Y));
            // A tap locks the board until the stars settle or the level ends; tapping earlier
            // would be lost.
            Assert.False(board.isCanClick);
            Assert.True(game.RunUntil(() => board.isCanClick || board.isGameOver, 1));
        }

        Assert.Equal(3, board.levelCur);
        Assert.Equal(3, GF.UserData.Level);
        Assert.Equal("第3关", board.txtLevel.Content);
        Assert.Equal("0/750", board.progressHelper.rateText!.Content);
        Assert.Equal("1140", board.txtTargert.Content);
        Assert.Equal(100, screen.StarCount());
    }
}
