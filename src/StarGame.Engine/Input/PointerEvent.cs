using System.Numerics;

namespace StarGame.Engine;

/// <summary>One pointer change at a position in design units (x right, y up from the bottom-left). A scroll carries
/// the wheel's turn in notches, positive when turned away from the player.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float ScrollDelta = 0);
