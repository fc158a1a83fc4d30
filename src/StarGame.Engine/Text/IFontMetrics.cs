namespace StarGame.Engine;

/// <summary>
/// Glyph measurements that text layout relies on. Sizes are font sizes (em) in UI units; results are in UI units.
/// The desktop backend installs one that reads its baked glyphs, so layout matches what is drawn.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Changes whenever earlier measurements may have changed (for example after a re-bake); layouts keyed on it redo.</summary>
    int Version { get; }

    /// <summary>Announces the codepoints about to be measured, so a backend can load them in one batch.</summary>
    void Prepare(ReadOnlySpan<int> codepoints, bool bold);

    float GetAdvance(int codepoint, float fontSize, bool bold);

    /// <summary>Distance between the baselines of two lines at line spacing 1.</summary>
    float GetLineHeight(float fontSize, bool bold);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscender(float fontSize, bool bold);
}
