namespace StarGame.Engine;

/// <summary>
/// A handle on a timeline of tweens, pauses and callbacks, built before it starts. Its length is the end of its last
/// element. Its tweens are driven by it alone; each reads its start value when the timeline first reaches it. Callbacks
/// and the inner tweens' OnComplete fire each time the timeline passes them going forward (every pass of a loop). Its
/// ease shapes the whole timeline; a sequence starts Linear. The inner tweens go back to the pool with their sequence.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween handle;

    internal Sequence(SequenceCore core) => handle = new Tween(core);

    Tween ITweenHandle.Handle => handle;

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        Editable()?.Append(tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the element added last.</summary>
    public Sequence Join(Tween tween)
    {
        Editable()?.Join(tween);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        Editable()?.Insert(atTime, tween);
        return this;
    }

    /// <summary>Adds a pause at the current end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Editable()?.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Editable()?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Editable()?.InsertCallback(atTime, callback);
        return this;
    }

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    /// <summary>The sequence behind this handle; a stale handle is refused as a killed sequence is.</summary>
    private SequenceCore? Editable()
    {
        var core = (SequenceCore?)handle.Live;
        if (core == null) handle.Manager?.World.Log.Error(SequenceCore.ChangeRefused);
        return core;
    }
}
