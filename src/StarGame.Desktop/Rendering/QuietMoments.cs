namespace StarGame.Desktop;

/// <summary>
/// Tells the moments when freed memory can go back: a burst of texture loading has ended, or the still picture is
/// shown (most of the screen stands still) after the screen changed. At most one in <see cref="MinimumGapFrames"/>
/// (play loads a few textures at a time, often). A screen that has not changed since the last one gets none, so an
/// idle game does no work for it; one that keeps changing a little still gets one now and then: the energy
/// countdown redraws the picture every second, and waiting for a picture that holds would wait for good.
/// </summary>
internal sealed class QuietMoments
{
    /// <summary>About ten seconds.</summary>
    public const int MinimumGapFrames = 600;

    private int sinceLast = MinimumGapFrames;
    private bool changed;
    private bool pending;

    /// <summary>Called once a drawn frame: whether the still picture was shown, whether it was drawn anew for this
    /// frame, whether loading ended.</summary>
    public void Frame(bool pictureShown, bool pictureRedrawn, bool loadingEnded)
    {
        sinceLast++;
        changed |= pictureRedrawn || !pictureShown;
        bool quiet = loadingEnded || (pictureShown && !pictureRedrawn && changed);
        if (!quiet || sinceLast < MinimumGapFrames) return;
        pending = true;
        sinceLast = 0;
        changed = false;
    }

    /// <summary>Whether a quiet moment came since the last call.</summary>
    public bool Take()
    {
        bool was = pending;
        pending = false;
        return was;
    }
}
