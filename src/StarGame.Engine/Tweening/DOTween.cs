/*
 * Passes tween creation, queries and kills to the manager of the world that is current at the time
 * of the call. The manager is looked up on each call, so Kill and KillAll do not reach tweens made
 * under another world. The default ease is the one piece of state held here, and it is shared by
 * all worlds.
 */
using System.Numerics;

namespace StarGame.Engine;

/// <summary>Shortcuts to the tweens of the current world (<see cref="World.Current"/>).</summary>
public static class DOTween
{
    private const Ease BuiltInDefaultEase = Ease.OutQuad;
    private static Ease defaultEase = BuiltInDefaultEase;

    /// <summary>The ease of value tweens that set none; <see cref="Ease.Unset"/> restores the built-in OutQuad.</summary>
    public static Ease DefaultEase
    {
        get => defaultEase;
        // Unset must not be stored: Easing.Evaluate replaces Unset with this value only once, so a
        // second Unset would fall through to its linear case.
        set => defaultEase = value == Ease.Unset ? BuiltInDefaultEase : value;
    }

    public static TweenManager Current => TweenManager.For(World.Current);

    public static int TotalPlaying => Current.TotalPlaying;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    /// <summary>Steps round to the nearest integer (halves away from zero).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Current.To(getter, setter, endValue, duration);

    /// <summary>
    /// Fill it with tweens made while the same world is current; a sequence refuses, with a logged
    /// error, a tween that has another manager.
    /// </summary>
    public static Sequence Sequence() => Current.Sequence();

    /// <inheritdoc cref="TweenManager.Kill"/>
    public static int Kill(object targetOrId, bool complete = false) => Current.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Current.KillAll(complete);

    public static bool IsTweening(object targetOrId) => Current.IsTweening(targetOrId);
}
