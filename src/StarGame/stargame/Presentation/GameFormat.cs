using System.Globalization;

namespace StarGame;

/// <summary>Clock formats of remaining times, and amounts of money.</summary>
public static class GameFormat
{
    /// <summary>"HH:mm:ss" from the span's hours component; whole days are not shown.</summary>
    public static string GetSpanTime(TimeSpan timeSpan) => $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";

    /// <summary>An amount in yuan with at most two decimals and no trailing zeros (0.3, 5, 0.05), whatever the
    /// machine's culture; a single-precision sum such as 0.3 + 0.6 reads 0.9, not its binary remainder.</summary>
    public static string Yuan(float amount) => float.IsFinite(amount)
        ? Math.Round((double)amount, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture)
        : "0";
}
