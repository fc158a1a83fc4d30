namespace StarGame.Benchmarks;

/// <summary>
/// A copy of the board's colours (−1 empty; column 0 at the left, row 0 at the top) with the game's rules for
/// planning: same-coloured groups, and a removal after which stars fall and empty columns close to the left.
/// </summary>
public sealed class ColourGrid
{
    private readonly int[,] colours;

    public ColourGrid(int width, int height, Func<int, int, int> colourAt)
    {
        colours = new int[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) colours[x, y] = colourAt(x, y);
    }

    private ColourGrid(int[,] colours) => this.colours = colours;

    public int Width => colours.GetLength(0);

    public int Height => colours.GetLength(1);

    public int this[int x, int y] => colours[x, y];

    public int StarCount
    {
        get
        {
            int count = 0;
            foreach (int colour in colours) if (colour >= 0) count++;
            return count;
        }
    }

    /// <summary>Every group of two or more, each listed once.</summary>
    public List<List<(int X, int Y)>> Groups()
    {
        var groups = new List<List<(int X, int Y)>>();
        var seen = new bool[Width, Height];
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                if (seen[x, y] || colours[x, y] < 0) continue;
                var group = Flood(x, y, seen);
                if (group.Count >= 2) groups.Add(group);
            }
        }
        return groups;
    }

    /// <summary>The board after <paramref name="group"/> is removed and the stars have settled.</summary>
    public ColourGrid Without(IReadOnlyList<(int X, int Y)> group)
    {
        var next = (int[,])colours.Clone();
        foreach (var (x, y) in group) next[x, y] = -1;
        int target = 0;
        var settled = new int[Width, Height];
        for (int x = 0; x < Width; x++)
        {
            int row = Height - 1;
            for (int y = Height - 1; y >= 0; y--)
                if (next[x, y] >= 0) settled[target, row--] = next[x, y];
            for (; row >= 0; row--) settled[target, row] = -1;
            if (settled[target, Height - 1] >= 0) target++;
        }
        for (int x = target; x < Width; x++)
            for (int y = 0; y < Height; y++) settled[x, y] = -1;
        return new ColourGrid(settled);
    }

    /// <summary>Stars that belong to no group of two.</summary>
    public int StrandedCount()
    {
        int inGroups = 0;
        foreach (var group in Groups()) inGroups += group.Count;
        return StarCount - inGroups;
    }

    /// <summary>A star next to a star of another colour, and that colour: recolouring it makes a group.</summary>
    public ((int X, int Y) Star, int Colour)? RecolourablePair()
    {
        for (int x = 0; x < Width; x++)
        {
            for (int y = Height - 1; y >= 0; y--)
            {
                if (colours[x, y] < 0) continue;
                if (x + 1 < Width && colours[x + 1, y] >= 0) return ((x, y), colours[x + 1, y]);
                if (y > 0 && colours[x, y - 1] >= 0) return ((x, y), colours[x, y - 1]);
            }
        }
        return null;
    }

    private List<(int X, int Y)> Flood(int startX, int startY, bool[,] seen)
    {
        int colour = colours[startX, startY];
        var group = new List<(int X, int Y)>();
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue((startX, startY));
        seen[startX, startY] = true;
        while (queue.TryDequeue(out var cell))
        {
            group.Add(cell);
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                int x = cell.X + dx, y = cell.Y + dy;
                if (x < 0 || y < 0 || x >= Width || y >= Height || seen[x, y] || colours[x, y] != colour) continue;
                seen[x, y] = true;
                queue.Enqueue((x, y));
            }
        }
        return group;
    }
}
