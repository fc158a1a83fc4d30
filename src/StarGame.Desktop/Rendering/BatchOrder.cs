using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop;

/// <summary>
/// The order to draw a draw list in, with plain images of one texture brought together: every change of texture
/// ends a batch, and a board of stars in five colours would otherwise change texture at almost every star. An image
/// moves earlier only to just after the last image of its texture, and only past images it does not overlap, in
/// the same clip, so the picture is exactly the one drawn in list order. Reused frame to frame; allocates only when
/// the list outgrows it.
/// </summary>
internal sealed class BatchOrder
{
    /// <summary>How far back an image looks for its texture: bounds the work per image.</summary>
    private const int Lookback = 64;

    private int[] order = new int[256];
    private Rect[] bounds = new Rect[256];
    private string?[] textures = new string?[256];
    private float[] greys = new float[256];
    private int count;

    public ReadOnlySpan<int> Arrange(DrawList list)
    {
        Grow(list.Count);
        count = 0;
        int runStart = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!IsPlainImage(item.Graphic, out var texture))
            {
                order[count++] = i;
                runStart = count;
                continue;
            }
            if (count > runStart && list[order[count - 1]].Clip != item.Clip) runStart = count;
            textures[i] = texture;
            greys[i] = item.Grey;
            bounds[i] = Rect.Bounds(item.Graphic.Transform.Rect, item.Graphic.Transform.WorldMatrix);
            Insert(i, runStart);
        }
        return order.AsSpan(0, count);
    }

    /// <summary>Puts image <paramref name="index"/> just after the last image of its texture it may pass back to.</summary>
    private void Insert(int index, int runStart)
    {
        int at = count;
        for (int j = count - 1; j >= Math.Max(runStart, count - Lookback); j--)
        {
            int other = order[j];
            if (string.Equals(textures[other], textures[index]) && greys[other] == greys[index])
            {
                at = j + 1;
                break;
            }
            if (bounds[other].Overlaps(bounds[index])) break;
        }
        Array.Copy(order, at, order, at + 1, count - at);
        order[at] = index;
        count++;
    }

    /// <summary>Images and raw images without a material: one quad or a few of a single texture, nothing else.</summary>
    private static bool IsPlainImage(Graphic graphic, out string? texture)
    {
        texture = null;
        if (graphic.Material != null) return false;
        switch (graphic)
        {
            case Image image:
                texture = image.Sprite?.FilePath;
                return true;
            case RawImage raw:
                texture = raw.Texture?.FilePath;
                return true;
            default:
                return false;
        }
    }

    private void Grow(int size)
    {
        if (size <= order.Length) return;
        int length = Math.Max(size, order.Length * 2);
        order = new int[length];
        bounds = new Rect[length];
        textures = new string?[length];
        greys = new float[length];
    }
}
