namespace StarGame.Engine;

/// <summary>Waits a number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : TimedWait(seconds)
{
    private protected override double Now(GameTime time) => time.UnscaledTime;
}
