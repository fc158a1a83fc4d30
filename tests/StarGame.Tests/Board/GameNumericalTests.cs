/*
 * Pins the score formulas of GameNumerical with tables of inputs and results, taking rows on both
 * sides of the points where a result jumps or saturates.
 */
namespace StarGame.Tests;

public class GameNumericalTests
{
    /// <summary>
    /// Level 5 gives 3125 + 25 + 1000 = 4150. From level 14 the power alone, 6103515625, exceeds an
    /// int, so the result is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 1010)]
    [InlineData(2, 1035)]
    [InlineData(5, 4150)]
    [InlineData(11, 48829179)]   // 5^11 in single precision is 48828124
    [InlineData(12, 244141684)]  // 244140624 + 60 + 1000
    [InlineData(13, 1220704169)] // 1220703104 + 65 + 1000
    [InlineData(14, int.MaxValue)]
    [InlineData(30, int.MaxValue)]
    public void FinishScoreIsFiveToTheLevelPlusFiveLevelsPlusAThousandAndSaturates(int level, int expected) =>
        Assert.Equal(expected, GameNumerical.GetFinishScore(level));

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 20)]
    [InlineData(3, 45)]
    [InlineData(10, 500)]
    public void StarScoreIsFiveTimesItsPositionSquared(int index, int expected) =>
        Assert.Equal(expected, GameNumerical.GetStarScore(index));

    /// <summary>
    /// The target steps up after levels 2, 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 500)]
    [InlineData(2, 500)]
    [InlineData(3, 750)]
    [InlineData(4, 750)]
    [InlineData(5, 1000)]
    [InlineData(6, 1000)]
    [InlineData(7, 1500)]
    [InlineData(20, 1500)]
    public void TheTargetRisesInStepsWithTheLevel(int level, int expected) =>
        Assert.Equal(expected, GameNumerical.GetTargetScore(level));
}
