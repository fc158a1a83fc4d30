/*
 * Calls two text builders directly with hand-made records, no game or server needed, and compares
 * the exact wording on both sides of the point where a count runs out.
 */
namespace StarGame.Tests;

/// <summary>Rows whose count has reached zero say what is done instead of "0 to go".</summary>
public sealed class DoneStateTextTests
{
    /// <summary>
    /// A streak of 3 against 7 days leaves 4; a streak of 9 still prints the tier's own 7.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "还差4天可提现0.5元")]
    [InlineData(7, 2, "已连续打卡7天，可提现0.5元")]
    [InlineData(9, 2, "已连续打卡7天，可提现0.5元")]
    public void ASignInTierCountsItsDaysUntilReached(int streak, int status, string expected) =>
        Assert.Equal(expected, SignItem.Condition(streak, new SignInfo.SignAwardInfo { id = 7, day = 7, status = status, amount = 0.5f }));

    /// <summary>
    /// One packet of 3 leaves 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "还差<color=red>2</color>个红包即可提现<color=red>0.3</color>元")]
    [InlineData(3, 2, "红包已集齐，可提现<color=red>0.3</color>元")]
    [InlineData(3, 3, "今日已提现<color=red>0.3</color>元")]
    public void TheDailyTitleCountsPacketsUntilAllAreCollected(int done, int status, string expected) =>
        Assert.Equal(expected, DailyUIForm.Title(new DailyInfo { withdrawAllCount = 3, withdrawAllDone = done, status = status }, "0.3"));
}
