/*
 * Checks how an award is cut into eight coin amounts: 100 gives five 14s, two 15s and a final 0,
 * adding up to 100.
 */
namespace StarGame.Tests;

public sealed class CoinSplitTests
{
    [Theory]
    [InlineData(100, new[] { 14, 14, 14, 14, 14, 15, 15, 0 })]
    [InlineData(7, new[] { 1, 1, 1, 1, 1, 1, 1, 0 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void EightCoinsCarryTheWholeAmountTheLastOneWhatRemains(int amount, int[] pieces)
    {
        var split = GameAnimation.SplitAward(amount, 8);

        Assert.Equal(pieces, split);
        Assert.Equal(amount, split.Sum());
    }
}
