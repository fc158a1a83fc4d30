/*
 * Checks what the board outlines, and which score it shows, as the pointer moves over stars and as
 * keys are pressed. Each test builds its own AimFixture, loads rows into the bottom of the board
 * and then hovers, presses or taps through it; these calls step frames, so assertions see the
 * state after the board has reacted. Cells are (x, y) with y growing downwards, so the bottom row
 * is y = 9.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

public class AimTests
{
    // Bottom row first from the bottom: a group of three 0s in the corner, a lone 3, a pair of 2s.
    private static readonly string[] Layout = ["3", "01", "0022"];

    [Fact]
    public void HoveringAGroupOutlinesItWithItsScoreAndLeavingItClearsThem()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);

        aim.HoverStar(1, 9);
        Assert.Equal(["0,8", "0,9", "1,9"], aim.Outlined());
        // The expected sum is 5·1² + 5·2² + 5·3² = 70 for three stars; the pair below stops after
        // two terms, 5 + 20 = 25.
        Assert.Equal("+" + (5 + 20 + 45), aim.ShownScore);

        aim.HoverStar(3, 9);
        Assert.Equal(["2,9", "3,9"], aim.Outlined());
        Assert.Equal("+25", aim.ShownScore);

        aim.HoverAt(new Vector2(5, 5));
        Assert.False(aim.Highlight.IsShown);
    }

    [Theory]
    [InlineData(0, 7)] // a lone star
    [InlineData(1, 8)] // a lone star beside a group
    public void ALoneStarIsNotHighlighted(int x, int y)
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        // Outlines the group of three first, so the next hover has to clear a highlight that is
        // already up.
        aim.HoverStar(0, 9);

        aim.HoverStar(x, y);

        Assert.False(aim.Highlight.IsShown);
    }

    [Fact]
    public void NothingIsHighlightedWhileTapsAreLockedAndTheGroupReturnsAfterTheSettle()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        aim.Board.Tap(2, 9);

        aim.HoverStar(0, 9);
        Assert.False(aim.Board.View.isCanClick);
        Assert.False(aim.Highlight.IsShown);

        // The pointer stays still for these 300 frames, so the outline must come back without a
        // new pointer move.
        aim.Board.StepSeconds(3f);
        Assert.True(aim.Board.View.isCanClick);
        Assert.Equal(["0,8", "0,9", "1,9"], aim.Outlined());
    }

    [Fact]
    public void AFormOverTheBoardHidesTheHighlightAndTheCursor()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        aim.HoverStar(0, 9);
        Assert.True(aim.Highlight.IsShown);

        var cover = aim.Cover();
        Assert.False(aim.Highlight.IsShown);
        aim.Press(KeyCode.Right);
        aim.Press(KeyCode.Enter);
        // Enter over a covered board must not clear the group, so no score is gained.
        Assert.Equal(0, aim.Board.View.scoreAll);

        GameObject.Destroy(cover);
        aim.Board.Step(2);
        Assert.True(aim.Cursor.Active);
        Assert.True(aim.Highlight.IsShown);
    }

    [Fact]
    public void AnArmedColourChangeShowsNoGroup()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        aim.Board.View.ChangeColor();
        aim.HoverStar(0, 9);
        Assert.False(aim.Highlight.IsShown);
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 9)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    public void TheScoreStaysInsideTheBoardAtItsLeftAndRightEdges(int x, int y)
    {
        var aim = new AimFixture();
        // All ten rows are given, so the first string is y = 0: one pair touches the right edge at
        // the top, the other the left edge at the bottom.
        aim.Board.Load(
            "........00",
            "..........",
            "..........",
            "..........",
            "..........",
            "..........",
            "..........",
            "..........",
            "..........",
            "11........");

        aim.HoverStar(x, y);

        Assert.Equal("+25", aim.ShownScore);
        var board = aim.Board.View.starRoot.GetWorldCorners();
        // The badge is the score text's parent; its whole width is measured, not only the text.
        var badge = aim.Highlight.ScoreText!.Transform.Parent!.GetWorldCorners();
        float boardLeft = board.Min(c => c.X), boardRight = board.Max(c => c.X);
        Assert.InRange(badge.Min(c => c.X), boardLeft, boardRight);
        Assert.InRange(badge.Max(c => c.X), boardLeft, boardRight);
    }
}
