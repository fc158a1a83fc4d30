namespace StarGame.Engine;

/// <summary>
/// A handle on an animation over time, a value tween or a sequence, safe to keep after the animation stops. Tweens are
/// pooled: once a stopped tween's object is reused by a later one, an old handle goes stale. A stale handle reads as a
/// stopped, incomplete tween and its Kill and Complete do nothing, so it can never stop or change the tween that now
/// uses its object. The default handle is a stale one.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    Tween ITweenHandle.Handle => this;

    /// <summary>The tween this handle was taken from, or null once its object serves another.</summary>
    internal TweenCore? Live => core != null && core.Generation == generation ? core : null;

    /// <summary>The world's tweens, also for a stale handle; null for the default one.</summary>
    internal TweenManager? Manager => core?.Manager;
}
