namespace StarGame.Engine;

/// <summary>Critically damped smoothing: a value eases towards a moving target without overshooting it.</summary>
public static class Damping
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> over one step of <paramref name="deltaTime"/>
    /// seconds, reaching it in roughly <paramref name="smoothTime"/> seconds. <paramref name="velocity"/> carries the
    /// motion between calls; start it at zero.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(smoothTime, 0.0001f);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A Padé-style approximation of e^-x, accurate enough for frame-sized steps.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float offset = current - target;
        float pull = (velocity + omega * offset) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        float next = target + (offset + pull) * decay;
        // A long step can carry the value past the target; stop on it instead.
        if (offset > 0f == next < target && offset != 0f)
        {
            velocity = 0f;
            return target;
        }
        return next;
    }
}
