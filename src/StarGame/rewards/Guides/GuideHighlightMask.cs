using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// A dark overlay over its own rectangle with a rectangular hole where <see cref="arrow"/> lies, drawn as four
/// rectangles around the hole: a touch inside the hole reaches what lies beneath, every other touch is caught.
/// The hole follows <see cref="arrow"/>'s anchored position and size; it is redrawn only when they change.
/// </summary>
public sealed class GuideHighlightMask : Component
{
    public RectTransform? arrow;
    public Vector2 center;
    public Vector2 size;
    public Color shade = new(0, 0, 0, 0.7f);

    private readonly Image[] pieces = new Image[4];
    private bool drawn;

    /// <summary>The hole in the mask's own space, as last drawn.</summary>
    public Rect Hole { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = new GameObject("shade" + i, Transform).AddComponent<Image>();
            piece.Transform.AnchorMin = Vector2.Zero;
            piece.Transform.AnchorMax = Vector2.Zero;
            piece.Transform.Pivot = Vector2.Zero;
            pieces[i] = piece;
        }
    }

    protected override void Update()
    {
        if (arrow == null) return;
        if (drawn && arrow.AnchoredPosition == center && arrow.SizeDelta == size) return;
        center = arrow.AnchoredPosition;
        size = arrow.SizeDelta;
        Redraw();
    }

    private void Redraw()
    {
        drawn = true;
        var area = Transform.Rect;
        var own = arrow!.Rect;
        var at = arrow.LocalPosition;
        var min = Vector2.Clamp(new Vector2(at.X, at.Y) + own.Position, area.Position, area.Position + area.Size);
        var max = Vector2.Clamp(min + own.Size, area.Position, area.Position + area.Size);
        Hole = new Rect(min, max - min);
        Place(pieces[0], area.Position, new Vector2(area.XMax, min.Y));
        Place(pieces[1], new Vector2(area.XMin, max.Y), area.Position + area.Size);
        Place(pieces[2], new Vector2(area.XMin, min.Y), new Vector2(min.X, max.Y));
        Place(pieces[3], new Vector2(max.X, min.Y), new Vector2(area.XMax, max.Y));

        void Place(Image piece, Vector2 from, Vector2 to)
        {
            piece.Color = shade;
            piece.Transform.AnchoredPosition = from - area.Position;
            piece.Transform.SizeDelta = Vector2.Max(to - from, Vector2.Zero);
        }
    }
}
