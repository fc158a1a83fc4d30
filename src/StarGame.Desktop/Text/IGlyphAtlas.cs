using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>Glyphs of one face in one texture, baked on demand. Main (window) thread only.</summary>
public interface IGlyphAtlas : IDisposable
{
    /// <summary>Changes when glyphs were re-baked with other measurements.</summary>
    int Version { get; }

    /// <summary>Distance from the top of a line to the baseline, in em.</summary>
    float AscenderEm { get; }

    /// <summary>Distance between baselines, in em.</summary>
    float LineHeightEm { get; }

    /// <summary>The texture to draw glyphs from; valid after <see cref="Flush"/>.</summary>
    Texture2D Texture { get; }

    /// <summary>Bakes the codepoints not baked yet, in one batch.</summary>
    void Prepare(ReadOnlySpan<int> codepoints);

    /// <summary>The glyph of a codepoint, baking it now if needed; a replacement glyph when the face has none.</summary>
    AtlasGlyph GetGlyph(int codepoint);

    /// <summary>Makes the bake fit glyphs drawn up to <paramref name="emPixels"/> pixels per em without much magnification.</summary>
    void EnsureResolution(float emPixels);

    /// <summary>Sends newly baked glyphs to the texture; call before drawing glyphs baked this frame.</summary>
    void Flush();
}
