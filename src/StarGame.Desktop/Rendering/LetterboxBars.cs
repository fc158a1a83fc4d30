namespace StarGame.Desktop;

/// <summary>The window's pixels outside the canvas, as at most four blocks (above, below, left, right).</summary>
internal static class LetterboxBars
{
    public const int MaxBars = 4;

    /// <summary>Writes the non-empty bars around <paramref name="canvas"/> in a window of
    /// <paramref name="width"/> × <paramref name="height"/> into <paramref name="bars"/> and returns how many.</summary>
    public static int Around(in PixelRect canvas, int width, int height, Span<PixelRect> bars)
    {
        int count = 0;
        int bottom = canvas.Y + canvas.Height, right = canvas.X + canvas.Width;
        Add(new PixelRect(0, 0, width, canvas.Y), bars, ref count);
        Add(new PixelRect(0, bottom, width, height - bottom), bars, ref count);
        Add(new PixelRect(0, canvas.Y, canvas.X, canvas.Height), bars, ref count);
        Add(new PixelRect(right, canvas.Y, width - right, canvas.Height), bars, ref count);
        return count;
    }

    private static void Add(in PixelRect bar, Span<PixelRect> bars, ref int count)
    {
        if (bar.Width > 0 && bar.Height > 0) bars[count++] = bar;
    }
}
