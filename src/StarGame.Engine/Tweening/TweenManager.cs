using System.Numerics;
using System.Runtime.CompilerServices;

namespace StarGame.Engine;

/// <summary>
/// The tweens of one world, advanced once per frame in the <see cref="FramePhase.Tweens"/> phase.
/// Kill and query operations see top-level tweens and sequences only, not the tweens inside a sequence. A top-level
/// tween that has stopped goes back to the pool, with the tweens of its timeline, at the end of the frame.
/// </summary>
public sealed class TweenManager
{
    private static readonly ConditionalWeakTable<World, TweenManager> Managers = new();

    private readonly List<TweenCore> tweens = [];
    private readonly TweenPool pool = new();

    private TweenManager(World world)
    {
        World = world;
        world.Phases.Add(FramePhase.Tweens, () => RunFrame(world));
    }

    /// <summary>The manager of <paramref name="world"/>, created on first use.</summary>
    public static TweenManager For(World world) => Managers.GetValue(world, static w => new TweenManager(w));

    public World World { get; }

    /// <summary>Top-level tweens and sequences still running.</summary>
    public int TotalPlaying
    {
        get
        {
            int count = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (IsTopLevelActive(tweens[i])) count++;
            return count;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(getter, setter, endValue, duration, ValueLerp.Float);

    /// <summary>Steps round to the nearest integer (halves away from zero).</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value(getter, setter, endValue, duration, ValueLerp.Int);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(getter, setter, endValue, duration, ValueLerp.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(getter, setter, endValue, duration, ValueLerp.Vector3);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(getter, setter, endValue, duration, ValueLerp.Color);

    /// <summary>A tween of a value of <paramref name="target"/>, which is also its target. The accessors are handed the
    /// target, so static lambdas do: nothing is allocated per tween.</summary>
    public Tweener<float> To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        Value(target, getter, setter, endValue, duration, ValueLerp.Float);

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public Tweener<Vector2> To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        Value(target, getter, setter, endValue, duration, ValueLerp.Vector2);

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public Tweener<Vector3> To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        Value(target, getter, setter, endValue, duration, ValueLerp.Vector3);

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public Tweener<Color> To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        Value(target, getter, setter, endValue, duration, ValueLerp.Color);

    public Sequence Sequence()
    {
        var core = pool.Take<SequenceCore>() ?? new SequenceCore(this);
        core.Start();
        Add(core);
        return new Sequence(core);
    }

    /// <summary>Kills every running top-level tween whose id or target equals <paramref name="targetOrId"/>
    /// (with <see cref="object.Equals(object?, object?)"/>, so boxed numbers match); returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int killed = 0;
        // Tweens started by the completions below are not part of this kill.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsTopLevelActive(tween) || !Matches(tween, targetOrId)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsTopLevelActive(tween)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object targetOrId)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (IsTopLevelActive(tweens[i]) && Matches(tweens[i], targetOrId)) return true;
        return false;
    }

    /// <summary>Advances every top-level tween created before this frame, then pools the finished ones.</summary>
    internal void RunFrame(World world)
    {
        var time = world.Time;
        // Tweens added meanwhile are appended and carry this frame's number, so they wait for the next one.
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsTopLevelActive(tween) && tween.CreatedFrame != time.FrameCount) tween.Advance(time);
        }
        // A tween inside a sequence is dropped here and pooled with its sequence.
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsTopLevelActive(tween)) tweens[kept++] = tween;
            else if (tween.Owner == null) Recycle(tween);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    internal CallbackTween NewCallback(Action callback)
    {
        var core = pool.Take<CallbackTween>() ?? new CallbackTween(this);
        core.Start(callback);
        return core;
    }

    internal void Recycle(TweenCore tween) => pool.Put(tween);

    private Tweener<T> Value<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) where T : struct
    {
        var core = RentValue<T>();
        core.Start(getter, setter, endValue, duration, lerp);
        return new Tweener<T>(core);
    }

    private Tweener<T> Value<T>(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp) where T : struct
    {
        var core = RentValue<T>();
        core.Start(target, getter, setter, endValue, duration, lerp);
        return new Tweener<T>(core);
    }

    /// <summary>A value tween from the pool (or a new one), already in this frame's list; the caller starts it.</summary>
    private ValueTweenCore<T> RentValue<T>() where T : struct
    {
        var core = pool.Take<ValueTweenCore<T>>() ?? new ValueTweenCore<T>(this);
        Add(core);
        return core;
    }

    private void Add(TweenCore tween)
    {
        tween.CreatedFrame = World.Time.FrameCount;
        tweens.Add(tween);
    }

    private static bool IsTopLevelActive(TweenCore tween) => tween.IsActive && tween.Owner == null;

    private static bool Matches(TweenCore tween, object targetOrId) => Equals(tween.Id, targetOrId) || Equals(tween.Target, targetOrId);
}
