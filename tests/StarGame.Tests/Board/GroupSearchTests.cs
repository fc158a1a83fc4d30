namespace StarGame.Tests;

public class GroupSearchTests
{
    [Fact]
    public void GroupIsListedBreadthFirstFromTheTappedStarLookingLeftUpRightDown()
    {
        var board = new BoardFixture();
        board.Load(
            ".11.",
            "1101",
            "0111");

        var group = board.View.GetDeleteStarList(1, 8)!;

        var cells = group.Select(s => (s.GetX(), s.GetY())).ToArray();
        Assert.Equal([(1, 8), (0, 8), (1, 7), (1, 9), (2, 7), (2, 9), (3, 9), (3, 8)], cells);
    }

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
        board.View.CheckTipsMax();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) board.View.CheckTipsMax();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(board.View.tipList);
    }
}
