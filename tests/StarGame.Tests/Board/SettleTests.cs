/*
 * Checks how the board view settles: stars drop within their columns, then empty columns are
 * closed from the right. A test loads rows of text through BoardFixture, starts the settle by
 * calling the view's check or by a tap, and steps time so that the moves can finish. Afterwards
 * the grid, the stars' own coordinates and their anchored positions must agree, at 108 units per
 * cell with y counted downwards.
 */
using System.Numerics;

namespace StarGame.Tests;

public class SettleTests
{
    [Fact]
    public void StarsFallThroughEveryGapOfAColumnInOnePassOnUnscaledTime()
    {
        var board = new BoardFixture();
        // Seven rows fill the bottom of the ten-row board, so the text starts at row 3 and the
        // stars stand at rows 3, 5 and 8.
        board.Load("1", ".", "2", ".", ".", "3", ".");
        var stars = new[] { board.Star(0, 3), board.Star(0, 5), board.Star(0, 8) };
        // With the time scale at zero, the stars reach their cells only if the movement runs on
        // unscaled time.
        board.World.Time.TimeScale = 0;

        board.View.UpAndDownCheck();
        board.StepSeconds(0.1f);

        Assert.Equal(BoardFixture.Expand("1", "2", "3"), board.Rows());
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(stars[i], board.Star(0, 7 + i));
            Assert.Equal((0, 7 + i), (stars[i].GetX(), stars[i].GetY()));
            Assert.Equal(new Vector2(0, -108 * (7 + i)), stars[i].GetRectTransform().AnchoredPosition);
        }
    }

    [Theory]
    [InlineData("1234.01234", 1)]
    [InlineData("123..01234", 2)]
    [InlineData("123401234.", 1)]
    [InlineData(".1234.0123", 2)]
    public void EveryEmptyColumnIsClosedByShiftingTheColumnsRightOfIt(string bottomRow, int emptyLine)
    {
        var board = new BoardFixture();
        board.Load(bottomRow);
        // OfType drops the nulls that StarAt gives for empty columns, so a star's index here is
        // the column it must end in.
        var order = Enumerable.Range(0, 10).Select(x => board.View.StarAt(x, 9)).OfType<Star>().ToArray();

        board.View.LeftAndRightCheck();
        board.StepSeconds(0.1f);

        Assert.Equal(emptyLine, board.View.emptyLine);
        Assert.Equal(BoardFixture.Expand(bottomRow.Replace(".", "")), board.Rows());
        for (int x = 0; x < order.Length; x++)
        {
            Assert.Same(order[x], board.Star(x, 9));
            Assert.Equal(x, order[x].GetX());
            Assert.Equal(new Vector2(108 * x, -108 * 9), order[x].GetRectTransform().AnchoredPosition);
        }
    }

    [Fact]
    public void EmptyingTheRightmostColumnMovesNothingAndOnlyRaisesEmptyLine()
    {
        var board = new BoardFixture();
        board.Load(
            ".........0",
            "1234123410");
        var positions = Enumerable.Range(0, 9).Select(x => board.Star(x, 9).GetRectTransform().AnchoredPosition).ToArray();

        // Column 9 holds just two stars of colour 0 and the star beside them has colour 1, so this
        // tap empties that column alone.
        board.Tap(9, 9);
        board.StepSeconds(0.3f);

        Assert.Equal(1, board.View.emptyLine);
        Assert.Equal(BoardFixture.Expand("123412341"), board.Rows());
        Assert.Equal(positions, Enumerable.Range(0, 9).Select(x => board.Star(x, 9).GetRectTransform().AnchoredPosition));

        board.View.ResetGame();
        Assert.Equal(0, board.View.emptyLine);
    }

    [Fact]
    public void AStarThatFallsAndShiftsInOneSettleEndsInItsFinalCell()
    {
        var board = new BoardFixture();
        board.Load(
            "01",
            "00",
            "03");
        var falling = board.Star(1, 7);

        // The tap removes four stars: all of column 0 and the 0 at 1,8. The star at 1,7 then drops
        // to 1,8 and moves with its column to 0,8.
        board.Tap(0, 9);
        board.StepSeconds(0.4f);

        Assert.Equal(BoardFixture.Expand("1", "3"), board.Rows());
        Assert.Same(falling, board.Star(0, 8));
        Assert.Equal(new Vector2(0, -108 * 8), falling.GetRectTransform().AnchoredPosition);
    }
}
