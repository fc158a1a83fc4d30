namespace StarGame.Engine;

/// <summary>The font measurements every text is laid out with: approximate until a backend installs real ones.</summary>
public static class TextMetrics
{
    public static IFontMetrics Current { get; private set; } = ApproximateFontMetrics.Instance;

    public static void Install(IFontMetrics metrics) => Current = metrics;

    /// <summary>Goes back to the approximate measurements.</summary>
    public static void Reset() => Current = ApproximateFontMetrics.Instance;
}
