using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// A horizontal slider over its element: a press on it sets the value where it lands and dragging follows the
/// pointer; the value runs from 0 at the element's left edge to 1 at its right edge. It shows the value through an
/// optional filled image and a handle moved along the element.
/// </summary>
public sealed class Slider : Component, IDragHandler
{
    private float value;

    /// <summary>Shows the value as its fill amount.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved along the element to the value's place.</summary>
    public RectTransform? Handle { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Raised when the player changes the value (not when code sets it).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1);
            Show();
        }
    }

    bool IDragHandler.IsDraggable => Interactable && IsActiveAndEnabled;

    bool IDragHandler.OnPotentialDrag(Vector2 worldPoint)
    {
        SetFromPointer(worldPoint);
        return true;
    }

    void IDragHandler.OnBeginDrag(Vector2 pressPoint) { }

    void IDragHandler.OnDrag(Vector2 worldPoint) => SetFromPointer(worldPoint);

    void IDragHandler.OnEndDrag(Vector2 worldPoint) => SetFromPointer(worldPoint);

    private void SetFromPointer(Vector2 worldPoint)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Transform.GetWorldCorners(corners);
        float left = Math.Min(corners[0].X, corners[2].X), right = Math.Max(corners[0].X, corners[2].X);
        if (right - left < 1e-3f) return;
        float before = value;
        Value = (worldPoint.X - left) / (right - left);
        if (value != before) ValueChanged?.Invoke(value);
    }

    private void Show()
    {
        if (Fill != null) Fill.FillAmount = value;
        if (Handle != null) Handle.AnchoredPosition = new Vector2((value - 0.5f) * Transform.SizeDelta.X, Handle.AnchoredPosition.Y);
    }
}
