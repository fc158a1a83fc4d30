using System.Runtime.InteropServices;

namespace StarGame;

/// <summary>
/// The 10 × 10 grid of colour numbers (<see cref="StarColorEnum"/> values, <see cref="Empty"/> for an empty cell) and
/// the rules of play on it: the group at a cell, its removal, the settle (falls, then closing empty columns), the
/// largest group the idle hint shows, the shuffle and whether any group is left. Searches and settles reuse their
/// buffers, so the rules allocate nothing once the board exists.
/// </summary>
public sealed class StarBoard
{
    public const int Width = 10;
    public const int Height = 10;
    public const int Empty = -1;

    private const int CellCount = Width * Height;

    private readonly int[] colors = new int[CellCount];
    private readonly BoardCell[] group = new BoardCell[CellCount];
    private readonly BoardCell[] largest = new BoardCell[CellCount];
    private readonly int[] queue = new int[CellCount];
    private readonly List<StarMove> moves = new(CellCount);
    private readonly List<StarSwap> swaps = new(CellCount / 2);
    private readonly List<BoardCell> pool = new(CellCount);

    // A cell was queued (or started from) in the current search when its stamp equals searchStamp: no clearing
    // between searches.
    private readonly int[] stamps = new int[CellCount];
    private int searchStamp;

    public StarBoard() => Array.Fill(colors, Empty);

    /// <summary>The colour in cell (x, y), or <see cref="Empty"/>.</summary>
    public int this[int x, int y]
    {
        get => colors[y * Width + x];
        set => colors[y * Width + x] = value;
    }

    public int this[BoardCell cell]
    {
        get => this[cell.X, cell.Y];
        set => this[cell.X, cell.Y] = value;
    }

    /// <summary>How many columns at the right edge are known to be empty; 0 on every new board.</summary>
    public int EmptyColumns { get; private set; }

    public bool IsEmpty(int x, int y) => this[x, y] == Empty;

    /// <summary>A new board: every cell gets a colour drawn by <paramref name="draw"/>(0, 5), row by row from the top,
    /// left to right.</summary>
    public void Deal(Func<int, int, int> draw)
    {
        for (int cell = 0; cell < CellCount; cell++) colors[cell] = draw(0, (int)StarColorEnum.MAX);
        EmptyColumns = 0;
    }

    /// <summary>A new board with the colours of <paramref name="layout"/>.</summary>
    public void CopyFrom(StarBoard layout)
    {
        layout.colors.CopyTo(colors, 0);
        EmptyColumns = 0;
    }

    /// <summary>
    /// The same-coloured group around (x, y), breadth first: the start cell, then the others in the order they leave
    /// the queue; neighbours are queued left, up, right, down. Empty for an empty cell. The span is valid until the
    /// next search.
    /// </summary>
    public ReadOnlySpan<BoardCell> FindGroup(int x, int y)
    {
        int color = this[x, y];
        if (color == Empty) return [];
        BeginSearch();
        int count = 0, head = 0, tail = 0;
        int start = y * Width + x;
        stamps[start] = searchStamp;
        group[count++] = new BoardCell(x, y);
        AddRoundCheckStar(x, y, ref tail);
        while (head < tail)
        {
            int cell = queue[head++];
            if (colors[cell] != color) continue;
            int cx = cell % Width, cy = cell / Width;
            group[count++] = new BoardCell(cx, cy);
            AddRoundCheckStar(cx, cy, ref tail);
        }
        return group.AsSpan(0, count);
    }

    private void AddRoundCheckStar(int x, int y, ref int tail)
    {
        QueueUnseen(x - 1, y, ref tail);
        QueueUnseen(x, y - 1, ref tail);
        QueueUnseen(x + 1, y, ref tail);
        QueueUnseen(x, y + 1, ref tail);
    }

