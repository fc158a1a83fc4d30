namespace StarGame.Engine;

/// <summary>Sizing steps shared by the controllers that fit a rectangle to its content.</summary>
internal static class LayoutSizing
{
    private const float Tolerance = 0.001f;

    /// <summary>Sets the rectangle's size along one axis (0 = x, 1 = y), touching it only when it differs.</summary>
    public static void SetSizeAlong(RectTransform transform, int axis, float value)
    {
        var size = transform.Size;
        if (MathF.Abs(size[axis] - value) < Tolerance) return;
        size[axis] = value;
        transform.SetSize(size);
    }
}
