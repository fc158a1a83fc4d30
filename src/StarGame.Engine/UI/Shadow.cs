using System.Numerics;

namespace StarGame.Engine;

/// <summary>Draws a copy of its object's text behind it, moved by <see cref="EffectDistance"/> (text units, y up).</summary>
public sealed class Shadow : Component
{
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>Colour of the copy; its alpha is multiplied by the text's.</summary>
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);
}
