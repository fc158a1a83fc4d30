namespace StarGame.Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    /// <summary>Not chosen: value tweens use <see cref="DOTween.DefaultEase"/>.</summary>
    Unset,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutSine,
    InOutSine,
    OutCirc,

    /// <summary>A flash curve with no flashes (its default parameters), which leaves a smooth in-out: the cubic smoothstep.</summary>
    InOutFlash,
}
