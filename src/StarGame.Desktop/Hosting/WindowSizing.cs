using System.Numerics;

namespace StarGame.Desktop;

/// <summary>Chooses the window's opening size: the preferred size, shrunk (keeping its aspect) to fit the monitor.</summary>
public static class WindowSizing
{
    /// <summary>Share of the monitor a window may take; raylib does not report the work area, so this leaves room for
    /// the task bar and the title bar.</summary>
    public const float UsableShare = 0.9f;

    public static Vector2 Fit(Vector2 preferred, Vector2 monitor)
    {
        if (monitor.X <= 0 || monitor.Y <= 0) return preferred;
        var usable = monitor * UsableShare;
        float shrink = MathF.Min(1f, MathF.Min(usable.X / preferred.X, usable.Y / preferred.Y));
        return new Vector2(MathF.Floor(preferred.X * shrink), MathF.Floor(preferred.Y * shrink));
    }
}
