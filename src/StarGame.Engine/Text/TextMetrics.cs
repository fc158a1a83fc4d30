namespace StarGame.Engine;

/// <summary>The font measurements every text is laid out with: approximate until a backend installs real ones.</summary>
public static class TextMetrics
{
    /// <summary>Distance between baselines in em for every face, so layouts are the same with and without a backend.</summary>
    public const float LineHeightEm = 1.2f;

    public static IFontMetrics Current { get; private set; } = ApproximateFontMetrics.Instance;

    public static void Install(IFontMetrics metrics) => Current = metrics;

    /// <summary>Goes back to the approximate measurements.</summary>
    public static void Reset() => Current = ApproximateFontMetrics.Instance;
}
