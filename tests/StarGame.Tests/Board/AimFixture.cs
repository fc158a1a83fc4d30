using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>A <see cref="BoardFixture"/> with the board's aim at hand: hovering, arrow keys and what they show.</summary>
internal sealed class AimFixture
{
    public AimFixture(int seed = 1) => Board = new BoardFixture(seed);

    public BoardFixture Board { get; }

    public BoardAim Aim => Board.View.GameObject.GetComponent<BoardAim>()!;

    public GroupHighlight Highlight => Aim.highlight;

    public BoardCursor Cursor => Aim.cursor;

    /// <summary>The cells outlined, sorted, as "x,y" strings.</summary>
    public string[] Outlined() => Highlight.Cells.Select(c => $"{c.X},{c.Y}").Order().ToArray();

    public string? ShownScore => Highlight.IsShown ? Highlight.ScoreText!.Content : null;

    /// <summary>Moves the pointer over the star in cell (x, y) and steps a frame.</summary>
    public void HoverStar(int x, int y) => HoverAt(Board.Star(x, y).Transform.WorldCenter);

    public void HoverAt(Vector2 point)
    {
        Board.World.Input.PointerMove(point);
        Board.Step();
    }

    /// <summary>Presses and releases the keys in one frame.</summary>
    public void Press(params KeyCode[] keys)
    {
        foreach (var key in keys) Board.World.Input.PressKey(key);
        Board.Step();
    }

    /// <summary>A full-screen form-like cover above the board that catches every tap.</summary>
    public GameObject Cover()
    {
        var cover = new GameObject("cover");
        cover.AddComponent<Canvas>().SortingOrder = 100;
        cover.AddComponent<GraphicRaycaster>();
        cover.Transform.StretchToParent();
        var mask = new GameObject("mask", cover.Transform).AddComponent<Image>();
        mask.Color = new Color(0, 0, 0, 0.5f);
        mask.Transform.StretchToParent();
        // Taps meet what the last frame drew: one frame to draw the cover, one to meet it.
        Board.Step(2);
        return cover;
    }
}
