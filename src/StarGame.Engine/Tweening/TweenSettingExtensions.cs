namespace StarGame.Engine;

/// <summary>Fluent settings of a tween; each returns the handle itself with its own type. Set them before the tween
/// starts or is put into a sequence. A later call replaces an earlier one; on a stale handle they do nothing.</summary>
public static class TweenSettingExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.Ease = ease;
        return tween;
    }

    /// <summary>-1 loops forever; 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is not { } core) return tween;
        core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        core.LoopType = loopType;
        return tween;
    }

    /// <summary>True: driven by unscaled time, so it runs while the game clock is paused or slowed.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.IsUnscaled = unscaledTime;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.Delay = float.IsNaN(seconds) ? 0 : Math.Max(0, seconds);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs after every frame in which the tween wrote its values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the tween stops for any reason, after OnComplete.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : struct, ITweenHandle
    {
        if (TweenHandleExtensions.Live(tween) is { } core) core.KillCallback = callback;
        return tween;
    }
}
