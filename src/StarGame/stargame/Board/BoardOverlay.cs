using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>Plain marks drawn over the board's cells: anchored like a cell, so the anchored position (108·x, −108·y) is
/// the centre of cell (x, y). They never catch the pointer, so taps still reach the stars below.</summary>
internal static class BoardOverlay
{
    /// <summary>A plain coloured bar, hidden until placed.</summary>
    public static Image Bar(RectTransform parent, string name, Color color)
    {
        var bar = new GameObject(name, parent);
        var image = bar.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        var t = bar.Transform;
        t.AnchorMin = t.AnchorMax = StarCellTemplate.FirstCellAnchor;
        bar.SetActive(false);
        return image;
    }

    /// <summary>Shows <paramref name="mark"/> centred on <paramref name="centre"/> with the given size.</summary>
    public static void Place(Graphic mark, Vector2 centre, Vector2 size)
    {
        var t = mark.Transform;
        t.AnchoredPosition = centre;
        t.SizeDelta = size;
        mark.GameObject.SetActive(true);
    }

    /// <summary>The centre of cell (x, y) in the board's space.</summary>
    public static Vector2 CellCentre(BoardCell cell) =>
        new(StarCellTemplate.CellSize * cell.X, -StarCellTemplate.CellSize * cell.Y);
}
