namespace StarGame.Engine;

/// <summary>The materials the backend knows how to draw.</summary>
public static class MaterialNames
{
    /// <summary>Draws the graphic (and what lies inside it) bright with a soft glow, and again above every overlay
    /// drawn after it, so it shows through a dark mask.</summary>
    public const string Highlight = "Highlight";

    /// <summary>Marks a dark mask: drawn as usual, with the highlighted graphics shown through it.</summary>
    public const string Overlay = "Overlay";

    /// <summary>A dark overlay with a soft-edged round hole: centre <see cref="MaterialParameters.Center"/>, radius
    /// <see cref="MaterialParameters.Slider"/>.</summary>
    public const string CircleSpotlight = "CircleSpotlight";

    /// <summary>A dark overlay with a soft-edged rectangular hole: centre <see cref="MaterialParameters.Center"/>, half width
    /// <see cref="MaterialParameters.SliderX"/>, half height <see cref="MaterialParameters.SliderY"/>.</summary>
    public const string BoxSpotlight = "BoxSpotlight";
}
