namespace StarGame.Desktop;

/// <summary>
/// Decides which ticks of the 60 Hz loop step the world and draw. Input keeps every tick; after
/// <see cref="FirstSlowdownSeconds"/> without any, what still moves on the screen (bobbing packets, twinkles) steps
/// at <see cref="SlowRate"/>, and after <see cref="SecondSlowdownSeconds"/> at <see cref="SlowestRate"/>. The loop
/// still polls every tick, so the first input after a quiet spell is stepped at once. Times are seconds on any
/// steady clock.
/// </summary>
internal sealed class FrameSchedule(double now)
{
    public const int FullRate = DesktopWindow.TargetFps;
    public const int SlowRate = 30;
    public const int SlowestRate = 20;
    public const double FirstSlowdownSeconds = 3;
    public const double SecondSlowdownSeconds = 30;

    /// <summary>Ticks land on the 60 Hz grid give or take a little: a step is due half a tick early.</summary>
    private const double Tolerance = 0.5 / FullRate;

    private double lastInput = now;
    private double lastStep = double.NegativeInfinity;

    /// <summary>Frames a second for the world at <paramref name="at"/>, by the time since the last input.</summary>
    public int RateAt(double at)
    {
        double quiet = at - lastInput;
        return quiet < FirstSlowdownSeconds ? FullRate : quiet < SecondSlowdownSeconds ? SlowRate : SlowestRate;
    }

    /// <summary>Whether the tick at <paramref name="at"/> steps the world: always with input (which also brings back
    /// the full rate) or when <paramref name="forced"/>, else once the current rate's period has passed.
    /// <paramref name="elapsed"/> is the time the step covers: since the last step, 0 for the first.</summary>
    public bool ShouldStep(double at, bool input, bool forced, out double elapsed)
    {
        if (input) lastInput = at;
        bool first = double.IsNegativeInfinity(lastStep);
        elapsed = first ? 0 : at - lastStep;
        if (!first && !input && !forced && elapsed < 1.0 / RateAt(at) - Tolerance) return false;
        lastStep = at;
        return true;
    }
}
