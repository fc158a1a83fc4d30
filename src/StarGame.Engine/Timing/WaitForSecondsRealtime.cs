namespace StarGame.Engine;

/// <summary>Waits a number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double endTime;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => endTime = time.UnscaledTime + Seconds;

    // Durations arrive as floats; the small slack keeps 0.05 s at 0.01 s frames from slipping a frame.
    internal override bool IsDone(GameTime time) => time.UnscaledTime >= endTime - 1e-5;
}
