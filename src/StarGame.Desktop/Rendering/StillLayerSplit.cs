using System.Runtime.InteropServices;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop;

/// <summary>
/// Splits a frame's draws into those the still layer can hold and those drawn over it every frame. A draw is kept
/// once its graphic has drawn the same thing for <see cref="SteadyFrames"/> frames with settled textures, unless
/// it comes after a draw that is not kept and overlaps it: drawing it into the layer would put it underneath. A
/// graphic that changes again and again at short intervals (a clock's text) stays out until it has held for
/// <see cref="VolatileSteadyFrames"/>: drawing it over the picture costs less than a new picture at every change.
/// What holds still over something that moves (a guide's dark mask and panel over the board's pulsing hint) can go
/// into a second picture drawn over what moves: the draws from a cut on, as the first picture takes them from the
/// start, with the cut after a moving draw where that picture covers most. Draws before the cut that are in
/// neither picture are drawn between the two, the rest after the second. Everything keeps its order, so the
/// pictures are the ones drawn in order. Allocation-free once grown.
/// </summary>
internal sealed class StillLayerSplit
{
    /// <summary>Frames a graphic must hold still before it goes into the layer: what animates never does, and what
    /// settles costs one redraw of the layer.</summary>
    public const int SteadyFrames = 10;

    /// <summary>A graphic that changes again within this many frames of its last change is volatile...</summary>
    public const int VolatileRunFrames = 90;

    /// <summary>... and must hold this long before it goes into the layer.</summary>
    public const int VolatileSteadyFrames = 180;

    private const int PruneEveryFrames = 64;

    /// <summary>Cuts tried for the second picture, the last ones: each costs a pass over the draws after it.</summary>
    private const int MaxCutsTried = 8;

    private readonly Dictionary<Graphic, GraphicHistory> history = [];
    private readonly List<Graphic> gone = [];
    private readonly List<Rect> drawnOver = [];
    private readonly ImageQuad[] scratch = new ImageQuad[ImageGeometry.MaxQuads];
    private readonly int[] cuts = new int[MaxCutsTried];
    private bool[] kept = new bool[256];
    private bool[] onTop = new bool[256];
    private bool[] candidate = new bool[256];
    private Rect?[] bounds = new Rect?[256];
    private ulong[] fingerprints = new ulong[256];
    private int frame;

    /// <summary>Per draw of the last split, whether the first picture (under what moves) holds it.</summary>
    public ReadOnlySpan<bool> Kept => kept;

    /// <summary>Per draw of the last split, whether the second picture (over what moves) holds it.</summary>
    public ReadOnlySpan<bool> OnTop => onTop;

    /// <summary>Per draw of the last split, its fingerprint (0 for what is never kept).</summary>
    public ReadOnlySpan<ulong> Fingerprints => fingerprints;

    /// <summary>Per draw of the last split, the world rectangle it may draw in, clipped; null when not known.</summary>
    public ReadOnlySpan<Rect?> Bounds => bounds;

    /// <summary>The first draw of the second picture's part of the list; the draws from there on that neither picture
    /// holds are drawn after it.</summary>
    public int TopFrom { get; private set; }

    /// <summary>What the second picture holds, keyed like the first; 0 when it holds nothing.</summary>
    public ulong TopKey { get; private set; }

    /// <summary>Marks the draws <paramref name="ops"/> (indices into <paramref name="list"/>, in drawing order) the
    /// layer holds and returns the key of what it holds: the kept draws' fingerprints in order, mixed into
    /// <paramref name="sceneKey"/>; 0 when it holds none. <paramref name="arranged"/> has arranged the list this
    /// frame and knows where each item draws.</summary>
    public ulong Split(DrawList list, ReadOnlySpan<int> ops, BatchOrder arranged, TextureCache textures, bool greyscaleShader,
        ulong sceneKey)
    {
        frame++;
        Grow(ops.Length);
        drawnOver.Clear();
        bool overEverything = false;
        var key = new Hash64();
        key.Add(sceneKey);
        int keptCount = 0;
        for (int k = 0; k < ops.Length; k++)
        {
            var item = list[ops[k]];
            fingerprints[k] = Observe(item, out bool steady);
            var area = arranged.BoundsOf(ops[k]);
            if (area is { } drawn && item.Clip is { } clip) area = drawn.Intersect(clip);
            bounds[k] = area;
            candidate[k] = steady && area != null && IsSettled(item, textures, greyscaleShader);
            onTop[k] = false;
            bool keep = !overEverything && candidate[k] && !OverlapsDrawnOver(area!.Value);
            kept[k] = keep;
            if (keep)
            {
                key.Add(fingerprints[k]);
                keptCount++;
            }
            else if (area is { } over) drawnOver.Add(over);
            else overEverything = true;
        }
        SplitTop(ops.Length, sceneKey);
        if (frame % PruneEveryFrames == 0) Prune();
        return keptCount == 0 ? 0 : key.Value | 1;
    }

