using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop;

/// <summary>
/// The order to draw a draw list in, with images of one texture and texts of one face brought together: every
/// change of texture ends a batch, and a board of stars in five colours would otherwise change texture at almost
/// every star. An item moves earlier only to just after the last item of its texture, and only past items it does
/// not overlap, in the same clip, so the picture is exactly the one drawn in list order. Reused frame to frame;
/// allocates only when the list outgrows it.
/// </summary>
internal sealed class BatchOrder
{
    /// <summary>How far back an item looks for its texture: bounds the work per item.</summary>
    private const int Lookback = 160;

    private static readonly object RegularText = new();
    private static readonly object BoldText = new();

    private int[] order = new int[256];
    private Rect[] bounds = new Rect[256];
    private bool[] bounded = new bool[256];
    private object?[] textures = new object?[256];
    private float[] greys = new float[256];
    private int count;

    /// <param name="first">The first item to draw: those before it are hidden.</param>
    /// <param name="texts">Whether texts are drawn; when they are not they neither move nor measure.</param>
    public ReadOnlySpan<int> Arrange(DrawList list, int first = 0, bool texts = true)
    {
        Grow(list.Count);
        count = 0;
        int runStart = 0;
        for (int i = first; i < list.Count; i++)
        {
            var item = list[i];
            bool undrawn = !texts && item.Graphic is Text;
            bounded[i] = undrawn || TryBatch(item.Graphic, out textures[i], out bounds[i]);
            if (undrawn || !bounded[i])
            {
                // A text that is not drawn covers nothing.
                if (undrawn) bounds[i] = default;
                order[count++] = i;
                runStart = count;
                continue;
            }
            if (count > runStart && list[order[count - 1]].Clip != item.Clip) runStart = count;
            // Texts grey on the CPU and draw with the plain shader.
            greys[i] = item.Graphic is Text ? 0f : item.Grey;
            Insert(i, runStart);
        }
        return order.AsSpan(0, count);
    }

    /// <summary>After <see cref="Arrange"/>: the world bounds of what item <paramref name="index"/> draws, or null
    /// when they are not known (then it may draw anywhere).</summary>
    public Rect? BoundsOf(int index) => bounded[index] ? bounds[index] : null;

    /// <summary>Every item where it stands: the order the batching is checked against.</summary>
    public ReadOnlySpan<int> InListOrder(DrawList list)
    {
        Grow(list.Count);
        for (int i = 0; i < list.Count; i++) order[i] = i;
        return order.AsSpan(0, list.Count);
    }

    /// <summary>Puts item <paramref name="index"/> just after the last item of its texture it may pass back to.</summary>
    private void Insert(int index, int runStart)
    {
        int at = count;
        for (int j = count - 1; j >= Math.Max(runStart, count - Lookback); j--)
        {
            int other = order[j];
            if (ReferenceEquals(textures[other], textures[index]) && greys[other] == greys[index])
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

    /// <summary>Images and raw images without a material (one texture: their sprite's) and texts (one of the two
    /// font atlases), with the world bounds of what they draw; everything else is drawn where it stands.</summary>
    private static bool TryBatch(Graphic graphic, out object? texture, out Rect world)
    {
        texture = graphic switch
        {
            Image image => image.Sprite,
            RawImage raw => raw.Texture,
            Text text => text.Bold ? BoldText : RegularText,
            _ => null,
        };
        var drawn = ItemBounds.Of(graphic);
        world = drawn.GetValueOrDefault();
        return drawn.HasValue;
    }

    private void Grow(int size)
    {
        if (size <= order.Length) return;
        int length = Math.Max(size, order.Length * 2);
        order = new int[length];
        bounds = new Rect[length];
        bounded = new bool[length];
        textures = new object?[length];
        greys = new float[length];
    }
}
