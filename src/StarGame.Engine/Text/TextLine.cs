namespace StarGame.Engine;

/// <summary>
/// A laid-out line: its characters (indices into the shown codepoints, trailing spaces included), its width
/// without trailing spaces, and where it starts in the text's rectangle space (left edge, baseline).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X = 0, float Baseline = 0);
