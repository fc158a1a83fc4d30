namespace StarGame.Engine;

/// <summary>Splits an anchor into the fractions of free space left of and above the placed content.</summary>
public static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFraction(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower (measured downwards).</summary>
    public static float VerticalFraction(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
