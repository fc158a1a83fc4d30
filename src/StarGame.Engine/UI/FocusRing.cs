/*
 * Builds a root canvas with four bar images once, then reuses them for whichever component is
 * passed in. Surround switches the root on or off, measures the target's world corners and hands
 * each bar its place through Place. Nothing here tracks the target afterwards, so one that moves
 * or resizes needs another call.
 */
using System.Numerics;

namespace StarGame.Engine;

/// <summary>A bright frame drawn above everything around the keyboard-focused button; it catches no pointer.</summary>
internal sealed class FocusRing
{
    private const float Thickness = 6f;
    private const float Gap = 4f;
    private static readonly Color RingColor = new(1f, 0.85f, 0.2f, 1f);

    private readonly GameObject root;
    private readonly RectTransform[] edges = new RectTransform[4];

    public FocusRing()
    {
        root = new GameObject("Focus Ring");
        root.AddComponent<Canvas>().SortingOrder = short.MaxValue;
        root.Transform.StretchToParent();
        GameObject.DontDestroyOnLoad(root);
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = new GameObject("Edge", root.Transform);
            var image = edge.AddComponent<Image>();
            image.Color = RingColor;
            image.RaycastTarget = false;
            edges[i] = edge.Transform;
            // With anchors and pivot at the lower left, AnchoredPosition is the bar's offset from
            // the root's corner and SizeDelta its full size; Place relies on both.
            edges[i].AnchorMin = edges[i].AnchorMax = edges[i].Pivot = Vector2.Zero;
        }
    }

    /// <summary>Frames <paramref name="target"/>, or hides the ring when there is none.</summary>
    public void Surround(Component? target)
    {
        if (root.IsDestroyed) return;
        root.SetActive(target != null);
        if (target == null) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        target.Transform.GetWorldCorners(corners);
        // Taking extremes of all four corners gives a rotated target an upright box. A target
        // spanning x 100 to 300 gives 90 to 310; the 6-wide left bar ends at 96, leaving the gap
        // of 4.
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])) - new Vector2(Gap + Thickness);
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])) + new Vector2(Gap + Thickness);
        var size = max - min;
        // Overwrites the target's corners, so min and max must be computed before this.
        root.Transform.GetWorldCorners(corners);
        var origin = corners[0];
        Place(edges[0], min - origin, new Vector2(size.X, Thickness));
        Place(edges[1], new Vector2(min.X, max.Y - Thickness) - origin, new Vector2(size.X, Thickness));
        Place(edges[2], min - origin, new Vector2(Thickness, size.Y));
        Place(edges[3], new Vector2(max.X - Thickness, min.Y) - origin, new Vector2(Thickness, size.Y));
    }

    private static void Place(RectTransform edge, Vector2 position, Vector2 size)
    {
        edge.AnchoredPosition = position;
        edge.SizeDelta = size;
    }
}
