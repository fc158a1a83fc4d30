namespace StarGame.Engine;

/// <summary>Animates one value of type <typeparamref name="T"/> from its value when the tween starts to an end value.
/// The value is read and written either by closures or by capture-free accessors handed the object they animate.</summary>
internal sealed class ValueTweenCore<T>(TweenManager manager) : TweenCore(manager) where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    private object? bound;
    private Func<object, T>? targetGetter;
    private Action<object, T>? targetSetter;
    private Func<T, T, float, T> interpolate = null!;
    private T startValue;

    public T EndValue { get; private set; }

    /// <summary>The value read when the tween started; default until then.</summary>
    public T StartValue => startValue;

    public void Start(Func<T> get, Action<T> set, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        Start(endValue, duration, lerp);
        getter = get;
        setter = set;
    }

    /// <summary>Bound to <paramref name="target"/>, which the accessors are handed, so they need capture nothing.</summary>
    public void Start(object target, Func<object, T> get, Action<object, T> set, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        Start(endValue, duration, lerp);
        Target = target;
        bound = target;
        targetGetter = get;
        targetSetter = set;
    }

    private void Start(T endValue, float duration, Func<T, T, float, T> lerp)
    {
        // The accessors of an earlier use were dropped when it was pooled.
        Reuse(float.IsNaN(duration) ? 0 : Math.Max(0, duration));
        interpolate = lerp;
        startValue = default;
        EndValue = endValue;
    }

    internal override void Release()
    {
        base.Release();
        getter = null;
        setter = null;
        bound = null;
        targetGetter = null;
        targetSetter = null;
    }

    private protected override void CaptureStart() => startValue = getter != null ? getter() : targetGetter!(bound!);

    private protected override void Render(int loop, double timeInLoop)
    {
        double progress = LoopDuration > 0 ? timeInLoop / LoopDuration : 1;
        if (IsBackward(loop)) progress = 1 - progress;
        // The ends are written exactly rather than interpolated.
        Write(progress >= 1 ? EndValue
            : progress <= 0 ? startValue
            : interpolate(startValue, EndValue, (float)Easing.Evaluate(Ease, progress)));
    }

    private protected override void RenderStart() => Write(startValue);

    private void Write(T value)
    {
        if (setter != null) setter(value);
        else targetSetter!(bound!, value);
    }
}
