namespace StarGame.TestSupport;

/// <summary>
/// Boards for tests and benchmarks, written as rows of characters: '0'–'4' a colour, '.' an empty cell. The rows
/// given are the bottom ones; missing rows at the top and missing cells at the right are empty.
/// </summary>
internal static class SampleBoards
{
    public static StarBoard FromRows(params string[] rows)
    {
        var board = new StarBoard();
        for (int y = 0; y < StarBoard.Height; y++)
        {
            int row = y - (StarBoard.Height - rows.Length);
            for (int x = 0; x < StarBoard.Width; x++)
            {
                char c = row >= 0 && x < rows[row].Length ? rows[row][x] : '.';
                board[x, y] = c == '.' ? StarBoard.Empty : c - '0';
            }
        }
        return board;
    }

    /// <summary>All ten rows, top first, in the notation of <see cref="FromRows"/>.</summary>
    public static string[] Rows(StarBoard board)
    {
        var rows = new string[StarBoard.Height];
        var chars = new char[StarBoard.Width];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < chars.Length; x++) chars[x] = board.IsEmpty(x, y) ? '.' : (char)('0' + board[x, y]);
            rows[y] = new string(chars);
        }
        return rows;
    }

    /// <summary>Colour (x + 2y) mod 5: horizontal neighbours differ by 1, vertical ones by 2, so no two touch.</summary>
    public static StarBoard Groupless()
    {
        var board = new StarBoard();
        for (int y = 0; y < StarBoard.Height; y++)
            for (int x = 0; x < StarBoard.Width; x++) board[x, y] = (x + 2 * y) % 5;
        return board;
    }
}
