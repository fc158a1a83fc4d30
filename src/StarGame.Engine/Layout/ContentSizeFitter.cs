namespace StarGame.Engine;

/// <summary>Sizes its own rectangle to the preferred size of the text or layout group on the same object.</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal override bool IsSizeFitter => true;

    internal override void Apply()
    {
        var element = GetComponent<ILayoutElement>();
        if (element == null) return;
        // Width first: a wrapping text's preferred height depends on it.
        if (HorizontalFit == FitMode.PreferredSize) LayoutSizing.SetSizeAlong(Transform, 0, element.PreferredWidth);
        if (VerticalFit == FitMode.PreferredSize) LayoutSizing.SetSizeAlong(Transform, 1, element.PreferredHeight);
    }
}
