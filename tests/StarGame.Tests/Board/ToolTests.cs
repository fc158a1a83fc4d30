/*
 * Checks the two board tools, the colour change and the shuffle, through the board view. The
 * colour change runs in stages: ChangeColor opens the palette, a tap on a palette star arms
 * isChange, and the next tap on the board uses it up. The shuffle must swap star objects in pairs
 * while keeping cells, coordinates and colours consistent.
 */
using System.Numerics;

namespace StarGame.Tests;

public class ToolTests
{
    [Fact]
    public void AnArmedColourChangeRecoloursTheNextTappedStarEvenALoneOne()
    {
        var board = new BoardFixture();
        board.Load("01");
        var palette = board.View.changeStarList.Select(o => o.GetComponent<Star>()!).ToArray();
        Assert.Equal([0, 1, 2, 3, 4], palette.Select(s => s.GetColor()));

        board.View.ChangeColor();
        Assert.True(board.View.changeStarRoot.ActiveSelf);
        // The palette needs a frame before its positions are read; the check that follows makes
        // sure its stars are spread out, so the tap hits colour 3 and not a neighbour.
        board.Step();
        Assert.True(palette[3].Transform.Position.X > palette[2].Transform.Position.X);
        board.TapAt(palette[3].Transform.Position);
        Assert.False(board.View.changeStarRoot.ActiveSelf);
        Assert.True(board.View.isChange);

        board.Tap(0, 9);

        Assert.Equal(3, board.Star(0, 9).GetColor());
        // Sprite names count from one, so colour 3 shows kuai_04.
        Assert.Equal("kuai_04", board.Star(0, 9).GetComponent<StarGame.Engine.Image>()!.Sprite!.Name);
        Assert.False(board.View.isChange);
        Assert.True(board.View.isCanClick);
        Assert.Equal(0, board.View.scoreAll);
        Assert.Equal("31........", board.Rows()[9]);
    }

    [Fact]
    public void OpeningAndClosingThePaletteLeavesTheColourChangeDisarmed()
    {
        var board = new BoardFixture();
        board.Load("00");

        board.View.ChangeColor();
        board.View.ChangeColor();
        // The second ChangeColor call closed the palette, so this tap bursts the pair and scores
        // instead of recolouring.
        board.Tap(0, 9);

        Assert.False(board.View.isChange);
        Assert.False(board.View.changeStarRoot.ActiveSelf);
        Assert.Equal(25, board.View.scoreAll);
    }

    [Fact]
    public void AShuffleOfSevenStarsSwapsSixOfThemInThreePairs()
    {
        var board = new BoardFixture(seed: 7);
        board.Load("0123", "401");
        var before = Cells(board);
        var positions = before.ToDictionary(p => p.Key, p => p.Value.Transform.Position);

        board.View.ExchangeStar();
        var after = Cells(board);

        // Compares star objects, not colours, because two stars of the same colour may trade
        // places.
        var moved = before.Where(p => after[p.Key] != p.Value).Select(p => p.Key).ToArray();
        Assert.Equal(6, moved.Length);
        // The first star in reading order is paired first, so it cannot be the one left over.
        Assert.Contains((0, 8), moved);
        foreach (var cell in moved)
        {
            // Finds where the star now in this cell came from; in a true swap the cell's old star
            // must be there.
            var from = before.First(p => p.Value == after[cell]).Key;
            Assert.Same(before[cell], after[from]);
        }
        Assert.All(after, p => Assert.Equal(p.Key, (p.Value.GetX(), p.Value.GetY())));
        Assert.Equal(before.Values.Select(s => s.GetColor()).Order(), after.Values.Select(s => s.GetColor()).Order());

        // The grid changes at once, but the stars need time to travel to their new cells.
        board.StepSeconds(1f);
        Assert.All(after, p => Assert.True(Vector3.Distance(positions[p.Key], p.Value.Transform.Position) < 0.01f));
    }

    private static Dictionary<(int, int), Star> Cells(BoardFixture board)
    {
        var cells = new Dictionary<(int, int), Star>();
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (board.View.StarAt(x, y) is { } s) cells[(x, y)] = s;
        return cells;
    }
}
