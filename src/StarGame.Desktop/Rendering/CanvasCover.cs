using System.Numerics;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop;

/// <summary>
/// Finds the last item that hides everything drawn before it: an opaque image filling the whole canvas, square to
/// it and unclipped. The start-up screen stays open under the main screen, and drawing it every frame only to
/// cover it was a good part of a frame's batches.
/// </summary>
internal static class CanvasCover
{
    /// <summary>The index of the last covering item, or 0 when nothing covers the canvas.</summary>
    public static int Last(DrawList list, Vector2 designSize, TextureCache textures)
    {
        var canvas = new Rect(Vector2.Zero, designSize);
        for (int i = list.Count - 1; i > 0; i--)
            if (Covers(list[i], canvas, textures)) return i;
        return 0;
    }

    private static bool Covers(in DrawItem item, Rect canvas, TextureCache textures)
    {
        if (item.Graphic is not Image { Material: null, Type: ImageType.Simple, PreserveAspect: false } image) return false;
        if (item.Clip != null || item.Alpha < 1f || image.Color.A < 1f) return false;
        if (image.Sprite is { } sprite && !textures.IsOpaque(sprite.FilePath)) return false;
        var world = image.Transform.WorldMatrix;
        if (world.M12 != 0f || world.M21 != 0f) return false;
        var bounds = Rect.Bounds(image.Transform.Rect, world);
        return bounds.XMin <= canvas.XMin && bounds.YMin <= canvas.YMin && bounds.XMax >= canvas.XMax && bounds.YMax >= canvas.YMax;
    }
}
