using System.Numerics;

namespace StarGame.Engine;

/// <summary>An axis-aligned rectangle given by its lower-left corner and size.</summary>
public readonly record struct Rect(Vector2 Position, Vector2 Size)
{
    public float XMin => Position.X;
    public float YMin => Position.Y;
    public float XMax => Position.X + Size.X;
    public float YMax => Position.Y + Size.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Center => Position + Size * 0.5f;

    public bool Contains(Vector2 point) => point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;
}
