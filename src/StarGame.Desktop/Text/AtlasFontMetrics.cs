using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Measures text with the advances of the baked glyphs, so layout matches what is drawn.</summary>
internal sealed class AtlasFontMetrics(FontSet fonts) : IFontMetrics
{
    public int Version => fonts.Regular.Version + fonts.Bold.Version;

    public void Prepare(ReadOnlySpan<int> codepoints, bool bold) => fonts.For(bold).Prepare(codepoints);

    public float GetAdvance(int codepoint, float fontSize, bool bold) => fonts.For(bold).GetGlyph(codepoint).Advance * fontSize;

    public float GetLineHeight(float fontSize, bool bold) => fonts.For(bold).LineHeightEm * fontSize;

    public float GetAscender(float fontSize, bool bold) => fonts.For(bold).AscenderEm * fontSize;
}
