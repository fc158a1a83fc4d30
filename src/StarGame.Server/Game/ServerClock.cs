namespace StarGame.Server;

/// <summary>Reads the time in the server's configured zone; the day number decides sign-in and daily resets.</summary>
internal sealed class ServerClock(TimeProvider time, TimeZoneInfo zone)
{
    public TimeProvider Time => time;

    public TimeZoneInfo Zone => zone;

    public GameMoment Now() => At(time.GetUtcNow());

    /// <summary>The moment of a stored Unix time, with the server day it fell on.</summary>
    public GameMoment At(long unixSeconds) => At(DateTimeOffset.FromUnixTimeSeconds(unixSeconds));

    private GameMoment At(DateTimeOffset utc)
    {
        var local = TimeZoneInfo.ConvertTime(utc, zone).DateTime;
        return new GameMoment(utc.ToUnixTimeSeconds(), DateOnly.FromDateTime(local).DayNumber, local);
    }
}
