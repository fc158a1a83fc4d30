using System.Numerics;

namespace StarGame.Engine;

/// <summary>One shown character: where its baseline starts in the text's rectangle space (y up) and its tag colour.</summary>
public readonly record struct TextGlyph(int Codepoint, Vector2 Position, Color? TagColor)
{
    /// <summary>The colour to draw with: the tag colour faded by the text's alpha, or the text's colour.</summary>
    public Color Resolve(Color textColor) => TagColor is { } tag ? tag with { A = tag.A * textColor.A } : textColor;
}
