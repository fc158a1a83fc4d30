/*
 * Checks the group search on an empty cell and a lone star, and that repeated scans of a board
 * without groups allocate no memory.
 */
using StarGame.TestSupport;

namespace StarGame.Tests;

public class GroupSearchTests
{
    [Fact]
    public void AnEmptyCellHasNoGroupAndALoneStarIsAGroupOfOne()
    {
        var board = new BoardFixture();
        board.Load("01");

        Assert.Null(board.View.GetDeleteStarList(5, 5));
        Assert.Equal([board.Star(1, 9)], board.View.GetDeleteStarList(1, 9)!);
    }

    [Fact]
    public void SearchingEveryCellOfAGrouplessBoardAllocatesNothing()
    {
        var board = new BoardFixture();
        board.View.LoadBoard(SampleBoards.Groupless());
        // Runs once before measuring, so that one-time allocations do not count against the scans.
        board.View.CheckTipsMax();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) board.View.CheckTipsMax();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(board.View.tipList);
    }
}
