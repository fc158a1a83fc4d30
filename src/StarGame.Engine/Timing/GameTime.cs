namespace StarGame.Engine;

/// <summary>Frame clock of one world: scaled game time, unscaled time and the frame counter.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time since start-up (scaled by <see cref="TimeScale"/>).</summary>
    public double Time { get; private set; }

    /// <summary>Game-time duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since start-up, unaffected by <see cref="TimeScale"/>.</summary>
    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start-up; equals unscaled time under the frame clock.</summary>
    public float RealtimeSinceStartup => (float)UnscaledTime;

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
    }
}
