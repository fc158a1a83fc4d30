namespace StarGame.Engine;

/// <summary>
/// A drawing layer. Root canvases and canvases that override sorting are drawn in ascending <see cref="SortingOrder"/>
/// (ties in hierarchy order); everything else is drawn with its nearest such canvas, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }
}
