/*
 * Checks nearest-rank percentiles, including the two ends of the range and an empty input.
 */
namespace StarGame.Desktop.Tests;

public class PercentileTests
{
    [Theory]
    [InlineData(0.50, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.00, 100)]
    [InlineData(0.00, 1)]
    public void NearestRankOfOneToAHundred(double fraction, double expected)
    {
        // The values run from 100 down to 1, so the result cannot rely on sorted input; fraction 0
        // gives the smallest value.
        var values = Enumerable.Range(1, 100).Reverse().Select(v => (double)v).ToArray();
        Assert.Equal(expected, Percentile.Of(values, fraction));
    }

    [Fact]
    public void NoValuesGiveZero() => Assert.Equal(0, Percentile.Of([], 0.99));
}
