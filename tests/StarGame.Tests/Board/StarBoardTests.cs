using StarGame.TestSupport;

namespace StarGame.Tests;

/// <summary>The rules on boards written as rows (see <see cref="SampleBoards"/>); cells are "x,y".</summary>
public class StarBoardTests
{
    public static TheoryData<string[], int, int, string> Groups => new()
    {
        // Breadth first from the start, neighbours queued left, up, right, down.
        { [".11.", "1101", "0111"], 1, 8, "1,8 0,8 1,7 1,9 2,7 2,9 3,9 3,8" },
        { ["01"], 1, 9, "1,9" },
        { ["01"], 5, 5, "" },
        { ["000", "010", "000"], 0, 7, "0,7 1,7 0,8 2,7 0,9 2,8 1,9 2,9" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void TheGroupAtACellIsListedInSearchOrder(string[] rows, int x, int y, string cells) =>
        Assert.Equal(cells, Cells(SampleBoards.FromRows(rows).FindGroup(x, y)));

    [Fact]
    public void RemovingAGroupEmptiesExactlyItsCells()
    {
        var board = SampleBoards.FromRows("0012", "1100");

        board.Remove(board.FindGroup(0, 8));

        Assert.Equal(SampleBoards.Rows(SampleBoards.FromRows("..12", "1100")), SampleBoards.Rows(board));
    }

    public static TheoryData<string[], string[], string, int> Settles => new()
    {
        // A column with two gaps is compacted in one pass, bottom star first.
        { ["1", ".", "2", ".", ".", "3", "."], ["1", "2", "3"], "0,8>0,9 0,5>0,8 0,3>0,7", 9 },
        // One empty column: everything right of it shifts one left, column by column, top to bottom.
        { ["1234.01234"], ["123401234"], "5,9>4,9 6,9>5,9 7,9>6,9 8,9>7,9 9,9>8,9", 1 },
        // Two adjacent empty columns: the same column is examined again after each shift; every empty column
        // on the right counts too.
        { ["12..301234"], ["12301234"], "4,9>3,9 5,9>4,9 6,9>5,9 7,9>6,9 8,9>7,9 9,9>8,9 3,9>2,9 4,9>3,9 5,9>4,9 6,9>5,9 7,9>6,9 8,9>7,9", 2 },
        { ["12..3"], ["123"], "4,9>3,9 3,9>2,9", 7 },
        // An emptied rightmost column moves nothing.
        { ["123401234."], ["123401234"], "", 1 },
        { ["1.", ".3"], ["13"], "0,8>0,9", 8 },
        // A star that falls and shifts in one settle.
        { [".1", "..", ".3"], ["1", "3"], "1,7>1,8 | 1,8>0,8 1,9>0,9", 9 },
    };

    [Theory]
    [MemberData(nameof(Settles))]
    public void TheSettleLetsStarsFallThenClosesEmptyColumns(string[] rows, string[] settled, string moves, int emptyColumns)
    {
        var board = SampleBoards.FromRows(rows);

        string falls = Moves(board.Fall());
        string shifts = Moves(board.CloseColumns());

        Assert.Equal(moves, falls.Length > 0 && shifts.Length > 0 ? falls + " | " + shifts : falls + shifts);
        Assert.Equal(SampleBoards.Rows(SampleBoards.FromRows(settled)), SampleBoards.Rows(board));
        Assert.Equal(emptyColumns, board.EmptyColumns);
    }

    [Fact]
    public void EmptyColumnsCountOnUntilANewBoard()
    {
        var board = SampleBoards.FromRows("1", "0");
        board.Remove(board.FindGroup(0, 9));
        board.Remove(board.FindGroup(0, 8));
        board.CloseColumns();
        Assert.Equal(10, board.EmptyColumns);

        board.CopyFrom(SampleBoards.FromRows("1"));
        Assert.Equal(0, board.EmptyColumns);
        board.Deal((min, max) => min);
        Assert.Equal(0, board.EmptyColumns);
    }

    public static TheoryData<string[], string, bool> Largest => new()
    {
        { ["0011", "2043"], "0,8 1,8 1,9", false },
        // Equal largest groups: the first met top to bottom, left to right wins, in search order from that star.
        { ["......1", "000..11"], "6,8 6,9 5,9", false },
        { ["0", "1", "0"], "", true },
        { [], "", true },
    };

    [Theory]
    [MemberData(nameof(Largest))]
    public void TheHintShowsTheLargestGroupAndNothingWhenStuck(string[] rows, string cells, bool stuck)
    {
        var board = SampleBoards.FromRows(rows);

        Assert.Equal(cells, Cells(board.LargestGroup()));
        Assert.Equal(stuck, board.IsStuck());
    }

    [Fact]
    public void AGrouplessBoardIsStuckAndItsScanAllocatesNothing()
    {
        var board = SampleBoards.Groupless();
        Assert.True(board.IsStuck());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) board.LargestGroup();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static TheoryData<string[], int[], string> Shuffles => new()
    {
        // Pool in reading order; the first star swaps with the drawn one of the rest, both leave the pool.
        { ["0123", "401"], [0, 0, 0], "0,8~1,8 2,8~3,8 0,9~1,9" },
        { ["0123", "401"], [4, 1, 0], "0,8~1,9 1,8~3,8 2,8~0,9" },
        { ["01"], [0], "0,9~1,9" },
        { ["0"], [], "" },
    };

    [Theory]
    [MemberData(nameof(Shuffles))]
    public void TheShuffleSwapsTheStarsInRandomPairsAndKeepsTheColours(string[] rows, int[] draws, string swaps)
    {
        var board = SampleBoards.FromRows(rows);
        var before = SampleBoards.FromRows(rows);
        int next = 0;

        var done = board.Shuffle((min, max) =>
        {
            Assert.InRange(draws[next], min, max - 1);
            return draws[next++];
        });

        Assert.Equal(draws.Length, next);
        Assert.Equal(swaps, string.Join(" ", done.ToArray().Select(s => Cell(s.First) + "~" + Cell(s.Second))));
        foreach (var swap in done.ToArray())
        {
            Assert.Equal(before[swap.First], board[swap.Second]);
            Assert.Equal(before[swap.Second], board[swap.First]);
        }
    }

    [Fact]
    public void ADealDrawsEveryCellRowByRowFromTheTop()
    {
        var board = new StarBoard();
        var ranges = new List<(int, int)>();
        int n = 0;

        board.Deal((min, max) =>
        {
            ranges.Add((min, max));
            return n++ % 5;
        });

        Assert.All(ranges, r => Assert.Equal((0, 5), r));
        Assert.Equal(100, ranges.Count);
        Assert.Equal("0123401234", SampleBoards.Rows(board)[0]);
        Assert.Equal("0123401234", SampleBoards.Rows(board)[9]);
    }

    private static string Cell(BoardCell c) => c.X + "," + c.Y;

    private static string Cells(ReadOnlySpan<BoardCell> cells) => string.Join(" ", cells.ToArray().Select(Cell));

    private static string Moves(ReadOnlySpan<StarMove> moves) =>
        string.Join(" ", moves.ToArray().Select(m => Cell(m.From) + ">" + Cell(m.To)));
}
