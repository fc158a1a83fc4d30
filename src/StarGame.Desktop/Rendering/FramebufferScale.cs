using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>How many framebuffer pixels a window unit covers: more than one on a high-DPI display.</summary>
public static class FramebufferScale
{
    /// <summary>Framebuffer pixels covered by a design unit drawn at <paramref name="windowUnitsPerDesignUnit"/>.</summary>
    public static float PixelsPer(float windowUnitsPerDesignUnit) => windowUnitsPerDesignUnit * PixelsPerScreenUnit();

    private static float PixelsPerScreenUnit()
    {
        int screenWidth = Raylib.GetScreenWidth();
        return screenWidth > 0 ? MathF.Max(1f, (float)Raylib.GetRenderWidth() / screenWidth) : 1f;
    }
}
