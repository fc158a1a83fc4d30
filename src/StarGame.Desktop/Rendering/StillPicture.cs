using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// One still picture and how it serves each frame. A picture that holds nearly what it should is mended where the
/// two differ (a star that starts to fall leaves it, one that has settled joins it), at once: that costs the
/// changed pixels, and the rest of the picture keeps serving while a turn plays. A picture that would change over
/// more than <see cref="MaxMendedShare"/> of the canvas, or under another view, is drawn anew once its content has
/// settled (<see cref="StillPictureSettling"/>), as everything is drawn directly until then.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    /// <summary>Past this share of the canvas a new picture costs about what mending does.</summary>
    private const double MaxMendedShare = 0.5;

    private readonly StillPictureSettling settling = new();
    private StillPictureContent held = new();
    private StillPictureContent next = new();

    public StillLayer Layer { get; } = new();

    /// <summary>Where this frame's <see cref="StillLayerPlan.Mend"/> draws the picture again.</summary>
    public StillPictureDamage Damage { get; } = new();

    public StillLayerPlan Plan { get; private set; }

    /// <summary>What the picture holds once this frame's plan is drawn; 0 when it is not shown.</summary>
    public ulong ShownKey => Plan switch
    {
        StillLayerPlan.Show => Layer.Key,
        StillLayerPlan.Redraw or StillLayerPlan.Mend => target,
        _ => 0,
    };

    private ulong target;

    /// <summary>Decides the frame's plan for a split that wants <paramref name="wanted"/> (0: nothing), the draws
    /// <paramref name="holds"/> marks.</summary>
    public StillLayerPlan Prepare(ulong wanted, DrawList list, ReadOnlySpan<int> ops, ReadOnlySpan<bool> holds,
        ReadOnlySpan<ulong> fingerprints, ReadOnlySpan<Rect?> bounds, in Letterbox view, ulong sceneKey)
    {
        target = wanted;
        Plan = PlanFor(wanted, list, ops, holds, fingerprints, bounds, view, sceneKey);
        return Plan;
    }

    /// <summary>Every draw directly this frame (the layer is off).</summary>
    public void Skip() => Plan = StillLayerPlan.Direct;

    /// <summary>After drawing the picture anew or mending it: whether that finished (else it holds nothing).</summary>
    public void Drawn(bool complete)
    {
        if (complete) (held, next) = (next, held);
        else
        {
            held.Forget();
            Plan = StillLayerPlan.Direct;
        }
    }

    private StillLayerPlan PlanFor(ulong wanted, DrawList list, ReadOnlySpan<int> ops, ReadOnlySpan<bool> holds,
        ReadOnlySpan<ulong> fingerprints, ReadOnlySpan<Rect?> bounds, in Letterbox view, ulong sceneKey)
    {
        if (wanted == 0) return StillLayerPlan.Direct;
        if (wanted == Layer.Key) return StillLayerPlan.Show;
        next.Take(list, ops, holds, fingerprints, bounds, view, sceneKey);
        var canvas = view.ViewportPixels;
        if (Layer.Key != 0 && held.Differences(next, Damage) && Damage.Pixels <= MaxMendedShare * canvas.Width * canvas.Height)
            return StillLayerPlan.Mend;
        return settling.Plan(wanted, Layer.Key);
    }

    public void Dispose()
    {
        Layer.Dispose();
        held.Forget();
    }
}
