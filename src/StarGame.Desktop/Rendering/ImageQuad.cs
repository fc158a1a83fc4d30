using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>One piece of an element: a rectangle in the element's local space (y up) and the part of the
/// texture mapped onto it, as fractions with v = 0 at the bottom of the image.</summary>
public readonly record struct ImageQuad(Rect Local, Rect Uv)
{
    public static readonly Rect WholeTexture = new(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);

    public static ImageQuad Whole(Rect local) => new(local, WholeTexture);
}
