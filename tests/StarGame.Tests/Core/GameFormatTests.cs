/*
 * Checks that GetSpanTime shows the hours component, not total hours: 25 hours is one day and one
 * hour, giving 01:00:00.
 */
namespace StarGame.Tests;

public class GameFormatTests
{
    [Theory]
    [InlineData(0, 0, 59, "00:00:59")]
    [InlineData(1, 5, 3, "01:05:03")]
    [InlineData(25, 0, 0, "01:00:00")]
    public void SpanShowsHoursMinutesSecondsWithoutDays(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, GameFormat.GetSpanTime(new TimeSpan(hours, minutes, seconds)));
}
