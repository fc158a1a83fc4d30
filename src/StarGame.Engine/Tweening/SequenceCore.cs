namespace StarGame.Engine;

/// <summary>The state behind a <see cref="Sequence"/> handle; the children are kept in timeline order.</summary>
internal sealed class SequenceCore(TweenManager manager) : TweenCore(manager)
{
    internal const string ChangeRefused = "A sequence cannot change once it has started or been killed.";

    private readonly List<TweenCore> children = [];
    private double lastInsertTime;
    private double playhead = BeforeStart;
    private int currentLoop;

    public void Start()
    {
        Reuse(0);
        Ease = Ease.Linear;
        lastInsertTime = 0;
        playhead = BeforeStart;
        currentLoop = 0;
    }

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public void Append(Tween tween) => Add(LoopDuration, tween.Live);

    /// <summary>Adds <paramref name="tween"/> at the start time of the element added last.</summary>
    public void Join(Tween tween) => Add(lastInsertTime, tween.Live);

    public void Insert(float atTime, Tween tween) => Add(Math.Max(0, atTime), tween.Live);

    /// <summary>Adds a pause at the current end.</summary>
    public void AppendInterval(float seconds)
    {
        if (!CanChange()) return;
        lastInsertTime = LoopDuration;
        LoopDuration += Math.Max(0, seconds);
    }

    public void AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    public void InsertCallback(double atTime, Action callback)
    {
        if (CanChange()) Add(Math.Max(0, atTime), Manager.NewCallback(callback));
    }

    /// <summary>The elements go back to the pool with their sequence.</summary>
    internal override void Release()
    {
        base.Release();
        for (int i = 0; i < children.Count; i++) Manager.Recycle(children[i]);
        children.Clear();
    }

    private void Add(double atTime, TweenCore? child)
    {
        if (!CanChange() || !CanAdopt(child)) return;
        if (child.IsEndless)
        {
            Manager.World.Log.Warning("An endless tween inside a sequence plays one pass.");
            child.Loops = 1;
        }
        child.Owner = this;
        child.StartInOwner = atTime;
        // Kept in timeline order (ties in the order added), so a jump over several elements runs them in time order.
        int index = children.Count;
        while (index > 0 && children[index - 1].StartInOwner > atTime) index--;
        children.Insert(index, child);
        lastInsertTime = atTime;
        LoopDuration = Math.Max(LoopDuration, atTime + child.FullDuration);
    }

    private bool CanChange()
    {
        if (!IsStarted && IsActive) return true;
        Manager.World.Log.Error(ChangeRefused);
        return false;
    }

    private bool CanAdopt([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] TweenCore? child)
    {
        bool isAncestor = false;
        for (TweenCore? s = this; s != null; s = s.Owner) isAncestor |= s == child;
        if (child != null && !isAncestor && child.Owner == null && !child.IsStarted && child.IsActive && child.Manager == Manager) return true;
        Manager.World.Log.Error("Only a fresh tween of the same world that belongs to no sequence can be added to a sequence.");
        return false;
    }

    private protected override void Render(int loop, double timeInLoop)
    {
        // Leaving a restarting timeline backward replays it from its start.
        if (loop < currentLoop && LoopType == LoopType.Restart)
        {
            MovePlayhead(BeforeStart);
            currentLoop = 0;
        }
        while (currentLoop != loop && IsActive)
        {
            if (currentLoop < loop)
            {
                MovePlayhead(IsBackward(currentLoop) ? 0 : LoopDuration);
                currentLoop++;
                if (LoopType == LoopType.Restart) MovePlayhead(BeforeStart);
            }
            else
            {
                MovePlayhead(IsBackward(currentLoop) ? LoopDuration : 0);
                currentLoop--;
            }
        }
        MovePlayhead(TimelinePosition(loop, timeInLoop));
    }

    private protected override void RenderStart()
    {
        MovePlayhead(BeforeStart);
        currentLoop = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < children.Count; i++) children[i].Kill();
    }

    private double TimelinePosition(int loop, double timeInLoop)
    {
        if (LoopDuration <= 0) return 0;
        double forwardTime = IsBackward(loop) ? LoopDuration - timeInLoop : timeInLoop;
        return LoopDuration * Easing.Evaluate(Ease, forwardTime / LoopDuration);
    }

    private void MovePlayhead(double to)
    {
        if (to > playhead) PlayForward(to);
        else if (to < playhead) PlayBackward(to);
        playhead = to;
    }

    /// <summary>Elements in timeline order, so the later one wins where two animate the same value.</summary>
    private void PlayForward(double to)
    {
        for (int i = 0; i < children.Count && IsActive; i++)
        {
            var child = children[i];
            double local = to - child.StartInOwner;
            if (local < 0 || !child.IsActive) continue;
            local = Math.Min(local, child.FullDuration);
            if (local != child.Position) child.Goto(local);
        }
    }

    /// <summary>Elements in reverse order, so an earlier one wins going backward; those left behind are rewound.</summary>
    private void PlayBackward(double to)
    {
        for (int i = children.Count - 1; i >= 0 && IsActive; i--)
        {
            var child = children[i];
            if (child.Position == BeforeStart || !child.IsActive) continue;
            double local = to - child.StartInOwner;
            if (local < 0) child.Rewind();
            else
            {
                local = Math.Min(local, child.FullDuration);
                if (local != child.Position) child.Goto(local);
            }
        }
    }
}
