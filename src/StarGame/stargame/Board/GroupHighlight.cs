using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The outline of a group of stars and, beside it, what removing it scores ("+1020"). Lives on a node laid over the
/// star area, above the stars; it catches no pointer. The outline runs along every cell side that does not touch
/// another cell of the group, so it follows the group's shape.
/// </summary>
public sealed class GroupHighlight : Component
{
    private const float Thickness = 6f;
    private const float ScoreRise = 78f;
    private static readonly Color OutlineColor = new(1f, 0.97f, 0.75f, 1f);
    private static readonly Vector2 ScoreSize = new(180, 64);

    private readonly List<Image> edges = [];
    private readonly List<BoardCell> shown = [];
    private readonly bool[] inGroup = new bool[StarBoard.Width * StarBoard.Height];
    private Image? scoreBadge;

    /// <summary>The score label inside its badge.</summary>
    internal Text? ScoreText { get; private set; }

    /// <summary>The outlined cells; empty while nothing is shown.</summary>
    public IReadOnlyList<BoardCell> Cells => shown;

    public bool IsShown => shown.Count > 0;

    /// <summary>Outlines <paramref name="group"/> and shows <paramref name="score"/> beside it; nothing is redrawn
    /// while the same group is asked for again.</summary>
    public void Show(ReadOnlySpan<BoardCell> group, int score)
    {
        if (IsSame(group)) return;
        Hide();
        foreach (var cell in group)
        {
            shown.Add(cell);
            inGroup[cell.Y * StarBoard.Width + cell.X] = true;
        }
        int used = 0;
        float half = StarCellTemplate.CellSize / 2, length = StarCellTemplate.CellSize + Thickness;
        foreach (var cell in shown)
        {
            var centre = BoardOverlay.CellCentre(cell);
            if (!Contains(cell.X - 1, cell.Y)) BoardOverlay.Place(Edge(used++), centre + new Vector2(-half, 0), new Vector2(Thickness, length));
            if (!Contains(cell.X + 1, cell.Y)) BoardOverlay.Place(Edge(used++), centre + new Vector2(half, 0), new Vector2(Thickness, length));
            if (!Contains(cell.X, cell.Y - 1)) BoardOverlay.Place(Edge(used++), centre + new Vector2(0, half), new Vector2(length, Thickness));
            if (!Contains(cell.X, cell.Y + 1)) BoardOverlay.Place(Edge(used++), centre + new Vector2(0, -half), new Vector2(length, Thickness));
        }
        ShowScore(score);
    }

    public void Hide()
    {
        foreach (var cell in shown) inGroup[cell.Y * StarBoard.Width + cell.X] = false;
        shown.Clear();
        foreach (var edge in edges) edge.GameObject.SetActive(false);
        scoreBadge?.GameObject.SetActive(false);
    }

    private bool IsSame(ReadOnlySpan<BoardCell> group)
    {
        if (group.Length != shown.Count) return false;
        for (int i = 0; i < group.Length; i++)
            if (group[i] != shown[i]) return false;
        return true;
    }

    private bool Contains(int x, int y) =>
        (uint)x < StarBoard.Width && (uint)y < StarBoard.Height && inGroup[y * StarBoard.Width + x];

    private Image Edge(int index)
    {
        if (index == edges.Count) edges.Add(BoardOverlay.Bar(Transform, "groupEdge", OutlineColor));
        return edges[index];
    }

    /// <summary>The score sits above the group's topmost cell (the leftmost of them), kept inside the board's width
    /// (which is the canvas's): its centre stays half a badge in from the outer edges of columns 0 and 9.</summary>
    private void ShowScore(int score)
    {
        var top = shown[0];
        foreach (var cell in shown)
            if (cell.Y < top.Y || (cell.Y == top.Y && cell.X < top.X)) top = cell;
        var centre = BoardOverlay.CellCentre(top) + new Vector2(0, ScoreRise);
        float inset = ScoreSize.X / 2 - StarCellTemplate.CellSize / 2;
        centre.X = Math.Clamp(centre.X, inset, StarCellTemplate.CellSize * (StarBoard.Width - 1) - inset);
        var badge = scoreBadge ??= BuildScoreBadge();
        BoardOverlay.Place(badge, centre, ScoreSize);
        ScoreText!.Content = "+" + score;
    }

    private Image BuildScoreBadge()
    {
        var badge = BoardOverlay.Bar(Transform, "groupScore", new Color(1f, 1f, 1f, 0.9f));
        badge.Sprite = UiKit.Sprite("hud_pill");
        ScoreText = UiKit.Label(badge.Transform, "score", "+0", 40, UiKit.Gold, ScoreSize, Vector2.Zero, bold: true);
        return badge;
    }
}
