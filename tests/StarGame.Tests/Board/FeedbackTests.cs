/*
 * Checks how the board answers a player who taps a lone star, gets stuck or picks a new colour.
 * The tests load small boards whose groups are known, act through taps or the view's tool methods,
 * and step time far enough for the board to settle. Results are read from the star, the stuck
 * hint, the colour badge and the toasts that the fake host records.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

public class FeedbackTests
{
    [Fact]
    public void ATappedLoneStarShakesBrieflyAndStaysWhereItIs()
    {
        var board = new BoardFixture();
        board.Load("3", "01", "0022");
        var star = board.Star(0, 7);
        var position = star.Transform.Position;

        board.Tap(0, 7);
        // With the frame the tap steps, this is 0.05 s into the shake, so the star is caught
        // tilted.
        board.Step(4);
        Assert.True(star.IsShaking);
        Assert.NotEqual(0f, star.Transform.LocalRotationZ);

        board.StepSeconds(0.4f);
        Assert.False(star.IsShaking);
        Assert.Equal(0f, star.Transform.LocalRotationZ);
        Assert.Equal(position, star.Transform.Position);
        Assert.Equal(BoardFixture.Expand("3", "01", "0022"), board.Rows());
        Assert.True(board.View.isCanClick);
    }

    [Fact]
    public void AStuckBoardBelowTheTargetPulsesBothToolsAndToastsOnce()
    {
        var board = new BoardFixture();
        var hint = board.View.stuckHint;
        board.Load("0012");
        Assert.False(hint.IsPulsing);

        // Removing the 0s scores 25 of the 500 needed and leaves 1 beside 2, so no group remains.
        board.Tap(0, 9);
        board.StepSeconds(3f);
        Assert.True(hint.IsPulsing);
        Assert.Equal([StuckBoardHint.StuckToast], board.Host.Toasts);
        Assert.All(hint.tools, tool => Assert.NotEqual(Vector3.One, tool.LocalScale));

        // Still stuck after a shuffle of two different stars: the pulse goes on, the toast does not come again.
        board.View.ExchangeStar();
        board.StepSeconds(1.5f);
        Assert.True(hint.IsPulsing);
        Assert.Single(board.Host.Toasts);

        // A recolour that makes a pair ends it.
        board.View.ChangeColor();
        // Sets the picked colour and closes the picker directly, so the next tap gives star 0 its
        // neighbour's colour and makes a pair.
        board.View.m_changeColor = board.Star(1, 9).GetColor();
        board.View.changeStarRoot.SetActive(false);
        board.Tap(0, 9);
        Assert.False(hint.IsPulsing);
        Assert.All(hint.tools, tool => Assert.Equal(Vector3.One, tool.LocalScale));
        Assert.Single(board.Host.Toasts);
    }

    [Fact]
    public void EachNewStuckBoardToastsOnceAndAReachedTargetNever()
    {
        var board = new BoardFixture();
        // Both boards have no two equal neighbours, so each load is stuck at once and adds its own
        // toast.
        board.Load("0101");
        board.Load("1010");
        Assert.Equal(2, board.Host.Toasts.Count);

        // The pair's 25 points now reach the target, so the leftover 1 and 2 pass the level and
        // the toast count stays at 2.
        board.Host.TargetScore = 20;
        board.Load("0012");
        board.Tap(0, 9);
        board.StepSeconds(3f);
        Assert.True(board.View.isGameOver);
        Assert.False(board.View.stuckHint.IsPulsing);
        Assert.Equal(2, board.Host.Toasts.Count);
    }

    [Fact]
    public void APickedColourShowsOnTheToolAndBesideThePointerUntilTheStarIsTapped()
    {
        var aim = new AimFixture();
        var board = aim.Board;
        board.Load("01");
        var badge = board.View.GameObject.GetComponent<ColorToolBadge>()!;
        board.View.ChangeColor();
        board.Step();
        Assert.False(badge.IsShown);

        board.TapAt(board.View.changeStarList[3].Transform.Position);
        Assert.True(badge.IsShown);
        // Sprite names count from one while colours count from zero, so colour 3 shows as 04.
        Assert.Equal("kuai_04", badge.ToolMark!.Sprite!.Name);

        var over = board.Star(1, 9).Transform.WorldCenter;
        aim.HoverAt(over);
        var badgeAt = badge.AimBadge!.Transform.Position;
        // The lower bound keeps the badge off the pointer itself, the upper one keeps it close by.
        Assert.InRange(Vector2.Distance(new Vector2(badgeAt.X, badgeAt.Y), over), 1f, 80f);

        board.Tap(1, 9);
        Assert.False(badge.IsShown);
        Assert.False(badge.ToolMark.GameObject.ActiveSelf);
        Assert.Equal(3, board.Star(1, 9).GetColor());
    }
}
