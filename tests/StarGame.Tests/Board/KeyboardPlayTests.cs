/*
 * Checks play by keyboard: arrows move a cursor from star to star, and Enter or Space plays the
 * star under it as a tap would. The first arrow brings the cursor up at the bottom left star, and
 * later ones move it, so the key sequences here carry one extra arrow. Other tests cover how the
 * cursor shares control with button focus, the tap gate and the pointer.
 */
using StarGame.Engine;

namespace StarGame.Tests;

public class KeyboardPlayTests
{
    private static readonly string[] Layout = ["3", "01", "0022"];

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    public void ArrowsAndEnterRemoveTheSameGroupAsATap(KeyCode play)
    {
        var tapped = new AimFixture();
        tapped.Board.Load(Layout);
        tapped.Board.Tap(2, 9);
        tapped.Board.StepSeconds(3f);

        var keyed = new AimFixture();
        keyed.Board.Load(Layout);
        // This press shows the cursor without moving it on, so three presses are needed to reach
        // column 2.
        keyed.Press(KeyCode.Right);
        Assert.Equal(new BoardCell(0, 9), keyed.Cursor.Cell);
        keyed.Press(KeyCode.Right);
        keyed.Press(KeyCode.Right);
        Assert.Equal(new BoardCell(2, 9), keyed.Cursor.Cell);
        Assert.Equal(["2,9", "3,9"], keyed.Outlined());
        keyed.Press(play);
        keyed.Board.StepSeconds(3f);

        // Both fixtures use the same seed and layout, so the way of playing is the one difference
        // between them.
        Assert.Equal(tapped.Board.Rows(), keyed.Board.Rows());
        Assert.Equal(25, keyed.Board.View.scoreAll);
        Assert.Equal(tapped.Board.View.scoreAll, keyed.Board.View.scoreAll);
    }

    [Theory]
    // Columns of heights 3, 2, 1: the arrows skip the empty cells to the nearest star in their direction.
    [InlineData(new[] { KeyCode.Up, KeyCode.Up, KeyCode.Up }, 0, 7)]
    [InlineData(new[] { KeyCode.Up, KeyCode.Up, KeyCode.Right }, 1, 8)]
    [InlineData(new[] { KeyCode.Up, KeyCode.Up, KeyCode.Right, KeyCode.Right, KeyCode.Right }, 2, 9)]
    [InlineData(new[] { KeyCode.Left, KeyCode.Down }, 0, 9)]
    public void TheCursorSkipsEmptyCellsAndStopsAtTheEdge(KeyCode[] keys, int x, int y)
    {
        var aim = new AimFixture();
        aim.Board.Load("1", "00", "012");
        // Brings the cursor up at (0, 9), where the keys of the case start. In the second case two
        // Ups lead to (0, 7), and Right drops to (1, 8) because (1, 7) is empty.
        aim.Press(KeyCode.Right);
        foreach (var key in keys) aim.Press(key);
        Assert.Equal(new BoardCell(x, y), aim.Cursor.Cell);
    }

    [Fact]
    public void TheCursorMovesToTheNearestStarWhenItsStarIsRemoved()
    {
        var aim = new AimFixture();
        aim.Board.Load("00", "00", "12");
        aim.Press(KeyCode.Up);
        aim.Press(KeyCode.Up);
        aim.Press(KeyCode.Up);
        Assert.Equal(new BoardCell(0, 7), aim.Cursor.Cell);

        // Removes the four 0s, which leaves stars in the bottom row alone, so the cursor's cell
        // (0, 7) is empty and it must go down to (0, 9).
        aim.Press(KeyCode.Enter);
        aim.Board.StepSeconds(3f);

        Assert.Equal(5 + 20 + 45 + 80, aim.Board.View.scoreAll);
        Assert.Equal(new BoardCell(0, 9), aim.Cursor.Cell);
        Assert.Same(aim.Board.Star(0, 9), aim.Aim.Target);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonUntilAnArrowTakesTheKeyboardBack()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        aim.Press(KeyCode.Right);
        aim.Press(KeyCode.Right, KeyCode.Right);

        aim.Press(KeyCode.Tab);
        Assert.NotNull(aim.Board.World.Focus.Focused);
        Assert.False(aim.Cursor.Active);
        // While a button has the focus, Enter goes to it and must not play the board, so the score
        // stays 0.
        aim.Press(KeyCode.Enter);
        Assert.Equal(0, aim.Board.View.scoreAll);

        aim.Press(KeyCode.Right);
        Assert.Null(aim.Board.World.Focus.Focused);
        // Every star in the bottom row belongs to a group, so Enter scores wherever along it the
        // cursor stands.
        aim.Press(KeyCode.Enter);
        Assert.True(aim.Board.View.scoreAll > 0);
    }

    [Fact]
    public void KeyboardPlayGoesThroughTheTapGate()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        var asked = new List<Star>();
        // The gate refuses the star, so the list shows that it was asked once and the score shows
        // that its answer was obeyed.
        aim.Board.View.tapGate = star =>
        {
            asked.Add(star);
            return false;
        };
        aim.Press(KeyCode.Right);
        aim.Press(KeyCode.Enter);

        Assert.Equal([aim.Board.Star(0, 9)], asked);
        Assert.Equal(0, aim.Board.View.scoreAll);
    }

    [Fact]
    public void MovingThePointerPutsTheCursorAway()
    {
        var aim = new AimFixture();
        aim.Board.Load(Layout);
        aim.Press(KeyCode.Right);
        Assert.True(aim.Cursor.Active);
        aim.HoverStar(3, 9);
        Assert.False(aim.Cursor.Active);
        // The cursor stood on the 0s, so an outline round the 2s shows that the pointer now leads.
        Assert.Equal(["2,9", "3,9"], aim.Outlined());
    }
}
