namespace StarGame.Desktop;

/// <summary>A glyph's padded cell of grey-alpha pixels at (<paramref name="X"/>, <paramref name="Y"/>) in the atlas,
/// baked but not yet sent to the texture.</summary>
internal readonly record struct PendingGlyphCell(int X, int Y, int Width, int Height, byte[] Pixels);
