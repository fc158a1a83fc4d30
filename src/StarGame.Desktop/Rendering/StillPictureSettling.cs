namespace StarGame.Desktop;

/// <summary>
/// Decides each frame how one still picture serves: not at all while it would hold nothing, shown as it is while
/// it holds what it should, drawn anew once a new content has held for <see cref="StillLayerSplit.SteadyFrames"/>
/// frames. A new picture costs a second pass over what it holds; while that keeps changing (a turn, a dialog
/// opening) drawing everything directly is cheaper.
/// </summary>
internal sealed class StillPictureSettling
{
    private int pendingFrames;

    /// <summary>The content waiting to settle, and once drawn anew, the one the picture holds.</summary>
    public ulong PendingKey { get; private set; }

    /// <summary>The plan for a frame whose split wants <paramref name="wanted"/> (0: nothing) while the picture holds
    /// <paramref name="held"/>.</summary>
    public StillLayerPlan Plan(ulong wanted, ulong held)
    {
        if (wanted == 0) return StillLayerPlan.Direct;
        if (wanted == held) return StillLayerPlan.Show;
        if (wanted != PendingKey) (PendingKey, pendingFrames) = (wanted, 0);
        return ++pendingFrames < StillLayerSplit.SteadyFrames ? StillLayerPlan.Direct : StillLayerPlan.Redraw;
    }
}
