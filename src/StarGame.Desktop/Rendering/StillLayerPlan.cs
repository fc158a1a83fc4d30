namespace StarGame.Desktop;

/// <summary>How a frame uses the still layer.</summary>
internal enum StillLayerPlan
{
    /// <summary>Every draw directly: nothing held still, or the picture is still settling.</summary>
    Direct,

    /// <summary>The picture drawn anew, then shown with the rest over it.</summary>
    Redraw,

    /// <summary>The picture shown as it is, with the rest over it.</summary>
    Show,

    /// <summary>The picture drawn again where it changed, then shown with the rest over it.</summary>
    Mend,
}
