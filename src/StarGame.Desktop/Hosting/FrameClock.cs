namespace StarGame.Desktop;

/// <summary>Turns the measured frame time into the step the world advances by.</summary>
public static class FrameClock
{
    /// <summary>Longest step: a stall (window dragged, debugger, restore after minimising) must not jump animations.</summary>
    public const float MaxStepSeconds = 0.1f;

    public static float Step(float measuredSeconds) =>
        float.IsFinite(measuredSeconds) ? Math.Clamp(measuredSeconds, 0f, MaxStepSeconds) : 0f;
}
