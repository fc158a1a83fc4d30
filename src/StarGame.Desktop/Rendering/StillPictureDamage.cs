namespace StarGame.Desktop;

/// <summary>
/// Where a still picture must be drawn again: a few blocks of window pixels, merged where they meet, so a star that
/// left the picture and the one that settled beside it are one block. Past <see cref="MaxAreas"/> blocks they
/// become one around them all. Allocation-free.
/// </summary>
internal sealed class StillPictureDamage
{
    public const int MaxAreas = 16;

    private readonly PixelRect[] areas = new PixelRect[MaxAreas];
    private int count;

    public ReadOnlySpan<PixelRect> Areas => areas.AsSpan(0, count);

    /// <summary>The pixels the blocks cover (merged blocks may cover some that did not change).</summary>
    public long Pixels
    {
        get
        {
            long pixels = 0;
            for (int i = 0; i < count; i++) pixels += (long)areas[i].Width * areas[i].Height;
            return pixels;
        }
    }

    public void Clear() => count = 0;

    public void Add(PixelRect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        // Blocks that meet are merged; the merged one may now meet others.
        for (int i = 0; i < count;)
        {
            if (!Meet(areas[i], area))
            {
                i++;
                continue;
            }
            area = Union(area, areas[i]);
            areas[i] = areas[--count];
            i = 0;
        }
        if (count == MaxAreas)
        {
            for (int i = 0; i < count; i++) area = Union(area, areas[i]);
            count = 0;
        }
        areas[count++] = area;
    }

    /// <summary>Whether two blocks overlap or touch along an edge.</summary>
    private static bool Meet(in PixelRect a, in PixelRect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static PixelRect Union(in PixelRect a, in PixelRect b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new PixelRect(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