    private void QueueUnseen(int x, int y, ref int tail)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int cell = y * Width + x;
        if (stamps[cell] == searchStamp || colors[cell] == Empty) return;
        stamps[cell] = searchStamp;
        queue[tail++] = cell;
    }

    private void BeginSearch()
    {
        if (searchStamp == int.MaxValue)
        {
            Array.Clear(stamps);
            searchStamp = 0;
        }
        searchStamp++;
    }

    /// <summary>Empties the given cells.</summary>
    public void Remove(ReadOnlySpan<BoardCell> cells)
    {
        foreach (var cell in cells) this[cell] = Empty;
    }

    /// <summary>
    /// The first step of the settle: column by column from the left, each star from the bottom row up drops to the
    /// lowest cell of the empty run below it, so one pass compacts every column. The moves are in that order; the span
    /// is valid until the next settle step.
    /// </summary>
    public ReadOnlySpan<StarMove> Fall()
    {
        moves.Clear();
        for (int x = 0; x < Width; x++)
        {
            for (int y = Height - 2; y >= 0; y--)
            {
                if (IsEmpty(x, y) || !IsEmpty(x, y + 1)) continue;
                int r = y + 1;
                while (r + 1 < Height && IsEmpty(x, r + 1)) r++;
                Move(x, y, x, r);
            }
        }
        return CollectionsMarshal.AsSpan(moves);
    }

    /// <summary>
    /// The second step of the settle: each empty column is closed by shifting every column to its right one place
    /// left, cell by cell from the top; the same column is examined again afterwards. Each closed column, the
    /// rightmost one included, adds one to <see cref="EmptyColumns"/>. The moves are in that order; the span is valid
    /// until the next settle step.
    /// </summary>
    public ReadOnlySpan<StarMove> CloseColumns()
    {
        moves.Clear();
        int i = 0;
        while (i < Width - EmptyColumns)
        {
            if (ColumnHasStar(i))
            {
                i++;
                continue;
            }
            for (int n = i + 1; n < Width; n++)
                for (int k = 0; k < Height; k++)
                    if (!IsEmpty(n, k)) Move(n, k, n - 1, k);
            EmptyColumns++;
        }
        return CollectionsMarshal.AsSpan(moves);
    }

    private bool ColumnHasStar(int x)
    {
        for (int y = 0; y < Height; y++)
            if (!IsEmpty(x, y)) return true;
        return false;
    }

    private void Move(int fromX, int fromY, int toX, int toY)
    {
        this[toX, toY] = this[fromX, fromY];
        this[fromX, fromY] = Empty;
        moves.Add(new StarMove(new BoardCell(fromX, fromY), new BoardCell(toX, toY)));
    }

    /// <summary>
    /// The group the idle hint shows: the largest one, searched from every star row by row from the top, left to
    /// right. Only a strictly larger group replaces the kept one, so among equal ones the first met wins, in the
    /// search order from its first-met star. Empty when no group has two stars. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<BoardCell> LargestGroup()
    {
        int best = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var found = FindGroup(x, y);
                if (found.Length <= best) continue;
                found.CopyTo(largest);
                best = found.Length;
            }
        }
        return best > 1 ? largest.AsSpan(0, best) : [];
    }

    /// <summary>True when no two touching stars share a colour: no tap can remove anything.</summary>
    public bool IsStuck() => LargestGroup().IsEmpty;

    /// <summary>
    /// Swaps the stars in random pairs: the stars in a pool row by row from the top, left to right; while the pool
    /// holds two or more, the first one leaves it and swaps with one drawn by <paramref name="draw"/>(0, rest) from the
    /// rest, which leaves it too. With an odd count the last star stays. The swaps are in that order; the span is
    /// valid until the next shuffle.
    /// </summary>
    public ReadOnlySpan<StarSwap> Shuffle(Func<int, int, int> draw)
    {
        pool.Clear();
        swaps.Clear();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (!IsEmpty(x, y)) pool.Add(new BoardCell(x, y));
        while (pool.Count > 1)
        {
            var first = pool[0];
            pool.RemoveAt(0);
            int pick = draw(0, pool.Count);
            var second = pool[pick];
            pool.RemoveAt(pick);
            (this[first], this[second]) = (this[second], this[first]);
            swaps.Add(new StarSwap(first, second));
        }
        return CollectionsMarshal.AsSpan(swaps);
    }
}
