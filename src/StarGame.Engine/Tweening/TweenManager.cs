using System.Numerics;
using System.Runtime.CompilerServices;

namespace StarGame.Engine;

/// <summary>
/// The tweens of one world, advanced once per frame on <see cref="World.LateFrame"/> (after the timed steps).
/// Kill and query operations see top-level tweens and sequences only, not the tweens inside a sequence.
/// </summary>
public sealed class TweenManager
{
    private static readonly ConditionalWeakTable<World, TweenManager> Managers = new();

    private readonly List<Tween> tweens = [];

    private TweenManager(World world)
    {
        World = world;
        world.LateFrame += RunFrame;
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
        Add(new Tweener<float>(this, getter, setter, endValue, duration, ValueLerp.Float));

    /// <summary>Steps round to the nearest integer (halves away from zero).</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Add(new Tweener<int>(this, getter, setter, endValue, duration, ValueLerp.Int));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, endValue, duration, ValueLerp.Vector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, endValue, duration, ValueLerp.Vector3));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, endValue, duration, ValueLerp.Color));

    public Sequence Sequence() => Add(new Sequence(this));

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

    /// <summary>Advances every top-level tween created before this frame, then forgets the finished ones.</summary>
    internal void RunFrame(World world)
    {
        var time = world.Time;
        // Tweens added meanwhile are appended and carry this frame's number, so they wait for the next one.
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsTopLevelActive(tween) && tween.CreatedFrame != time.FrameCount) tween.Advance(time);
        }
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (IsTopLevelActive(tweens[i])) tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = World.Time.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    private static bool IsTopLevelActive(Tween tween) => tween.IsActive && tween.Owner == null;

    private static bool Matches(Tween tween, object targetOrId) => Equals(tween.Id, targetOrId) || Equals(tween.Target, targetOrId);
}
