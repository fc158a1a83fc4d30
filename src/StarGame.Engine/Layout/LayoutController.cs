namespace StarGame.Engine;

/// <summary>
/// A component that sizes or places rectangles. While enabled and active it is re-applied at the end of every
/// frame (after updates and timed steps); applying writes only the values that differ, so a frame without
/// changes costs a walk over the children and allocates nothing.
/// </summary>
public abstract class LayoutController : Component
{
    internal int OrderKey;

    /// <summary>Size fitters run first (deepest first), then groups from the outside in.</summary>
    internal abstract bool IsSizeFitter { get; }

    /// <summary>Applies the layout now.</summary>
    internal abstract void Apply();

    protected override void OnEnable() => LayoutSystem.For(World).Register(this);

    protected override void OnDisable() => LayoutSystem.For(World).Unregister(this);
}
