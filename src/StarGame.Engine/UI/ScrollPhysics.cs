namespace StarGame.Engine;

/// <summary>The motion curves of a scroll view: rubber-band resistance past an end and the spring back to it.</summary>
internal static class ScrollPhysics
{
    /// <summary>Closer than this to its end, a returning content snaps onto it and stops.</summary>
    private const float SnapDistance = 0.05f;

    /// <summary>How far content pulled <paramref name="overshoot"/> past an end shows past it: about the pull for small
    /// pulls, never more than the view's length.</summary>
    public static float RubberBand(float overshoot, float viewLength)
    {
        if (viewLength <= 0) return 0;
        float shown = (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewLength + 1f)) * viewLength;
        return MathF.CopySign(shown, overshoot);
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> to <paramref name="target"/> that takes
    /// about <paramref name="smoothTime"/> seconds; it never overshoots the target and lands on it exactly.
    /// </summary>
    public static float SpringTowards(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float next = Damping.SmoothDamp(current, target, ref velocity, smoothTime, deltaTime);
        if (MathF.Abs(next - target) >= SnapDistance) return next;
        velocity = 0;
        return target;
    }
}
