namespace StarGame.Desktop;

/// <summary>
/// Tells the quiet moments after busy ones, when freed memory can go back: a burst of texture loading has ended, or
/// the still picture has held for <see cref="HeldFrames"/> after a change. At most one in
/// <see cref="MinimumGapFrames"/> (play loads a few textures at a time, often), and a picture that goes on holding
/// counts once.
/// </summary>
internal sealed class QuietMoments
{
    /// <summary>About two seconds.</summary>
    public const int HeldFrames = 120;

    /// <summary>About ten seconds.</summary>
    public const int MinimumGapFrames = 600;

    private int held;
    private bool holdCounted;
    private int sinceLast = MinimumGapFrames;
    private bool pending;

    /// <summary>Called once a drawn frame: whether the still picture was shown unchanged, whether loading ended.</summary>
    public void Frame(bool pictureHeld, bool loadingEnded)
    {
        sinceLast++;
        held = pictureHeld ? held + 1 : 0;
        if (held == 0) holdCounted = false;
        bool holding = held >= HeldFrames && !holdCounted;
        if (!(loadingEnded || holding) || sinceLast < MinimumGapFrames) return;
        pending = true;
        sinceLast = 0;
        holdCounted |= holding;
    }

    /// <summary>Whether a quiet moment came since the last call.</summary>
    public bool Take()
    {
        bool was = pending;
        pending = false;
        return was;
    }
}
