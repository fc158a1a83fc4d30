using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Splits an <see cref="Image"/> into the quads that draw it: one when stretched or filled, up to nine
/// when its sprite has a border. A border is in sprite pixels and keeps that size in design units.</summary>
public static class ImageGeometry
{
    public const int MaxQuads = 9;

    /// <summary>Writes the quads of <paramref name="image"/> and returns how many there are.</summary>
    public static int Build(Image image, Span<ImageQuad> quads)
    {
        var rect = image.Transform.Rect;
        var sprite = image.Sprite;
        if (image.Type == ImageType.Filled)
            return BuildFilled(AspectFitted(image, rect), image.FillMethod, image.FillAmount, quads);
        if (sprite is { IsSliced: true }) return BuildSliced(rect, sprite, quads);
        quads[0] = ImageQuad.Whole(AspectFitted(image, rect));
        return 1;
    }

    /// <summary>The largest rectangle of the sprite's proportions inside <paramref name="rect"/>, placed by the pivot.</summary>
    private static Rect AspectFitted(Image image, Rect rect)
    {
        var sprite = image.Sprite;
        if (!image.PreserveAspect || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = (float)sprite.Width / sprite.Height;
        float rectRatio = rect.Width / rect.Height;
        var pivot = image.Transform.Pivot;
        var size = rectRatio > spriteRatio
            ? new Vector2(rect.Height * spriteRatio, rect.Height)
            : new Vector2(rect.Width, rect.Width / spriteRatio);
        return new Rect(rect.Position + (rect.Size - size) * pivot, size);
    }

    private static int BuildFilled(Rect rect, FillMethod method, float amount, Span<ImageQuad> quads)
    {
        if (amount <= 0f) return 0;
        var keep = method == FillMethod.Horizontal ? new Vector2(amount, 1f) : new Vector2(1f, amount);
        quads[0] = new ImageQuad(new Rect(rect.Position, rect.Size * keep), new Rect(Vector2.Zero, keep));
        return 1;
    }

    private static int BuildSliced(Rect rect, Sprite sprite, Span<ImageQuad> quads)
    {
        var border = sprite.Border;
        var (left, right) = FitBorders(border.X, border.Z, rect.Width);
        var (bottom, top) = FitBorders(border.Y, border.W, rect.Height);
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        var (uMiddleLow, uMiddleHigh) = MiddleTexels(border.X, border.Z, sprite.Width, xs[2] - xs[1]);
        var (vMiddleLow, vMiddleHigh) = MiddleTexels(border.Y, border.W, sprite.Height, ys[2] - ys[1]);
        // Each band's start and end in the texture; the middle band's may be narrower than the gap between the borders.
        Span<float> us = [0f, border.X / sprite.Width, uMiddleLow / sprite.Width, uMiddleHigh / sprite.Width, 1f - border.Z / sprite.Width, 1f];
        Span<float> vs = [0f, border.Y / sprite.Height, vMiddleLow / sprite.Height, vMiddleHigh / sprite.Height, 1f - border.W / sprite.Height, 1f];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var min = new Vector2(xs[column], ys[row]);
                var max = new Vector2(xs[column + 1], ys[row + 1]);
                if (max.X <= min.X || max.Y <= min.Y) continue;
                var uvMin = new Vector2(us[column * 2], vs[row * 2]);
                var uvMax = new Vector2(us[column * 2 + 1], vs[row * 2 + 1]);
                quads[count++] = new ImageQuad(new Rect(min, max - min), new Rect(uvMin, uvMax - uvMin));
            }
        }
        return count;
    }

    /// <summary>The texels the middle band of one axis samples. A band drawn shorter than the sprite's middle takes only
    /// that many texels from its centre: squeezing the whole middle into a thin band would filter the sprite's outline
    /// into it, a light seam across the image.</summary>
    private static (float Low, float High) MiddleTexels(float low, float high, float spriteLength, float drawnLength)
    {
        float middle = spriteLength - low - high;
        if (drawnLength >= middle) return (low, spriteLength - high);
        float trim = (middle - MathF.Max(drawnLength, 0f)) / 2f;
        return (low + trim, spriteLength - high - trim);
    }

    /// <summary>Both borders of one axis, shrunk in proportion when the rectangle is narrower than they are together.</summary>
    private static (float Low, float High) FitBorders(float low, float high, float length)
    {
        float total = low + high;
        if (total <= length || total <= 0f) return (low, high);
        float shrink = MathF.Max(length, 0f) / total;
        return (low * shrink, high * shrink);
    }
}
