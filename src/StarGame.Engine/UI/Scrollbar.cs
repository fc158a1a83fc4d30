namespace StarGame.Engine;

/// <summary>
/// The scroll bar of a <see cref="ScrollRect"/>: a track (this element) and a handle placed inside it by anchors, covering
/// <see cref="Size"/> of the track at <see cref="Value"/> (0 = bottom or left, 1 = top or right). The scroll view sets
/// both and shows the bar only while its content does not fit.
/// </summary>
public sealed class Scrollbar : Component
{
    private float value;
    private float size = 1f;

    public RectTransform? Handle { get; set; }

    /// <summary>Whether the bar runs from bottom to top; otherwise from left to right.</summary>
    public bool Vertical { get; set; } = true;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    /// <summary>The fraction of the track the handle covers.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    private void PlaceHandle()
    {
        if (Handle == null) return;
        int axis = Vertical ? 1 : 0;
        var min = Handle.AnchorMin;
        var max = Handle.AnchorMax;
        min[axis] = value * (1f - size);
        max[axis] = min[axis] + size;
        if (Handle.AnchorMin != min) Handle.AnchorMin = min;
        if (Handle.AnchorMax != max) Handle.AnchorMax = max;
    }
}
