/*
 * Follows a level from its start to the next one. A tap adds its points at once, but the target is
 * compared 0.2 s later, when the board settles. On a pass the level goes up, the leftover stars
 * are swept without points, and the dialog opens after the sweep; its close callback deals the
 * next board. The tests count frames of 0.01 s from the settle and read the dialogs from the fake
 * host.
 */
using StarGame.TestSupport;

namespace StarGame.Tests;

public class LevelFlowTests
{
    [Fact]
    public void ALevelStartsWithItsLabelFinishScoreAndAnEmptyTargetBar()
    {
        var board = new BoardFixture();
        board.Host.Level = 2;
        board.Host.TargetScore = 500;

        // Called again because the level and target were changed after the fixture had started the
        // board.
        board.View.InitGame();

        Assert.Equal("第2关", board.View.txtLevel.Content);
        // The finish score comes from the level, 25 + 10 + 1000, while the bar below measures
        // against the host's target of 500.
        Assert.Equal("1035", board.View.txtTargert.Content);
        Assert.Equal("0/500", board.View.progressHelper.rateText!.Content);
        Assert.Equal(0, board.View.progressHelper.progressObj!.GetComponent<StarGame.Engine.Image>()!.FillAmount);
    }

    /// <summary>
    /// The tapped pair adds 25, so 474 ends at 499 and fails by one point, while 475 lands exactly
    /// on 500 and passes.
    /// </summary>
    [Theory]
    [InlineData(474, false)]
    [InlineData(475, true)]
    [InlineData(480, true)]
    public void TheLevelIsPassedAtTheSettleWhenTheScoreReachesTheTarget(int scoreBefore, bool passed)
    {
        var board = new BoardFixture();
        board.Load("0012", "1200");
        board.View.scoreAll = scoreBefore;

        board.Tap(0, 8);
        board.StepSeconds(0.19f);
        Assert.False(board.View.isGameOver);
        board.Step();

        Assert.Equal(passed, board.View.isGameOver);
        Assert.Equal(passed ? 2 : 1, board.Host.Level);
        // Half a second after the tap a failed board takes taps again; a passed one stays locked.
        board.StepSeconds(0.3f);
        Assert.Equal(!passed, board.View.isCanClick);
    }

    [Fact]
    public void APassedBoardIsSweptBottomRowFirstThirtyMillisecondsApartForNoPoints()
    {
        var board = new BoardFixture();
        board.Load(
            "1234",
            "2301",
            "0041");
        board.View.scoreAll = 480;
        board.Tap(0, 9);
        board.StepSeconds(0.2f);
        Assert.True(board.View.isGameOver);
        Assert.Equal(505, board.View.scoreAll);

        // After the pair left, "1234" fell onto column 0..1 and the columns closed: the sweep order is read off the grid.
        var order = new List<Star>();
        for (int y = 9; y >= 0; y--)
            for (int x = 0; x < 10; x++)
                if (board.View.StarAt(x, y) is { } s) order.Add(s);
        Assert.Equal(10, order.Count);

        var destroyedAt = new Dictionary<Star, int>();
        for (int frame = 1; frame <= 40; frame++)
        {
            board.Step();
            foreach (var s in order)
                if (s.IsDestroyed) destroyedAt.TryAdd(s, frame);
        }

        // Thirty milliseconds are three frames, so star i goes at frame 3i: 3, 6 and up to 27 for
        // the tenth. The first would be due at frame 0 but goes in the frame after the settle.
        Assert.Equal(order.Select((_, i) => Math.Max(1, 3 * i)), order.Select(s => destroyedAt[s]));
        Assert.Equal(505, board.View.scoreAll);
        Assert.False(board.View.isCanClick);
        Assert.Equal(2, board.View.levelCur);
        // Two sounds for the tapped pair and one for each swept star.
        Assert.Equal(2 + 10, board.Host.DestroySounds);
    }

    [Fact]
    public void TheDialogOpensWhenTheSweepEndsAndItsCloseDealsTheNextLevel()
    {
        var board = new BoardFixture();
        board.Load("0012", "3443");
        board.View.scoreAll = 480;

        board.Tap(0, 8);
        board.StepSeconds(0.2f);
        int settleFrame = board.World.Time.FrameCount;
        board.StepSeconds(0.2f);

        var (view, parms, frame) = Assert.Single(board.Host.Dialogs);
        Assert.Equal(UIView.LevelDialog, view);
        Assert.Equal("恭喜过关\n继续闯关吧", parms["content"]);
        // Six of the eight stars are left to sweep at three frames each, so the dialog comes 18
        // frames after the settle.
        Assert.Equal(settleFrame + 6 * 3, frame);
        Assert.False(parms.ContainsKey(GameConst.UIParmKeys.AnimStyle));

        ((Action)parms[GameConst.UIParmKeys.OnClose]!)();

        Assert.Equal("第2关", board.View.txtLevel.Content);
        Assert.Equal("1035", board.View.txtTargert.Content);
        Assert.Equal(0, board.View.scoreAll);
        Assert.True(board.View.isCanClick);
        Assert.False(board.View.isGameOver);
        Assert.Equal(100, board.Rows().Sum(r => r.Count(c => c != '.')));
    }

    [Fact]
    public void ABoardEmptiedByThePassingTapOpensTheDialogOnTheNextFrame()
    {
        var board = new BoardFixture();
        board.View.LoadBoard(SampleBoards.FromRows(Enumerable.Repeat("0000000000", 10).ToArray()));
        board.Step();

        // One tap takes all 100 stars and passes the target, which leaves the sweep with nothing
        // to do.
        board.Tap(4, 4);
        board.StepSeconds(0.2f);
        int settleFrame = board.World.Time.FrameCount;
        Assert.Empty(board.Host.Dialogs);
        board.Step();

        // Even an empty sweep takes one frame, so the dialog does not open in the settle frame
        // itself.
        Assert.Equal(settleFrame + 1, Assert.Single(board.Host.Dialogs).Frame);
        Assert.Equal(1691750, board.View.scoreAll);
    }
}
