using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// Places the design canvas (y up) centred in the window (y down) at the largest scale that fits;
/// the rest of the window is bars. Drawing and pointer mapping both go through it, so they always agree.
/// </summary>
public readonly record struct Letterbox(Vector2 DesignSize, float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 windowSize, Vector2 designSize)
    {
        // A minimised window reports 0 × 0; one pixel keeps the mapping invertible.
        var window = Vector2.Max(windowSize, Vector2.One);
        float scale = MathF.Min(window.X / designSize.X, window.Y / designSize.Y);
        return new Letterbox(designSize, scale, (window - designSize * scale) * 0.5f);
    }

    /// <summary>The canvas's area in the window: top-left corner and size.</summary>
    public Vector2 ViewportSize => DesignSize * Scale;

    /// <summary>Maps design coordinates to window coordinates.</summary>
    public Matrix3x2 DesignToWindow => new(Scale, 0, 0, -Scale, Offset.X, Offset.Y + DesignSize.Y * Scale);

    /// <summary>The window pixels showing the canvas.</summary>
    public PixelRect ViewportPixels => ToWindowPixels(new Rect(Vector2.Zero, DesignSize));

    /// <summary>The window pixels showing a design rectangle.</summary>
    public PixelRect ToWindowPixels(Rect design) =>
        PixelRect.Between(ToWindow(new Vector2(design.XMin, design.YMax)), ToWindow(new Vector2(design.XMax, design.YMin)));

    public Vector2 ToWindow(Vector2 design) => Vector2.Transform(design, DesignToWindow);

    public Vector2 ToDesign(Vector2 window) =>
        new((window.X - Offset.X) / Scale, DesignSize.Y - (window.Y - Offset.Y) / Scale);
}
