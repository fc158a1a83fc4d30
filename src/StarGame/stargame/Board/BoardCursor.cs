using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The keyboard's place on the board: a cell and the frame drawn around it. The arrows step to the nearest star in
/// their direction, so empty cells are skipped; when the star under it goes away the cursor moves to the nearest one
/// left. Lives on the node laid over the star area.
/// </summary>
public sealed class BoardCursor : Component
{
    private const float Thickness = 8f;
    private static readonly Color FrameColor = new(1f, 0.85f, 0.2f, 1f);

    private readonly Image[] frame = new Image[4];

    /// <summary>Whether the player is steering with the keyboard; the frame shows only then.</summary>
    public bool Active { get; private set; }

    public BoardCell Cell { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < frame.Length; i++) frame[i] = BoardOverlay.Bar(Transform, "cursorEdge", FrameColor);
    }

    /// <summary>Starts keyboard steering at the star nearest <paramref name="cell"/>.</summary>
    public void Activate(StarBoard board, BoardCell cell)
    {
        Active = true;
        Cell = cell;
        KeepOnStar(board);
    }

    public void Deactivate()
    {
        Active = false;
        ShowFrame(false);
    }

    /// <summary>Moves to the nearest star strictly in the direction (dx, dy): the fewest steps along it first, then the
    /// least sideways. Stays put when there is none.</summary>
    public void Step(StarBoard board, int dx, int dy)
    {
        BoardCell? best = null;
        int bestAlong = int.MaxValue, bestAside = int.MaxValue;
        for (int y = 0; y < StarBoard.Height; y++)
        {
            for (int x = 0; x < StarBoard.Width; x++)
            {
                if (board.IsEmpty(x, y)) continue;
                int along = dx != 0 ? (x - Cell.X) * dx : (y - Cell.Y) * dy;
                int aside = dx != 0 ? Math.Abs(y - Cell.Y) : Math.Abs(x - Cell.X);
                if (along <= 0 || along > bestAlong || (along == bestAlong && aside >= bestAside)) continue;
                best = new BoardCell(x, y);
                bestAlong = along;
                bestAside = aside;
            }
        }
        if (best is { } cell) Cell = cell;
    }

    /// <summary>Moves off an emptied cell to the nearest star; stays when the board is empty.</summary>
    public void KeepOnStar(StarBoard board)
    {
        if (!board.IsEmpty(Cell.X, Cell.Y)) return;
        int bestDistance = int.MaxValue;
        var from = Cell;
        for (int y = 0; y < StarBoard.Height; y++)
        {
            for (int x = 0; x < StarBoard.Width; x++)
            {
                int distance = Math.Abs(x - from.X) + Math.Abs(y - from.Y);
                if (board.IsEmpty(x, y) || distance >= bestDistance) continue;
                bestDistance = distance;
                Cell = new BoardCell(x, y);
            }
        }
    }

    /// <summary>Draws the frame around the cursor's cell, or hides it (also while a form covers the board).</summary>
    public void ShowFrame(bool visible)
    {
        if (!visible)
        {
            foreach (var edge in frame) edge.GameObject.SetActive(false);
            return;
        }
        var centre = BoardOverlay.CellCentre(Cell);
        float half = StarCellTemplate.CellSize / 2 - Thickness / 2, length = StarCellTemplate.CellSize;
        BoardOverlay.Place(frame[0], centre + new Vector2(-half, 0), new Vector2(Thickness, length));
        BoardOverlay.Place(frame[1], centre + new Vector2(half, 0), new Vector2(Thickness, length));
        BoardOverlay.Place(frame[2], centre + new Vector2(0, half), new Vector2(length, Thickness));
        BoardOverlay.Place(frame[3], centre + new Vector2(0, -half), new Vector2(length, Thickness));
    }
}
