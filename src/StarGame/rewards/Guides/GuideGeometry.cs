using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Corner and centre lookups of the mask controllers. World space is the root canvas's space (design units, y up),
/// so world corners are already the canvas coordinates the spotlight materials take.
/// </summary>
public static class GuideGeometry
{
    /// <summary>Fills <paramref name="corners"/> (bottom-left, top-left, top-right, bottom-right) with the image's corners.</summary>
    public static void Corners(Image image, Vector2[] corners) => image.Transform.GetWorldCorners(corners);

    /// <summary>The centre of a rectangle given by its corners, measured from the bottom-left one.</summary>
    public static Vector2 Centre(Vector2[] corners) =>
        new(corners[0].X + (corners[3].X - corners[0].X) / 2f, corners[0].Y + (corners[1].Y - corners[0].Y) / 2f);

    /// <summary>The largest distance from <paramref name="point"/> to a corner of the whole canvas.</summary>
    public static float FarthestCanvasCorner(World world, Vector2 point)
    {
        var size = world.DesignSize;
        return MathF.Max(
            MathF.Max(Vector2.Distance(point, Vector2.Zero), Vector2.Distance(point, new Vector2(0, size.Y))),
            MathF.Max(Vector2.Distance(point, size), Vector2.Distance(point, new Vector2(size.X, 0))));
    }
}
