using System.Numerics;

namespace StarGame.Engine;

/// <summary>An image file known by its resource path; the backend loads its pixels when it first draws it.</summary>
public sealed class Sprite
{
    public Sprite(string name, string filePath, int width, int height, Vector4 border = default)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top; zero for a plain image.</summary>
    public Vector4 Border { get; }

    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => Name;
}
