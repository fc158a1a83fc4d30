/*
 * Checks the idle hint: when it appears, which group it picks and when it stops. The tests let
 * game time pass without a tap, then compare the view's tipList with the group they expect and
 * look at the pulse of its stars.
 */
using StarGame.TestSupport;

namespace StarGame.Tests;

public class HintTests
{
    [Fact]
    public void AfterTwoSecondsOfIdleGameTimeTheLargestGroupPulses()
    {
        var board = new BoardFixture();
        board.Load("0011", "2043");
        board.World.Time.TimeScale = 0.5f;
        var largest = board.View.GetDeleteStarList(0, 8)!.ToArray();

        // At half speed 3.9 s is 1.95 s of game time, just short of two; the next 0.2 s brings it
        // to 2.05. The three 0s then win over the two 1s.
        board.StepSeconds(3.9f);
        Assert.Empty(board.View.tipList);
        board.StepSeconds(0.2f);

        Assert.Equal(largest, board.View.tipList);
        Assert.All(largest, s => Assert.True(s.IsPulsing));
        Assert.False(board.Star(2, 8).IsPulsing);
    }

    [Fact]
    public void WithoutAGroupNothingPulsesAndTheBoardIsScannedAgainEveryFrame()
    {
        var board = new BoardFixture();
        board.View.LoadBoard(SampleBoards.Groupless());
        board.StepSeconds(2.5f);
        Assert.Empty(board.View.tipList);

        board.View.SetStarColor(board.Star(1, 0), board.Star(0, 0).GetColor());
        board.Step();

        Assert.Equal([board.Star(0, 0), board.Star(1, 0)], board.View.tipList);
        Assert.True(board.Star(0, 0).IsPulsing);
    }

    [Fact]
    public void WhenAHintedStarMovesEveryPulseStops()
    {
        var board = new BoardFixture();
        board.Load(
            "000",
            "112",
            "343");
        board.StepSeconds(2.1f);
        var hinted = board.View.tipList.ToArray();
        Assert.Equal(3, hinted.Length);

        // The 1s lie under two of the hinted 0s, which fall one cell while the third rests on the
        // 2. The hint outlasts the tap and ends with the move.
        board.Tap(0, 8);
        Assert.Equal(hinted, board.View.tipList);
        board.StepSeconds(0.2f);

        Assert.Empty(board.View.tipList);
        Assert.All(hinted, s => Assert.False(s.IsPulsing));
        Assert.All(hinted, s => Assert.Equal(System.Numerics.Vector3.One, s.GetRectTransform().LocalScale));
    }
}
