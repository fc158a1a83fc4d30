namespace StarGame.Engine;

/// <summary>
/// Clips its element and everything below it to its rectangle: outside it nothing is drawn and nothing catches
/// the pointer; a graphic wholly outside is left out of the frame. Nested masks clip to the area they share.
/// The clip is axis-aligned: a rotated mask clips to the box around it.
/// </summary>
public sealed class RectMask2D : Component
{
}
