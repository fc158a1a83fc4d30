namespace StarGame;

/// <summary>Clock formats of remaining times.</summary>
public static class GameFormat
{
    /// <summary>"HH:mm:ss" from the span's hours component; whole days are not shown.</summary>
    public static string GetSpanTime(TimeSpan timeSpan) => $"{timeSpan.Hours:D2}:{timeSpan.Minutes:D2}:{timeSpan.Seconds:D2}";
}
