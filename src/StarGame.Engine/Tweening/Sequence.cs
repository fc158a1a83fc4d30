namespace StarGame.Engine;

/// <summary>
/// A timeline of tweens, pauses and callbacks, built before it starts. Its length is the end of its last element.
/// Its tweens are driven by it alone; each reads its start value when the timeline first reaches it. Callbacks and
/// the inner tweens' OnComplete fire each time the timeline passes them going forward (every pass of a loop).
/// <see cref="Tween.Ease"/> shapes the whole timeline; a sequence starts Linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = [];
    private double lastInsertTime;
    private double playhead = BeforeStart;
    private int currentLoop;

    internal Sequence(TweenManager manager) : base(manager, 0) => Ease = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Add(LoopDuration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the element added last.</summary>
    public Sequence Join(Tween tween) => Add(lastInsertTime, tween);

    public Sequence Insert(float atTime, Tween tween) => Add(Math.Max(0, atTime), tween);

    /// <summary>Adds a pause at the current end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        lastInsertTime = LoopDuration;
        LoopDuration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Add(LoopDuration, new CallbackTween(Manager, callback));

    public Sequence InsertCallback(float atTime, Action callback) => Add(Math.Max(0, atTime), new CallbackTween(Manager, callback));

    private Sequence Add(double atTime, Tween child)
    {
        if (!CanChange() || !CanAdopt(child)) return this;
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
        return this;
    }

    private bool CanChange()
    {
        if (!IsStarted && IsActive) return true;
        Manager.World.Log.Error("A sequence cannot change once it has started or been killed.");
        return false;
    }

    private bool CanAdopt(Tween child)
    {
        bool isAncestor = false;
        for (Tween? s = this; s != null; s = s.Owner) isAncestor |= s == child;
        if (!isAncestor && child.Owner == null && !child.IsStarted && child.IsActive && child.Manager == Manager) return true;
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
