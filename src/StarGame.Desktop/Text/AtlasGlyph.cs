using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// A baked glyph: its pixels in the atlas texture, and its box and advance in em relative to the pen position on
/// the baseline (y up). Glyphs without ink (spaces) have an empty source.
/// </summary>
public readonly record struct AtlasGlyph(Rectangle Source, float Left, float Top, float Width, float Height, float Advance)
{
    public bool HasInk => Source.Width > 0 && Source.Height > 0;
}
