/*
 * Checks how GameFormat turns time spans and money amounts into display text, including dropped
 * days, rounding and NaN.
 */
namespace StarGame.Tests;

public class GameFormatTests
{
    /// <summary>
    /// 25 hours is one day and one hour, so it reads 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 59, "00:00:59")]
    [InlineData(1, 5, 3, "01:05:03")]
    [InlineData(25, 0, 0, "01:00:00")]
    public void SpanShowsHoursMinutesSecondsWithoutDays(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, GameFormat.GetSpanTime(new TimeSpan(hours, minutes, seconds)));

    [Theory]
    [InlineData(0.3f, "0.3")]
    [InlineData(0.6f, "0.6")]
    [InlineData(0.9f, "0.9")]
    [InlineData(1f, "1")]
    [InlineData(10f, "10")]
    [InlineData(0.05f, "0.05")]
    [InlineData(14.8f, "14.8")]
    [InlineData(2.345f, "2.35")]
    [InlineData(float.NaN, "0")]
    public void YuanShowsAtMostTwoDecimalsWithoutTrailingZeros(float amount, string expected) => Assert.Equal(expected, GameFormat.Yuan(amount));

    [Fact]
    public void ASingleFloatSumReadsAsItsTwoDecimals()
    {
        float sum = new[] { 0.3f, 0.6f }.Sum();

        // Guards the premise: the sum is really 0.90000004, so plain ToString would show the float
        // error that Yuan has to round away.
        Assert.NotEqual("0.9", sum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("0.9", GameFormat.Yuan(sum));
    }
}
