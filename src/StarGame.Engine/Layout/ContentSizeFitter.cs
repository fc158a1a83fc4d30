namespace StarGame.Engine;

/// <summary>Sizes its own rectangle to the preferred size of the text or layout group on the same object.</summary>
public sealed class ContentSizeFitter : LayoutController
{
    private const float Tolerance = 0.001f;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal override bool IsSizeFitter => true;

    internal override void Apply()
    {
        var element = GetComponent<ILayoutElement>();
        if (element == null) return;
        // Width first: a wrapping text's preferred height depends on it.
        if (HorizontalFit == FitMode.PreferredSize) SetAxis(0, element.PreferredWidth);
        if (VerticalFit == FitMode.PreferredSize) SetAxis(1, element.PreferredHeight);
    }

    private void SetAxis(int axis, float value)
    {
        var size = Transform.Size;
        if (MathF.Abs(size[axis] - value) < Tolerance) return;
        size[axis] = value;
        Transform.SetSize(size);
    }
}
