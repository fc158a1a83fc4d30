namespace StarGame.Tests;

/// <summary>The display order of the daily tasks and the renaming that moves unclaimed names to the front rows.</summary>
public sealed class DailyRankTests
{
    /// <param name="tasks">tasks in server order, "+" after a name marking it done</param>
    /// <param name="claimed">names claimed in this run, in claim order</param>
    /// <param name="expectedRecords">the original names of the records in the result, in order</param>
    /// <param name="expectedNames">the names they carry afterwards</param>
    [Theory]
    [InlineData("A,B", "A", "A,B", "B,A")]
    [InlineData("A,B+", "", "A,B", "A,B")]
    [InlineData("A+,B,C", "", "B,C,A", "A,B,C")]
    [InlineData("A,B", "X", "A,B", "A,B")]
    [InlineData("A,B", "A,X", "A,B", "B,A")]
    [InlineData("A+,B,C+,D", "C,A", "B,D,A,C", "B,D,C,A")]
    // The steps, not the summary: a claimed name that is not among today's tasks still takes its row in claim
    // order, and the claimed names after it find no row left.
    [InlineData("A,B", "X,A", "A,B", "B,X")]
    [InlineData("A,B+,C", "X,B", "A,C,B", "A,C,X")]
    [InlineData("", "A", "", "")]
    public void UnclaimedNamesComeFirstThenClaimedOnesInClaimOrder(string tasks, string claimed, string expectedRecords, string expectedNames)
    {
        var info = new DailyInfo
        {
            contents = [.. List(tasks).Select(t => new DailyInfo.DailyAwardInfo { content = t.TrimEnd('+'), done = t.EndsWith('+') })],
        };
        var originalNames = info.contents.ToDictionary(t => t, t => t.content);

        var rank = info.GetRank(List(claimed));

        Assert.Equal(List(expectedRecords), rank.Select(t => originalNames[t]));
        Assert.Equal(List(expectedNames), rank.Select(t => t.content));
        Assert.Equal(List(expectedNames).Order(), info.contents.Select(t => t.content).Order());
    }

    private static List<string> List(string text) => [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries)];
}
