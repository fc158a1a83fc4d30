namespace StarGame.Engine;

/// <summary>A handle on a pooled tween: <see cref="Tween"/>, <see cref="Tweener{T}"/> or <see cref="Sequence"/>. The queries
/// and settings of <see cref="TweenHandleExtensions"/> and <see cref="TweenSettingExtensions"/> work on all three.</summary>
public interface ITweenHandle
{
    internal Tween Handle { get; }
}
