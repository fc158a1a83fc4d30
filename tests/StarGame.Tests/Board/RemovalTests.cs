/*
 * Checks what happens from the tap on a group until the board is ready again. The tap frame clears
 * the cells and adds the full score to scoreAll; the stars then burst in turn, each sending out a
 * number that adds to scoreAnim when it lands. The tests step single frames to pin this timing and
 * find the effects by name among the children of starRoot: numbers by their points, bursts by
 * their star's colour. The last tests cover how long a burst lives and its reuse.
 */
using System.Numerics;

namespace StarGame.Tests;

public class RemovalTests
{
    /// <summary>
    /// The nth star is worth 5 times n squared, so three stars give 5 + 20 + 45 = 70.
    /// </summary>
    [Theory]
    [InlineData(2, 25)]
    [InlineData(3, 70)]
    [InlineData(4, 150)]
    [InlineData(5, 275)]
    [InlineData(10, 1925)]
    [InlineData(20, 14350)]
    [InlineData(100, 1691750)]
    public void AGroupScoresFiveTimesTheSumOfSquaresAtTheTap(int size, int total)
    {
        var board = new BoardFixture();
        // Keeps the largest group from reaching the target, so that no level is passed here.
        board.Host.TargetScore = int.MaxValue;
        board.View.LoadBoard(FirstCellsFilled(size));
        board.Step();

        board.Tap(0, 9);

        Assert.Equal(total, board.View.scoreAll);
        // No number has landed yet, so the shown score lags behind the real one.
        Assert.Equal(0, board.View.scoreAnim);
        Assert.All(board.Rows(), row => Assert.Equal("..........", row));
    }

    [Fact]
    public void TheShownScoreAndTheBarFollowAsTheNumbersLand()
    {
        var board = new BoardFixture();
        board.Load("00");

        board.Tap(0, 9);
        // The second star bursts before the first, so its 20 has landed by now while the 5 is one
        // frame short.
        board.StepSeconds(0.69f);
        Assert.Equal(20, board.View.scoreAnim);
        board.StepSeconds(0.01f);

        Assert.Equal(25, board.View.scoreAnim);
        Assert.Equal("25/500", board.View.progressHelper.rateText!.Content);
        Assert.Empty(board.ChildrenNamed("5"));
    }

    [Fact]
    public void TheSecondStarBurstsOnTheNextFrameAndTheOthersAfterFiftyMilliseconds()
    {
        var board = new BoardFixture();
        board.Load("000");
        var stars = new[] { board.Star(0, 9), board.Star(1, 9), board.Star(2, 9) };

        board.Tap(0, 9);
        // The tap frame shows the group's total, but the stars are still there; the first burst
        // comes a frame later.
        Assert.Single(board.ChildrenNamed("70"));
        Assert.DoesNotContain(stars, s => s.IsDestroyed);

        board.Step();
        Assert.Equal([false, true, false], stars.Select(s => s.IsDestroyed));
        var second = Assert.Single(board.ChildrenNamed("20"));
        Assert.Single(board.ChildrenNamed("starEffect0"));

        // These are frames 2 to 4 after the tap, in which nothing more bursts; the fifth completes
        // the 50 ms.
        board.Step(3);
        Assert.Equal([false, true, false], stars.Select(s => s.IsDestroyed));
        board.Step();
        Assert.All(stars, s => Assert.True(s.IsDestroyed));
        Assert.Single(board.ChildrenNamed("5"));
        Assert.Single(board.ChildrenNamed("45"));
        Assert.Equal(3, board.Host.DestroySounds);
        Assert.Equal(3, board.ChildrenNamed("starEffect0").Count);
        Assert.True(second.Transform.LocalScale.X < 1f, "the number shrinks as it flies");
    }

