using System.Globalization;

namespace StarGame;

/// <summary>Clock formats of remaining times, and amounts of money.</summary>
public static class GameFormat
{
    /// <summary>"HH:mm:ss" from the span's hours component; whole days are not shown.</summary>
    public static string GetSpanTime(TimeSpan timeSpan) => $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";

    /// <summary>An amount in yuan as the server gives it (0.3, 5), whatever the machine's culture.</summary>
    public static string Yuan(float amount) => amount.ToString(CultureInfo.InvariantCulture);
}
