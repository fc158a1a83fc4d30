namespace StarGame.Engine;

/// <summary>A handle on a tween of one value of type <typeparamref name="T"/>, from its value when the tween starts to
/// an end value; see <see cref="Tween"/> for how long it stays valid.</summary>
public readonly struct Tweener<T> : ITweenHandle where T : struct
{
    private readonly Tween handle;

    internal Tweener(ValueTweenCore<T> core) => handle = new Tween(core);

    Tween ITweenHandle.Handle => handle;

    public T EndValue => Live?.EndValue ?? default;

    /// <summary>The value read when the tween started; default until then.</summary>
    public T StartValue => Live?.StartValue ?? default;

    private ValueTweenCore<T>? Live => (ValueTweenCore<T>?)handle.Live;

    public static implicit operator Tween(Tweener<T> tweener) => tweener.handle;
}
