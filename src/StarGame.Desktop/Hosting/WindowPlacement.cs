using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Puts a remembered window back where it was, unless the monitors changed so that it would not be seen.</summary>
public static class WindowPlacement
{
    /// <summary>The remembered place, moved onto the monitor it overlaps most (the first when none); a size larger
    /// than that monitor shrinks to its usable share. A window placed this way is always wholly on a monitor.</summary>
    public static Rect KeepOnScreen(Rect remembered, IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0) return remembered;
        var monitor = monitors[0];
        float bestOverlap = 0;
        foreach (var candidate in monitors)
        {
            float overlap = Overlap(remembered, candidate);
            if (overlap <= bestOverlap) continue;
            bestOverlap = overlap;
            monitor = candidate;
        }
        bool fits = remembered.Width <= monitor.Width && remembered.Height <= monitor.Height;
        var size = fits ? remembered.Size : WindowSizing.Fit(remembered.Size, monitor.Size);
        var position = Vector2.Clamp(remembered.Position, monitor.Position, monitor.Position + monitor.Size - size);
        return new Rect(position, size);
    }

    private static float Overlap(Rect a, Rect b)
    {
        float width = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        float height = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        return width > 0 && height > 0 ? width * height : 0;
    }
}
