/*
 * Checks where a grid group puts its cells and how it derives its column count. The tests build a
 * group with LayoutTestScene, set the constraint before forcing a rebuild, then compare upper-left
 * corners measured from the group's own corner with y downwards. Children start 7 × 7, so a cell
 * of the right size shows that CellSize replaced their own.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class GridLayoutGroupTests
{
    [Fact]
    public void FixedColumnCountFillsRowsFromTheUpperLeft()
    {
        var grid = LayoutTestScene.CreateGroup<GridLayoutGroup>(500, 500);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var cells = Enumerable.Range(0, 5).Select(_ => LayoutTestScene.AddChild(grid, 7, 7)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.Transform);

        // Cells step by size plus spacing, 110 across and 55 down; the fifth starts a third row at
        // y 110.
        Vector2[] expected = [new(0, 0), new(110, 0), new(0, 55), new(110, 55), new(0, 110)];
        Assert.Equal(expected, cells.Select(LayoutTestScene.UpperLeftInGroup).ToArray());
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
        // Two columns give 2 × 100 + 10 = 210, and three rows give 3 × 50 + 2 × 5 = 160.
        Assert.Equal(210f, grid.PreferredWidth, 3);
        Assert.Equal(160f, grid.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)] // five cells in two rows: three columns
    [InlineData(GridConstraint.Flexible, 0, 4)] // (450 + 10) / 110 columns fit
    public void TheOtherConstraintsDeriveTheColumnCount(GridConstraint constraint, int count, int expectedColumns)
    {
        var grid = LayoutTestScene.CreateGroup<GridLayoutGroup>(450, 500);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var cells = Enumerable.Range(0, 5).Select(_ => LayoutTestScene.AddChild(grid, 7, 7)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.Transform);

        // The cell at index expectedColumns must open the second row and the one before it must
        // end the first, which pins the count from both sides.
        Assert.Equal(new Vector2(0, 55), LayoutTestScene.UpperLeftInGroup(cells[expectedColumns]));
        Assert.Equal(new Vector2(110 * (expectedColumns - 1), 0), LayoutTestScene.UpperLeftInGroup(cells[expectedColumns - 1]));
    }

    [Fact]
    public void CentredAlignmentCentresTheBlockOfUsedCells()
    {
        var grid = LayoutTestScene.CreateGroup<GridLayoutGroup>(400, 200);
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var first = LayoutTestScene.AddChild(grid, 7, 7);
        LayoutTestScene.AddChild(grid, 7, 7);

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.Transform);

        // Two cells fill a block of 200 × 100 although three columns are allowed, so the margins
        // are (400 - 200) / 2 = 100 and (200 - 100) / 2 = 50. Counting the empty third column
        // would give x 50.
        Assert.Equal(new Vector2(100, 50), LayoutTestScene.UpperLeftInGroup(first));
    }
}
