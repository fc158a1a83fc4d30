namespace StarGame.Engine;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the axis alone.</summary>
    Unconstrained,

    /// <summary>Sizes the axis to the element's preferred size.</summary>
    PreferredSize,
}
