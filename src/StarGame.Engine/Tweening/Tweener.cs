namespace StarGame.Engine;

/// <summary>Animates one value of type <typeparamref name="T"/> from its value when the tween starts to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private T startValue;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        : base(manager, float.IsNaN(duration) ? 0 : Math.Max(0, duration))
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
    }

    public T EndValue { get; }

    /// <summary>The value read when the tween started; default until then.</summary>
    public T StartValue => startValue;

    private protected override void CaptureStart() => startValue = getter();

    private protected override void Render(int loop, double timeInLoop)
    {
        double progress = LoopDuration > 0 ? timeInLoop / LoopDuration : 1;
        if (IsBackward(loop)) progress = 1 - progress;
        // The ends are written exactly rather than interpolated.
        setter(progress >= 1 ? EndValue
            : progress <= 0 ? startValue
            : interpolate(startValue, EndValue, (float)Easing.Evaluate(Ease, progress)));
    }

    private protected override void RenderStart() => setter(startValue);
}
