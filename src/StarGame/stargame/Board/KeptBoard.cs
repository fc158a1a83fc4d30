using System.Text;
using System.Text.Json;

namespace StarGame;

/// <summary>
/// A board in progress kept when the game is paused or closed, so the next start deals it again instead of a new one:
/// its level, its score and its cells as one character each, row by row from the top ('0' to '4' a colour, '.' empty).
/// </summary>
internal sealed record KeptBoard(int Level, int Score, string Cells)
{
    private const char EmptyCell = '.';

    public static KeptBoard Of(int level, int score, StarBoard board)
    {
        var cells = new StringBuilder(StarBoard.Width * StarBoard.Height);
        for (int y = 0; y < StarBoard.Height; y++)
            for (int x = 0; x < StarBoard.Width; x++)
                cells.Append(board.IsEmpty(x, y) ? EmptyCell : (char)('0' + board[x, y]));
        return new KeptBoard(level, score, cells.ToString());
    }

    public string Write() => JsonSerializer.Serialize(this);

    /// <summary>The kept board in <paramref name="text"/>, or null when there is none or it does not read as a board.</summary>
    public static KeptBoard? Read(string text)
    {
        if (text.Length == 0) return null;
        try
        {
            var kept = JsonSerializer.Deserialize<KeptBoard>(text);
            return kept is { Level: > 0, Score: >= 0, Cells: not null } && kept.Cells.Length == StarBoard.Width * StarBoard.Height
                && kept.Cells.All(c => c == EmptyCell || (c >= '0' && c < '0' + (int)StarColorEnum.MAX)) ? kept : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Puts the kept cells on <paramref name="board"/>, settled: a board kept between a removal and its fall
    /// comes back with its stars fallen and its columns closed.</summary>
    public void RestoreInto(StarBoard board)
    {
        var layout = new StarBoard();
        for (int cell = 0; cell < Cells.Length; cell++)
            layout[cell % StarBoard.Width, cell / StarBoard.Width] = Cells[cell] == EmptyCell ? StarBoard.Empty : Cells[cell] - '0';
        board.CopyFrom(layout);
        board.Fall();
        board.CloseColumns();
    }
}
