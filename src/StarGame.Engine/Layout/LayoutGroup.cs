using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Places the active children of its object in sibling order. Placed children are anchored at the group's
/// upper-left corner and keep their pivots. Positions are worked out from the upper-left inner corner, x to the
/// right and y downwards. A child's preferred size comes from its <see cref="ILayoutElement"/> (a text or a
/// nested group); a child without one prefers its current size.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private static readonly Vector2 UpperLeft = new(0, 1);

    private protected readonly List<RectTransform> rectChildren = [];

    public LayoutPadding Padding { get; set; }

    /// <summary>Where the children sit inside the padded area when they do not fill it.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeight { get; }

    internal override bool IsSizeFitter => false;

    /// <summary>Fills <see cref="rectChildren"/> with the children to place.</summary>
    private protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyRequested) rectChildren.Add(child);
        }
    }

    /// <summary>Offset of the inner area from the upper-left corner along an axis (0 = x, 1 = y downwards).</summary>
    private protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Share of the free space that goes before the children along an axis.</summary>
    private protected float AlignmentFraction(int axis) =>
        axis == 0 ? ChildAlignment.HorizontalFraction() : ChildAlignment.VerticalFraction();

    private protected static float PreferredSize(RectTransform child, int axis)
    {
        var element = child.GameObject.GetComponent<ILayoutElement>();
        if (element == null || element is Component { Enabled: false }) return child.Size[axis];
        return axis == 0 ? element.PreferredWidth : element.PreferredHeight;
    }

    /// <summary>Places a child by its upper-left corner relative to the group's (y downwards), touching only what differs.</summary>
    private protected static void Place(RectTransform child, Vector2 upperLeft, Vector2 size)
    {
        if (child.AnchorMin != UpperLeft) child.AnchorMin = UpperLeft;
        if (child.AnchorMax != UpperLeft) child.AnchorMax = UpperLeft;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(upperLeft.X + pivot.X * size.X, -(upperLeft.Y + (1 - pivot.Y) * size.Y));
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
