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

    /// <summary>Whether the two rectangles share more than an edge.</summary>
    public bool Overlaps(Rect other) => other.XMin < XMax && other.XMax > XMin && other.YMin < YMax && other.YMax > YMin;

    /// <summary>The area both rectangles cover; an empty rectangle (zero size) where they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Position, other.Position);
        var max = Vector2.Min(Position + Size, other.Position + other.Size);
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>The smallest axis-aligned rectangle holding <paramref name="local"/> after <paramref name="transform"/>.</summary>
    public static Rect Bounds(Rect local, in Matrix3x2 transform)
    {
        var a = Vector2.Transform(local.Position, transform);
        var b = Vector2.Transform(new Vector2(local.XMin, local.YMax), transform);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), transform);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min, max - min);
    }
}
