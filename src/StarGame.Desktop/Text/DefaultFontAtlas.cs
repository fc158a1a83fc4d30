using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Raylib's built-in font (ASCII only), used when no font file can be loaded. Needs an open window.</summary>
public sealed unsafe class DefaultFontAtlas : IGlyphAtlas
{
    private const int ReplacementCodepoint = '?';
    private const float ReplacementAdvanceEm = 0.5f;

    /// <summary>The built-in glyph cells are one em high with the baseline at four fifths.</summary>
    private const float CellTopEm = 0.8f;

    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly Texture2D texture;

    public DefaultFontAtlas()
    {
        var font = Raylib.GetFontDefault();
        texture = font.Texture;
        float em = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var source = font.Recs[i];
            // Raylib spaces the built-in glyphs by a tenth of the size.
            float advance = (glyph.AdvanceX == 0 ? source.Width : glyph.AdvanceX) + em / 10f;
            var ink = glyph.Value == ' ' ? default : source;
            glyphs[glyph.Value] = new AtlasGlyph(ink, glyph.OffsetX / em, CellTopEm - glyph.OffsetY / em, source.Width / em, source.Height / em, advance / em);
        }
    }

    public int Version => 0;

    /// <summary>The cell sits in the middle of the line.</summary>
    public float AscenderEm => CellTopEm + (LineHeightEm - 1) / 2;

    public float LineHeightEm => TextMetrics.LineHeightEm;

    public Texture2D Texture => texture;

    public void Prepare(ReadOnlySpan<int> codepoints) { }

    public AtlasGlyph GetGlyph(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var glyph) || glyphs.TryGetValue(ReplacementCodepoint, out glyph)) return glyph;
        return new AtlasGlyph(default, 0, 0, 0, 0, ReplacementAdvanceEm);
    }

    public void EnsureResolution(float emPixels) { }

    public void Flush() { }

    /// <summary>The built-in font belongs to Raylib.</summary>
    public void Dispose() { }
}
