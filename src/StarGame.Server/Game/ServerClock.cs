namespace StarGame.Server;

/// <summary>Reads the time in the server's configured zone; the day number decides sign-in and daily resets.</summary>
internal sealed class ServerClock(TimeProvider time, TimeZoneInfo zone)
{
    public GameMoment Now()
    {
        var utc = time.GetUtcNow();
        var local = TimeZoneInfo.ConvertTime(utc, zone).DateTime;
        return new GameMoment(utc.ToUnixTimeSeconds(), DateOnly.FromDateTime(local).DayNumber, local);
    }
}
