using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The star cell: an image and a button, one cell in size, anchored on the centre of the board's first cell
/// so that the anchored position (108·x, −108·y) centres it on its cell.</summary>
internal static class StarCellTemplate
{
    public const float CellSize = 108;

    /// <summary>The centre of cell (0, 0) as a fraction of the board's rectangle.</summary>
    public static Vector2 FirstCellAnchor => new(0.5f / StarGameMainView.width, 1f - 0.5f / StarGameMainView.hight);

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("star");
        var t = root.Transform;
        t.AnchorMin = FirstCellAnchor;
        t.AnchorMax = FirstCellAnchor;
        t.SizeDelta = new Vector2(CellSize, CellSize);
        var image = root.AddComponent<Image>();
        image.Sprite = root.World.Resources.LoadSprite(ResoucesPathEnum.starImagePath + "kuai_01");
        var button = root.AddComponent<Button>();
        button.PressedTint = 0.75f;
        // The board has its own keyboard play; Tab walks the screen's other buttons.
        button.Navigable = false;
        return root;
    }
}