    [Fact]
    public void EachNumberStartsAtItsOwnStarsCellAndCountsWhenItReachesTheScore()
    {
        var board = new BoardFixture();
        board.Load("0", "00");
        // Positions are taken before the tap, while the stars still exist. The list's order
        // decides the points: index 0 gets 5, index 1 gets 20, index 2 gets 45.
        var cells = board.View.GetDeleteStarList(0, 9)!.Select(s => s.Transform.Position).ToArray();

        board.Tap(0, 9);
        board.Step();
        Assert.True(Vector3.Distance(cells[1], Assert.Single(board.ChildrenNamed("20")).Transform.Position) < 0.01f);
        board.Step(4);
        Assert.True(Vector3.Distance(cells[0], Assert.Single(board.ChildrenNamed("5")).Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(cells[2], Assert.Single(board.ChildrenNamed("45")).Transform.Position) < 0.01f);

        board.StepSeconds(0.8f);
        Assert.Equal(70, board.View.scoreAnim);
        Assert.Empty(board.ChildrenNamed("45"));
    }

    [Fact]
    public void TapsAreIgnoredUntilTheBoardHasSettledFourHundredMillisecondsLater()
    {
        var board = new BoardFixture();
        board.Load("00.11");

        board.Tap(0, 9);
        board.StepSeconds(0.1f);
        // This tap falls in the locked time, so the 1s stay in columns 3 and 4 and the score stays
        // at 25.
        board.Tap(3, 9);
        Assert.Equal(25, board.View.scoreAll);
        Assert.Equal("...11.....", board.Rows()[9]);

        // The ignored tap stepped a frame too, so this reaches 0.39 s after the first tap, one
        // frame before the lock ends.
        board.StepSeconds(0.28f);
        Assert.False(board.View.isCanClick);
        board.Step();
        Assert.True(board.View.isCanClick);
        // The columns have closed up over the gap, so the 1s now stand in columns 0 and 1.
        board.Tap(0, 9);
        Assert.Equal(50, board.View.scoreAll);
    }

    [Fact]
    public void ALoneStarIsNeverRemoved()
    {
        var board = new BoardFixture();
        board.Load("01");

        board.Tap(0, 9);
        board.StepSeconds(0.5f);

        Assert.Equal(0, board.View.scoreAll);
        Assert.True(board.View.isCanClick);
        Assert.Equal("01........", board.Rows()[9]);
        Assert.Equal(0, board.Host.DestroySounds);
    }

    [Fact]
    public void ABurstOutlivesItsStarByItsParticlesLifetime()
    {
        var board = new BoardFixture();
        board.Load("33");
        var position = board.Star(1, 9).Transform.Position;

        board.Tap(0, 9);
        board.Step();
        var burst = Assert.Single(board.ChildrenNamed("starEffect3"));
        Assert.True(Vector3.Distance(position, burst.Transform.Position) < 0.01f);

        // The two steps bracket the end of the burst: still active after 0.74 s, gone by 0.76 s.
        board.StepSeconds(0.74f);
        Assert.True(burst.ActiveInHierarchy);
        board.StepSeconds(0.02f);
        Assert.False(burst.ActiveInHierarchy);
    }

    [Fact]
    public void ALaterTurnReusesTheBurstsAndNumbersOfAnEarlierOne()
    {
        var board = new BoardFixture();
        board.Load("33.33");
        board.Tap(0, 9);
        // Five frames are enough for both stars to burst, the second in frame 1 and the first in
        // frame 5.
        board.Step(5);
        var bursts = board.ChildrenNamed("starEffect3").ToHashSet();
        var numbers = board.ChildrenNamed("5").Concat(board.ChildrenNamed("20")).ToHashSet();
        Assert.Equal(2, bursts.Count);
        board.StepSeconds(1.5f);
        Assert.Empty(board.ChildrenNamed("starEffect3"));
        Assert.Empty(board.ChildrenNamed("20"));

        // The first turn's effects have ended and the other pair has slid to the left edge, so the
        // same cell is tapped again.
        board.Tap(0, 9);
        board.Step(5);
        // Sets of the same objects are compared, so newly made effects with equal names would
        // fail.
        Assert.Equal(bursts, board.ChildrenNamed("starEffect3").ToHashSet());
        Assert.Equal(numbers, board.ChildrenNamed("5").Concat(board.ChildrenNamed("20")).ToHashSet());
        // A reused number must end up as the last child of starRoot, not keep its place from the
        // earlier turn.
        var last = board.View.starRoot.GetChild(board.View.starRoot.ChildCount - 1);
        Assert.Contains(last.GameObject, numbers);
        Assert.All(bursts, b => Assert.True(b.GetComponent<StarGame.Engine.ParticleEffect>()!.IsPlaying, "a reused burst emits again"));
    }

    /// <summary>The first <paramref name="count"/> cells in colour 0, from the bottom row up, each row left to right.</summary>
    private static StarBoard FirstCellsFilled(int count)
    {
        var board = new StarBoard();
        // Index 13 becomes x = 3, y = 8. The count must not exceed 100, since index 100 would give
        // row -1.
        for (int i = 0; i < count; i++) board[i % 10, 9 - i / 10] = 0;
        return board;
    }
}
