using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// What a still picture holds, in list order: each draw's graphic, fingerprint and the window pixels it may touch,
/// with the scene key it was drawn under. Set beside what the picture should hold next it tells where the two
/// differ, so the picture can be mended there instead of drawn anew. Allocation-free once grown.
/// </summary>
internal sealed class StillPictureContent
{
    /// <summary>Pixels a draw may reach past its bounds (filtering at the edges).</summary>
    private const int Margin = 1;

    private readonly Dictionary<Graphic, int> positions = [];
    private Graphic?[] graphics = new Graphic?[256];
    private ulong[] fingerprints = new ulong[256];
    private PixelRect[] areas = new PixelRect[256];
    private int[] listIndices = new int[256];
    private int[] draws = new int[256];
    private bool[] matched = new bool[256];
    private int count = -1;

    /// <summary>The scene key the content was taken under.</summary>
    public ulong SceneKey { get; private set; }

    /// <summary>Whether the content is known: false until taken, or when a draw was held twice (a highlighted
    /// graphic is drawn again after an overlay), which list order cannot tell apart.</summary>
    public bool IsKnown => count >= 0;

    /// <summary>Takes the draws <paramref name="holds"/> marks (positions in <paramref name="ops"/>, whose entries
    /// index <paramref name="list"/>), with their fingerprints and world bounds from the split.</summary>
    public void Take(DrawList list, ReadOnlySpan<int> ops, ReadOnlySpan<bool> holds, ReadOnlySpan<ulong> drawFingerprints,
        ReadOnlySpan<Rect?> bounds, in Letterbox view, ulong sceneKey)
    {
        Grow(ops.Length);
        SceneKey = sceneKey;
        positions.Clear();
        int n = 0;
        for (int k = 0; k < ops.Length; k++)
        {
            if (!holds[k]) continue;
            listIndices[n] = ops[k];
            draws[n++] = k;
        }
        // Batching may reorder draws that do not overlap; list order is what the picture's pixels follow.
        Array.Sort(listIndices, draws, 0, n);
        for (int i = 1; i < n; i++)
            if (listIndices[i] == listIndices[i - 1])
            {
                Forget();
                return;
            }
        for (int i = 0; i < n; i++)
        {
            int k = draws[i];
            graphics[i] = list[ops[k]].Graphic;
            fingerprints[i] = drawFingerprints[k];
            areas[i] = AreaOf(bounds[k]!.Value, view);
        }
        // Graphics no longer held are not kept alive.
        if (count > n) Array.Clear(graphics, n, count - n);
        count = n;
    }

    /// <summary>Adds to <paramref name="damage"/> where a picture of this content and one of <paramref name="next"/>
    /// differ: draws gone, come or changed; false when it cannot tell (unknown content, another scene key, draws
    /// whose order changed).</summary>
    public bool Differences(StillPictureContent next, StillPictureDamage damage)
    {
        damage.Clear();
        if (!IsKnown || !next.IsKnown || next.SceneKey != SceneKey) return false;
        IndexPositions();
        Array.Clear(matched, 0, count);
        int last = -1;
        for (int i = 0; i < next.count; i++)
        {
            if (!positions.TryGetValue(next.graphics[i]!, out int j))
            {
                damage.Add(next.areas[i]);
                continue;
            }
            if (j <= last) return false;
            last = j;
            matched[j] = true;
            if (fingerprints[j] == next.fingerprints[i] && areas[j] == next.areas[i]) continue;
            damage.Add(areas[j]);
            damage.Add(next.areas[i]);
        }
        for (int j = 0; j < count; j++)
            if (!matched[j]) damage.Add(areas[j]);
        return true;
    }

    /// <summary>Forgets the content (the picture no longer holds it).</summary>
    public void Forget()
    {
        if (count > 0) Array.Clear(graphics, 0, count);
        count = -1;
        positions.Clear();
    }

    private void IndexPositions()
    {
        if (positions.Count == count) return;
        positions.Clear();
        for (int i = 0; i < count; i++) positions[graphics[i]!] = i;
    }

    /// <summary>The canvas pixels a draw with these world bounds may touch.</summary>
    public static PixelRect AreaOf(in Rect bounds, in Letterbox view)
    {
        var area = view.ToWindowPixels(bounds);
        return new PixelRect(area.X - Margin, area.Y - Margin, area.Width + 2 * Margin, area.Height + 2 * Margin).Intersect(view.ViewportPixels);
    }

    private void Grow(int size)
    {
        if (graphics.Length >= size) return;
        int length = Math.Max(size, graphics.Length * 2);
        graphics = new Graphic?[length];
        fingerprints = new ulong[length];
        areas = new PixelRect[length];
        listIndices = new int[length];
        draws = new int[length];
        matched = new bool[length];
    }
}
