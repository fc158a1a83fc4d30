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
/// Everything else keeps its order, so the picture is the one drawn in order. Allocation-free once grown.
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

    private readonly Dictionary<Graphic, GraphicHistory> history = [];
    private readonly List<Graphic> gone = [];
    private readonly List<Rect> drawnOver = [];
    private readonly ImageQuad[] scratch = new ImageQuad[ImageGeometry.MaxQuads];
    private bool[] kept = new bool[256];
    private int frame;

    /// <summary>Per draw of the last split, whether the layer holds it.</summary>
    public ReadOnlySpan<bool> Kept => kept;

    /// <summary>Marks the draws <paramref name="ops"/> (indices into <paramref name="list"/>, in drawing order) the
    /// layer holds and returns the key of what it holds: the kept draws' fingerprints in order, mixed into
    /// <paramref name="sceneKey"/>; 0 when it holds none. <paramref name="arranged"/> has arranged the list this
    /// frame and knows where each item draws.</summary>
    public ulong Split(DrawList list, ReadOnlySpan<int> ops, BatchOrder arranged, TextureCache textures, bool greyscaleShader,
        ulong sceneKey)
    {
        frame++;
        if (kept.Length < ops.Length) kept = new bool[Math.Max(ops.Length, kept.Length * 2)];
        drawnOver.Clear();
        bool overEverything = false;
        var key = new Hash64();
        key.Add(sceneKey);
        int keptCount = 0;
        for (int k = 0; k < ops.Length; k++)
        {
            var item = list[ops[k]];
            ulong fingerprint = Observe(item, out bool steady);
            var bounds = arranged.BoundsOf(ops[k]);
            if (bounds is { } drawn && item.Clip is { } clip) bounds = drawn.Intersect(clip);
            bool keep = !overEverything && steady && bounds is { } area && IsSettled(item, textures, greyscaleShader)
                        && !OverlapsDrawnOver(area);
            kept[k] = keep;
            if (keep)
            {
                key.Add(fingerprint);
                keptCount++;
            }
            else if (bounds is { } over) drawnOver.Add(over);
            else overEverything = true;
        }
        if (frame % PruneEveryFrames == 0) Prune();
        return keptCount == 0 ? 0 : key.Value | 1;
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
