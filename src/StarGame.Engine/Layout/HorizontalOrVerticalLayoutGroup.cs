using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Lines the children up along one axis with <see cref="Spacing"/> between them. On an axis whose size it
/// controls a child gets its preferred size; force-expand shares the free space along the line among the
/// children (growing them if their size is controlled, otherwise their slots), and across the line it stretches
/// controlled children over the padded area.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    public override float PreferredWidth => PreferredAlong(0);

    public override float PreferredHeight => PreferredAlong(1);

    internal override void Apply()
    {
        CollectChildren();
        int count = rectChildren.Count;
        if (count == 0) return;
        int main = MainAxis;
        int cross = 1 - main;
        var inner = Transform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float free = inner[main] - ChildrenLength(main);
        float slotGrowth = Expands(main) && free > 0 ? free / count : 0;
        float cursor = PaddingStart(main) + (slotGrowth > 0 ? 0 : MathF.Max(0, free) * AlignmentFraction(main));
        foreach (var child in rectChildren)
        {
            float mainSize = ChildSize(child, main);
            float slot = mainSize + slotGrowth;
            if (Controls(main)) mainSize = slot;
            float crossSize = Controls(cross) && Expands(cross) ? inner[cross] : ChildSize(child, cross);
            float mainPosition = cursor + (slot - mainSize) * AlignmentFraction(main);
            float crossPosition = PaddingStart(cross) + (inner[cross] - crossSize) * AlignmentFraction(cross);
            Place(child,
                main == 0 ? new Vector2(mainPosition, crossPosition) : new Vector2(crossPosition, mainPosition),
                main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize));
            cursor += slot + Spacing;
        }
    }

    private float PreferredAlong(int axis)
    {
        CollectChildren();
        if (axis == MainAxis) return PaddingTotal(axis) + ChildrenLength(axis);
        float widest = 0;
        foreach (var child in rectChildren) widest = MathF.Max(widest, ChildSize(child, axis));
        return PaddingTotal(axis) + widest;
    }

    /// <summary>The children's sizes along the line plus the spacing between them.</summary>
    private float ChildrenLength(int axis)
    {
        float length = 0;
        foreach (var child in rectChildren) length += ChildSize(child, axis);
        return length + Spacing * Math.Max(0, rectChildren.Count - 1);
    }

    private float ChildSize(RectTransform child, int axis) => Controls(axis) ? PreferredSize(child, axis) : child.Size[axis];

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
}
