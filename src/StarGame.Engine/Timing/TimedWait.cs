namespace StarGame.Engine;

/// <summary>Waits a number of seconds on one of the world's clocks; the step resumes in the first frame at or past the end.</summary>
public abstract class TimedWait(float seconds) : YieldInstruction
{
    private double endTime;

    public float Seconds { get; } = seconds;

    /// <summary>The clock this wait counts on.</summary>
    private protected abstract double Now(GameTime time);

    internal override void Begin(GameTime time) => endTime = Now(time) + Seconds;

    // Durations arrive as floats; the small slack keeps 0.05 s at 0.01 s frames from slipping a frame.
    internal override bool IsDone(GameTime time) => Now(time) >= endTime - 1e-5;
}
