namespace StarGame.Desktop;

/// <summary>
/// Tells the moments when freed memory can go back: a burst of texture loading has ended, or the still picture is
/// shown again after the screen changed and the game has allocated at least <see cref="GarbageWorthCollecting"/>
/// since the last one (a screen built, a level played, answers read). At most one in <see cref="MinimumGapFrames"/>
/// (play loads a few textures at a time, often). A clock ticking on a still screen (the energy countdown redraws
/// the picture every second) allocates next to nothing and gets none, so an idle game does no work for it.
/// </summary>
internal sealed class QuietMoments
{
    /// <summary>About ten seconds at full rate.</summary>
    public const int MinimumGapFrames = 600;

    /// <summary>Less garbage than this is not worth a full collection and a trim.</summary>
    public const long GarbageWorthCollecting = 256 * 1024;

    private int sinceLast = MinimumGapFrames;
    private long allocatedAtLast;
    private bool changed;
    private bool pending;

    /// <summary>Called once a prepared frame: whether the still picture is shown, whether it is drawn anew for this
    /// frame, whether loading ended, and the managed bytes allocated since the process started.</summary>
    public void Frame(bool pictureShown, bool pictureRedrawn, bool loadingEnded, long allocatedBytes)
    {
        sinceLast++;
        changed |= pictureRedrawn || !pictureShown;
        bool garbage = allocatedBytes - allocatedAtLast >= GarbageWorthCollecting;
        bool quiet = loadingEnded || (pictureShown && !pictureRedrawn && changed && garbage);
        if (!quiet || sinceLast < MinimumGapFrames) return;
        pending = true;
        sinceLast = 0;
        changed = false;
        allocatedAtLast = allocatedBytes;
    }

    /// <summary>Whether a quiet moment came since the last call.</summary>
    public bool Take()
    {
        bool was = pending;
        pending = false;
        return was;
    }
}
