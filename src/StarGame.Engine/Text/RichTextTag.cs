namespace StarGame.Engine;

/// <summary>A colour tag found in a text: where it sits, whether it opens or closes, and whether it has a partner.</summary>
internal record struct RichTextTag(int Start, int End, bool IsOpening, Color Color, bool IsMatched);
