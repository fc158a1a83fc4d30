using System.Numerics;

namespace StarGame.Engine;

/// <summary>One pointer change at a position in design units (x right, y up from the bottom-left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
