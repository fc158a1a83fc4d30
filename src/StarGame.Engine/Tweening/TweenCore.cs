namespace StarGame.Engine;

/// <summary>
/// The state behind a <see cref="Tween"/> handle: a value tween or a sequence. Top-level tweens are advanced by their world's
/// <see cref="TweenManager"/> after the timed steps; a tween created during frame N is first advanced in frame N+1 by
/// that frame's delta, so a tween of duration d ends in the first frame whose summed deltas reach d. It then writes its
/// exact end value, runs OnComplete once and is killed. A tween put into a sequence is driven by that sequence instead.
/// A stopped tween goes back to its manager's pool and is reused by a later one under a new <see cref="Generation"/>.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Frame deltas are floats, so ten frames of 0.1 s sum to a hair beside 1 s; this close counts as reached.</summary>
    internal const double TimeTolerance = 1e-5;

    /// <summary>Position of a tween that has not been reached yet (or was rewound before its start).</summary>
    private protected const double BeforeStart = -1;

    private double clock;

    private protected TweenCore(TweenManager manager) => Manager = manager;

    /// <summary>Counts the uses of this object; a handle taken in an earlier use no longer reaches it.</summary>
    public int Generation { get; private set; }

    public object? Id { get; set; }

    /// <summary>The animated object; a target that reports <see cref="IDestroyable.IsDestroyed"/> silently stops the tween.</summary>
    public object? Target { get; set; }

    public Ease Ease { get; set; } = Ease.Unset;

    /// <summary>Number of passes; -1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Seconds before the first pass starts (and the start value is read); not repeated by loops.</summary>
    public float Delay { get; set; }

    /// <summary>Driven by unscaled time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration => (float)LoopDuration;

    /// <summary>Seconds played after the delay, over all passes.</summary>
    public float Elapsed => (float)Math.Max(0, Position - Delay);

    public TweenManager Manager { get; }

    internal SequenceCore? Owner { get; set; }

    /// <summary>Where this tween starts on its owner's timeline.</summary>
    internal double StartInOwner { get; set; }

    internal int CreatedFrame { get; set; }

    internal Action? CompleteCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? KillCallback { get; set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Last rendered time since the start, delay included; <see cref="BeforeStart"/> when not reached.</summary>
    internal double Position { get; private set; } = BeforeStart;

    private protected double LoopDuration { get; set; }

    internal bool IsEndless => Loops < 0 && LoopDuration > 0;

    /// <summary>Delay plus all passes; infinite for an endless tween. A zero-length tween has a single pass.</summary>
    internal double FullDuration => LoopDuration <= 0 ? Delay : IsEndless ? double.PositiveInfinity : Delay + LoopDuration * Loops;

    private int LastLoop => LoopDuration <= 0 ? 0 : Loops - 1;

    /// <summary>In the pool, waiting for its next use.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>Starts a new use of this object as a fresh tween; handles of the earlier use go stale.</summary>
    private protected void Reuse(double loopDuration)
    {
        Generation++;
        IsPooled = false;
        clock = 0;
        Id = null;
        Target = null;
        Ease = Ease.Unset;
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0;
        IsUnscaled = false;
        IsActive = true;
        IsComplete = false;
        Owner = null;
        StartInOwner = 0;
        // Callbacks set through an old handle while this waited in the pool go too.
        DropCallbacks();
        IsStarted = false;
        Position = BeforeStart;
        LoopDuration = loopDuration;
    }

    /// <summary>Drops what a stopped tween would call, so a pooled one keeps no closures alive. What a handle reads
    /// (its id, target and end state) stays until the next use.</summary>
    internal virtual void Release() => DropCallbacks();

    private void DropCallbacks()
    {
        CompleteCallback = null;
        UpdateCallback = null;
        KillCallback = null;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.
    /// An endless tween has no end, so completing it only stops it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsEndless) GotoSafely(FullDuration);
        if (!IsActive) return;
        IsActive = false;
        OnKilled();
        Invoke(KillCallback);
    }

    /// <summary>Jumps to the end, runs OnComplete and stops; see <see cref="Kill"/>.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(GameTime time)
    {
        clock += IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
        GotoSafely(clock);
        if (IsComplete) Kill();
    }

    /// <summary>Renders the state at <paramref name="time"/> since the start; events fire when passed going forward.</summary>
    internal void Goto(double time)
    {
        if (!IsActive) return;
        if (Target is IDestroyable { IsDestroyed: true })
        {
            Kill();
            return;
        }
        double full = FullDuration;
        bool wasAtEnd = Position >= full - TimeTolerance;
        Position = time;
        double played = time - Delay;
        if (played < 0)
        {
            if (IsStarted) RenderStart();
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            CaptureStart();
        }
        bool atEnd = time >= full - TimeTolerance;
        if (atEnd) Render(LastLoop, LoopDuration);
        else RenderPlayed(played);
        if (!IsActive) return; // killed by a callback inside a sequence
        IsComplete = atEnd;
        Invoke(UpdateCallback);
        if (atEnd && !wasAtEnd) Invoke(CompleteCallback);
    }

    /// <summary>A frame on the boundary of two passes shows the end of the earlier one, as a single pass would.</summary>
    private void RenderPlayed(double played)
    {
        int loop = Math.Max(0, (int)Math.Ceiling((played - TimeTolerance) / LoopDuration) - 1);
        double timeInLoop = Math.Max(0, played - loop * LoopDuration);
        Render(loop, timeInLoop >= LoopDuration - TimeTolerance ? LoopDuration : timeInLoop);
    }

    /// <summary>Back to the start values and "not reached", so its events fire again when next passed.</summary>
    internal void Rewind()
    {
        if (!IsActive) return;
        if (IsStarted) RenderStart();
        Position = BeforeStart;
        IsComplete = false;
    }

    private protected bool IsBackward(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    /// <summary>Reads the start values when the tween is first reached.</summary>
    private protected virtual void CaptureStart() { }

    /// <summary>Renders pass <paramref name="loop"/> at <paramref name="timeInLoop"/> seconds into it.</summary>
    private protected abstract void Render(int loop, double timeInLoop);

    private protected abstract void RenderStart();

    private protected virtual void OnKilled() { }

    private void GotoSafely(double time)
    {
        try
        {
            Goto(time);
        }
        catch (Exception e)
        {
            Manager.World.Log.Exception(e);
            Kill();
        }
    }

    private void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.World.Log.Exception(e);
        }
    }
}
