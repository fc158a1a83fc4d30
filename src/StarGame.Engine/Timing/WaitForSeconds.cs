namespace StarGame.Engine;

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds) : TimedWait(seconds)
{
    private protected override double Now(GameTime time) => time.Time;
}