    /// <summary>Chooses the cut for the second picture among the last few after a moving draw, the one whose picture
    /// covers the most area (the first of equals), and marks what it holds.</summary>
    private void SplitTop(int count, ulong sceneKey)
    {
        int cutCount = 0;
        for (int k = count - 2; k >= 0 && cutCount < MaxCutsTried; k--)
            if (!kept[k] && !candidate[k]) cuts[cutCount++] = k + 1;
        int best = count;
        float bestArea = 0f;
        for (int c = cutCount - 1; c >= 0; c--)
        {
            float area = MarkTop(cuts[c], count, mark: false);
            if (area > bestArea) (best, bestArea) = (cuts[c], area);
        }
        TopFrom = best;
        TopKey = 0;
        if (bestArea <= 0f) return;
        MarkTop(best, count, mark: true);
        var key = new Hash64();
        key.Add(sceneKey);
        for (int k = best; k < count; k++)
            if (onTop[k]) key.Add(fingerprints[k]);
        TopKey = key.Value | 1;
    }

    /// <summary>The area the second picture would cover with the cut at <paramref name="from"/>: the draws from there
    /// not in the first picture, taken as the first picture takes them from the start.</summary>
    private float MarkTop(int from, int count, bool mark)
    {
        drawnOver.Clear();
        float covered = 0f;
        for (int k = from; k < count; k++)
        {
            if (kept[k]) continue;
            if (candidate[k] && !OverlapsDrawnOver(bounds[k]!.Value))
            {
                covered += bounds[k]!.Value.Size.X * bounds[k]!.Value.Size.Y;
                if (mark) onTop[k] = true;
            }
            else if (bounds[k] is { } over) drawnOver.Add(over);
            else break;
        }
        return covered;
    }

    private void Grow(int count)
    {
        if (kept.Length >= count) return;
        int size = Math.Max(count, kept.Length * 2);
        kept = new bool[size];
        onTop = new bool[size];
        candidate = new bool[size];
        bounds = new Rect?[size];
        fingerprints = new ulong[size];
    }

    /// <summary>Updates the graphic's history once a frame (a highlighted graphic is drawn twice) and returns its
    /// fingerprint (0 for what is never kept) and whether it has held still long enough.</summary>
    private ulong Observe(in DrawItem item, out bool steady)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(history, item.Graphic, out bool known);
        if (!known || entry.SeenFrame != frame)
        {
            ulong fingerprint = DrawFingerprint.CanKeep(item) ? DrawFingerprint.Of(item, scratch) : 0;
            entry = !known ? new GraphicHistory(fingerprint, 0, frame, int.MaxValue)
                : entry.Fingerprint == fingerprint && fingerprint != 0 ? entry with { SteadyFrames = entry.SteadyFrames + 1, SeenFrame = frame }
                : new GraphicHistory(fingerprint, 0, frame, entry.SteadyFrames);
        }
        steady = entry.SteadyFrames >= (entry.HeldBefore < VolatileRunFrames ? VolatileSteadyFrames : SteadyFrames);
        return entry.Fingerprint;
    }

    /// <summary>Textures still loading would change the kept picture; without the grey shader greyed images draw
    /// through texture copies the layer does not watch.</summary>
    private static bool IsSettled(in DrawItem item, TextureCache textures, bool greyscaleShader)
    {
        if (item.Grey > 0f && !greyscaleShader && item.Graphic is not Text) return false;
        var sprite = item.Graphic switch
        {
            Image image => image.Sprite,
            RawImage raw => raw.Texture,
            _ => null,
        };
        return sprite == null || textures.IsSettled(sprite.FilePath);
    }

    private bool OverlapsDrawnOver(Rect area)
    {
        foreach (var other in drawnOver)
            if (other.Overlaps(area)) return true;
        return false;
    }

    /// <summary>Forgets graphics not drawn for a while (destroyed or hidden), so the history does not grow.</summary>
    private void Prune()
    {
        foreach (var (graphic, entry) in history)
            if (frame - entry.SeenFrame > PruneEveryFrames) gone.Add(graphic);
        foreach (var graphic in gone) history.Remove(graphic);
        gone.Clear();
    }
}
