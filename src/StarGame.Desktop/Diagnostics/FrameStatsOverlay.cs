using System.Globalization;
using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// The development build's frame-statistics panel, shown and hidden with F3: frame time, update and draw split,
/// managed allocation per frame, collections, texture memory and draw calls. Its text is refreshed twice a second
/// (averaged over that time), so reading it costs next to nothing.
/// </summary>
internal sealed class FrameStatsOverlay(FrameStats stats, bool offered)
{
    private const int FontSize = 16;
    private const int Padding = 6;
    private const double RefreshSeconds = 0.5;
    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 190);
    private static readonly Raylib_cs.Color Ink = new(120, 255, 140, 255);

    private readonly string[] lines = new string[6];
    private double sinceRefresh = RefreshSeconds;
    private long refreshedAtFrame;

    public bool Visible { get; private set; }

    /// <summary>Toggles on F3 when the panel is offered (development builds).</summary>
    public void Update()
    {
        if (offered && Raylib.IsKeyPressed(KeyboardKey.F3)) Visible = !Visible;
    }

    /// <summary>Draws the panel over the frame (window coordinates, top left).</summary>
    public void Draw()
    {
        if (!Visible) return;
        sinceRefresh += stats.Last.IntervalMs / 1000;
        if (sinceRefresh >= RefreshSeconds || lines[0] == null) Refresh();
        int width = 0;
        foreach (var line in lines) width = Math.Max(width, Raylib.MeasureText(line, FontSize));
        Raylib.DrawRectangle(0, 0, width + 2 * Padding, lines.Length * (FontSize + 2) + 2 * Padding, Panel);
        for (int i = 0; i < lines.Length; i++) Raylib.DrawText(lines[i], Padding, Padding + i * (FontSize + 2), FontSize, Ink);
    }

    private void Refresh()
    {
        sinceRefresh = 0;
        int frames = (int)Math.Min(stats.FrameCount - refreshedAtFrame, stats.Count);
        refreshedAtFrame = stats.FrameCount;
        double interval = 0, worst = 0, update = 0, draw = 0, present = 0;
        long allocated = 0;
        for (int i = stats.Count - frames; i < stats.Count; i++)
        {
            var s = stats[i];
            interval += s.IntervalMs;
            worst = Math.Max(worst, s.IntervalMs);
            update += s.UpdateMs;
            draw += s.DrawMs;
            present += s.PresentMs;
            allocated += s.AllocatedBytes;
        }
        int n = Math.Max(1, frames);
        var last = stats.Last;
        var c = CultureInfo.InvariantCulture;
        lines[0] = string.Format(c, "frame {0:F1} ms (worst {1:F1})", interval / n, worst);
        lines[1] = string.Format(c, "update {0:F2}  draw {1:F2}  present {2:F2} ms", update / n, draw / n, present / n);
        lines[2] = string.Format(c, "alloc {0:N0} B/frame", allocated / n);
        lines[3] = string.Format(c, "GC gen0 {0}  gen1 {1}  gen2 {2}", GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        lines[4] = string.Format(c, "textures {0:F1} MB", last.TextureBytes / 1048576.0);
        lines[5] = string.Format(c, "draw calls {0}", last.DrawCalls);
    }
}
