using System.Globalization;

namespace StarGame;

/// <summary>
/// The refill countdown's "mm:ss" texts, each made once: the countdown shows a new one every second, and a new
/// string a second was all an idle screen allocated. <see cref="Prepare"/> makes those a countdown will show when
/// it starts (a few kilobytes for the refill's five minutes); beyond an hour they are formatted each time.
/// </summary>
public static class CountdownLabels
{
    private const int Kept = 3600;
    private static readonly string?[] labels = new string?[Kept];

    /// <summary>Makes the texts of 0 to <paramref name="seconds"/> that are not made yet.</summary>
    public static void Prepare(int seconds)
    {
        for (int s = Math.Min(seconds, Kept - 1); s >= 0; s--) labels[s] ??= Format(s);
    }

    /// <summary>"mm:ss" for <paramref name="seconds"/> (not negative); minutes beyond 99 take more digits.</summary>
    public static string Of(int seconds) => (uint)seconds < Kept ? labels[seconds] ??= Format(seconds) : Format(seconds);

    private static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
