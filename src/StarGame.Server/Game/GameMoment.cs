using System.Globalization;

namespace StarGame.Server;

/// <summary>One reading of the server clock: the instant and the server's calendar day it falls on.</summary>
internal readonly record struct GameMoment(long UnixSeconds, int Day, DateTime LocalTime)
{
    public string LocalText => LocalTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
