using System.Numerics;

namespace StarGame.Desktop;

/// <summary>
/// Maps design units to the framebuffer pixels a fragment shader sees (origin bottom-left), through the letterbox
/// and the ratio of framebuffer pixels to window units, which differ on high-DPI screens.
/// </summary>
public readonly record struct FragmentSpace(Letterbox View, Vector2 PixelSize)
{
    /// <summary>Framebuffer pixels per window unit on each axis.</summary>
    private Vector2 PixelsPerUnit => PixelSize / (View.ViewportSize + View.Offset * 2f);

    public Vector2 ToFragment(Vector2 design)
    {
        var pixel = View.ToWindow(design) * PixelsPerUnit;
        return new Vector2(pixel.X, PixelSize.Y - pixel.Y);
    }

    /// <summary>A length along each axis, from design units to framebuffer pixels.</summary>
    public Vector2 ToFragmentLength(Vector2 design) => design * View.Scale * PixelsPerUnit;
}
