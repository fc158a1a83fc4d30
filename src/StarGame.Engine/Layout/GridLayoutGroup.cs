using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/>, row by row from the upper-left corner. The number of
/// columns is fixed, follows from a fixed number of rows, or is as many as fit the padded width. The block of
/// used cells is aligned in the padded area by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private const float Tolerance = 0.01f;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount { get; set; } = 2;

    public override float PreferredWidth => Padding.Horizontal + BlockSize(CountChildren(), out _).X;

    public override float PreferredHeight => Padding.Vertical + BlockSize(CountChildren(), out _).Y;

    internal override void Apply()
    {
        int count = CountChildren();
        if (count == 0) return;
        var block = BlockSize(count, out int columns);
        var inner = Transform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var start = new Vector2(
            Padding.Left + (inner.X - block.X) * AlignmentFraction(0),
            Padding.Top + (inner.Y - block.Y) * AlignmentFraction(1));
        var step = CellSize + Spacing;
        for (int i = 0; i < count; i++)
            Place(rectChildren[i], start + new Vector2(i % columns * step.X, i / columns * step.Y), CellSize);
    }

    private int CountChildren()
    {
        CollectChildren();
        return rectChildren.Count;
    }

    /// <summary>Size of the block of used cells, and the number of columns children are placed in.</summary>
    private Vector2 BlockSize(int count, out int columns)
    {
        columns = Columns(count);
        if (count == 0) return Vector2.Zero;
        int usedColumns = Math.Min(columns, count);
        int rows = (count + columns - 1) / columns;
        return new Vector2(usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }

    private int Columns(int count)
    {
        int fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return fixedCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (count + fixedCount - 1) / fixedCount);
            default:
                float inner = Transform.Size.X - Padding.Horizontal;
                return Math.Max(1, (int)((inner + Spacing.X + Tolerance) / (CellSize.X + Spacing.X)));
        }
    }
}
