/*
 * Measures and places text through one pipeline: the content is loaded into the shared source,
 * LineBreaker splits it using the advances for a font size, and Arrange turns the resulting lines
 * into positioned glyphs. GetLayout runs all of it, while the preferred-size methods stop after
 * measuring. Measure and Arrange read whatever the source holds, so SetContent has to come first.
 * GetLayout hands out the same layout object each time and refills it in place.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace StarGame.Engine;

/// <summary>
/// Lays out one text and keeps the result: the layout is rebuilt only when the settings, the rectangle or the
/// font measurements change, and the preferred sizes are cached the same way. Best fit takes the largest size
/// between the minimum and the maximum at which all lines fit the rectangle (the minimum when none does).
/// </summary>
internal sealed class TextLayoutEngine
{
    private const float Tolerance = 0.01f;

    private readonly TextSource source = new();
    /// <summary>
    /// Scratch lines for best-fit trials and preferred sizes, kept apart from the layout's own list
    /// so that measuring doesn't overwrite the arranged lines.
    /// </summary>
    private readonly List<TextLine> measureLines = [];
    private readonly TextLayout layout;
    private TextLayoutKey layoutKey;
    private TextLayoutKey widthKey;
    private TextLayoutKey heightKey;
    private float preferredWidth;
    private float preferredHeight;

    /// <summary>
    /// The layout shares the source's codepoint list, because its lines are index ranges into that
    /// list.
    /// </summary>
    public TextLayoutEngine() => layout = new TextLayout(source.Codepoints);

    public TextLayout GetLayout(in TextSettings settings, Rect rect, IFontMetrics metrics)
    {
        // The version is read before measuring. If measuring itself changes it, the stored key no
        // longer matches and the next call lays out again.
        var key = new TextLayoutKey(settings, rect, metrics, metrics.Version);
        if (key == layoutKey) return layout;
        source.SetContent(settings.Content, settings.RichText);
        int fontSize = settings.BestFit ? BestFitSize(settings, rect, metrics) : settings.FontSize;
        Arrange(settings, rect, metrics, fontSize);
        layoutKey = key;
        return layout;
    }

    /// <summary>Width of the widest line at the font size, breaking only at explicit line breaks.</summary>
    public float GetPreferredWidth(in TextSettings settings, IFontMetrics metrics)
    {
        // The rectangle has no influence on this width, so a default one keeps resizing from
        // invalidating the cached value.
        var key = new TextLayoutKey(settings, default, metrics, metrics.Version);
        if (key == widthKey) return preferredWidth;
        source.SetContent(settings.Content, settings.RichText);
        preferredWidth = Measure(settings, metrics, settings.FontSize, float.PositiveInfinity, measureLines).X;
        widthKey = key;
        return preferredWidth;
    }

    /// <summary>Height of all lines at the font size, wrapped at <paramref name="width"/> when the text wraps.</summary>
    public float GetPreferredHeight(in TextSettings settings, float width, IFontMetrics metrics)
    {
        // Only the width can change the wrapping, so it goes into the key as a rectangle with zero
        // height.
        var key = new TextLayoutKey(settings, new Rect(default, new Vector2(width, 0)), metrics, metrics.Version);
        if (key == heightKey) return preferredHeight;
        source.SetContent(settings.Content, settings.RichText);
        preferredHeight = Measure(settings, metrics, settings.FontSize, WrapWidth(settings, width), measureLines).Y;
        heightKey = key;
        return preferredHeight;
    }

    /// <summary>
    /// Binary search that relies on smaller sizes fitting whenever a larger one does. With a range
    /// of 10 to 20 where 13 is the largest fit, 20 fails, then 15 fails, 12 fits, 13 fits, 14
    /// fails, and 13 is returned.
    /// </summary>
    private int BestFitSize(in TextSettings settings, Rect rect, IFontMetrics metrics)
    {
        int low = Math.Max(1, settings.BestFitMinSize);
        int high = Math.Max(low, settings.BestFitMaxSize);
        if (Fits(settings, rect, metrics, high)) return high;
        // From here on, sizes above high are known not to fit, and low either fits or is the
        // untested minimum.
        high--;
        while (low < high)
        {
            // Rounds up so that low = middle always advances; rounding down would loop forever
            // once high is low + 1.
            int middle = (low + high + 1) / 2;
            if (Fits(settings, rect, metrics, middle)) low = middle; else high = middle - 1;
        }
        return low;
    }

    private bool Fits(in TextSettings settings, Rect rect, IFontMetrics metrics, int fontSize)
    {
        var size = Measure(settings, metrics, fontSize, WrapWidth(settings, rect.Width), measureLines);
        // The width still matters when wrapping is off, or when a single character is wider than
        // the rectangle. The tolerance equals the line breaker's, so a line it accepted isn't
        // rejected here.
        return size.X <= rect.Width + Tolerance && size.Y <= rect.Height + Tolerance;
    }

    private Vector2 Measure(in TextSettings settings, IFontMetrics metrics, int fontSize, float wrapWidth, List<TextLine> lines)
    {
        var advances = source.AdvancesAt(fontSize, settings.Bold, metrics);
        LineBreaker.Break(CollectionsMarshal.AsSpan(source.Codepoints), advances, wrapWidth, lines);
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width);
        return new Vector2(widest, BlockHeight(lines.Count, settings, metrics, fontSize));
    }

    private void Arrange(in TextSettings settings, Rect rect, IFontMetrics metrics, int fontSize)
    {
        var lines = layout.lines;
        var glyphs = layout.glyphs;
        Measure(settings, metrics, fontSize, WrapWidth(settings, rect.Width), lines);
        int shown = lines.Count;
        // Drops whole lines from the bottom until the block fits, which can leave none when the
        // rectangle is lower than one line.
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
            while (shown > 0 && BlockHeight(shown, settings, metrics, fontSize) > rect.Height + Tolerance) shown--;
        lines.RemoveRange(shown, lines.Count - shown);

        float pitch = metrics.GetLineHeight(fontSize, settings.Bold) * settings.LineSpacing;
        float blockHeight = BlockHeight(shown, settings, metrics, fontSize);
        // Y points up, so the free height above the block is subtracted from the top edge: with a
        // height of 100, a block of 60 and middle alignment, the top lies 20 below YMax. An
        // overflowing block makes the free height negative and sticks out according to the same
        // fraction.
        float top = rect.YMax - (rect.Height - blockHeight) * settings.Alignment.VerticalFraction();
        float ascender = metrics.GetAscender(fontSize, settings.Bold);
        float horizontal = settings.Alignment.HorizontalFraction();
        var advances = source.AdvancesAt(fontSize, settings.Bold, metrics);
        var codepoints = source.Codepoints;
        glyphs.Clear();
        float widest = 0;
        for (int l = 0; l < shown; l++)
        {
            var line = lines[l];
            // The line width leaves out trailing spaces, so they don't shift centred or
            // right-aligned text.
            float x = rect.XMin + (rect.Width - line.Width) * horizontal;
            float baseline = top - l * pitch - ascender;
            lines[l] = line with { X = x, Baseline = baseline };
            widest = MathF.Max(widest, line.Width);
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int c = codepoints[i];
                if (c > ' ' && !CharacterClasses.IsSpace(c)) glyphs.Add(new TextGlyph(c, new Vector2(x, baseline), source.ColorAt(i)));
                // Advances for characters without a glyph too, which is what keeps the gaps
                // between words.
                x += advances[i];
            }
        }
        layout.FontSize = fontSize;
        layout.Size = new Vector2(widest, blockHeight);
        // Raised only after a real rebuild; a cache hit in GetLayout leaves it alone.
        layout.Revision++;
    }

    private static float WrapWidth(in TextSettings settings, float width) =>
        settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;

    /// <summary>The first line is a full line height; each further line adds the pitch.</summary>
    private static float BlockHeight(int lineCount, in TextSettings settings, IFontMetrics metrics, int fontSize)
    {
        // Without this, zero lines would give one line height minus one pitch instead of nothing.
        // For comparison, three lines of height 24 at spacing 1.5 give 24 + 2 × 36 = 96.
        if (lineCount == 0) return 0;
        float lineHeight = metrics.GetLineHeight(fontSize, settings.Bold);
        return lineHeight + (lineCount - 1) * lineHeight * settings.LineSpacing;
    }
}
