namespace StarGame.Engine;

/// <summary>One graphic to draw this frame, with what its ancestors contribute.</summary>
public struct DrawItem
{
    public Graphic Graphic;

    /// <summary>Product of the alphas of the enclosing groups.</summary>
    public float Alpha;

    /// <summary>Colour factor from pressed buttons above it (1 = none).</summary>
    public float Tint;

    /// <summary>Strongest grey-scale effect on it or above it.</summary>
    public float Grey;

    /// <summary>World rectangle the graphic is clipped to by the masks above it, or null when nothing clips it.</summary>
    public Rect? Clip;

    internal bool Interactable;
    internal bool BlocksRaycasts;
    internal bool Receivable;
    internal int SortingOrder;
    internal int BatchSequence;
    internal int Sequence;
}
