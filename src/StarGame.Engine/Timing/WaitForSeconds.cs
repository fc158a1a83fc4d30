namespace StarGame.Engine;

/// <summary>Waits a number of seconds of game time; the step resumes in the first frame at or past the end.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double endTime;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => endTime = time.Time + Seconds;

    // Durations arrive as floats; the small slack keeps 0.05 s at 0.01 s frames from slipping a frame.
    internal override bool IsDone(GameTime time) => time.Time >= endTime - 1e-5;
}
