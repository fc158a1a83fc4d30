/*
 * Plays a board in one game, ends or pauses that game, and boots a second one on the same data
 * folder to see what it deals. The two starts use different seeds, so equal cells can only come
 * from the kept board and not from the same random deal. GF is static and follows the latest boot,
 * so changes to GF.UserData must come before the next Start that is meant to read them.
 */
using StarGame.TestSupport;

namespace StarGame.Tests;

/// <summary>A board in progress survives the window closing or the game pausing: the next start deals it again with
/// its score, when the level is still the same.</summary>
public sealed class KeptBoardTests
{
    /// <summary>
    /// Only the cell text is compared, so the level and score passed here are arbitrary.
    /// </summary>
    private static string Cells(MainScreenGame screen) => KeptBoard.Of(1, 0, screen.Board.board).Cells;

    /// <summary>Removes a pair, far from the level's target; with <paramref name="settle"/> waits until the stars have fallen.</summary>
    private static void RemoveAPair(MainScreenGame screen, bool settle)
    {
        // The index runs row by row: c = 37 is column 7 of row 3. First throws if the board has no
        // group of exactly two.
        var (x, y) = Enumerable.Range(0, 100).Select(c => (X: c % 10, Y: c / 10)).First(c => screen.Board.GetDeleteStarList(c.X, c.Y)?.Count == 2);
        screen.TapStar(x, y);
        screen.Game.Step();
        // Input is locked while the stars fall, so this shows that the tap did remove something.
        Assert.False(screen.Board.isCanClick);
        if (settle) Assert.True(screen.Game.RunUntil(() => screen.Board.isCanClick, 2));
    }

    /// <summary>
    /// The cases are quitting with a settled board, pausing with a settled board, and pausing in
    /// the middle of a fall.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheNextStartDealsTheKeptBoardWithItsScore(bool quit, bool settled)
    {
        var first = MainScreenGame.Start(seed: 1);
        RemoveAPair(first, settled);
        int score = first.Board.scoreAll;
        Assert.Equal(GameNumerical.GetGroupScore(2), score);
        if (quit) first.Game.World.NotifyApplicationQuit();
        else first.Game.World.NotifyApplicationPause(true);
        // What the board looks like once settled, whether it was kept before or after its fall.
        if (!settled) Assert.True(first.Game.RunUntil(() => first.Board.isCanClick, 2));
        string cells = Cells(first);

        var next = MainScreenGame.Start(seed: 2, dataPath: first.Game.DataPath);

        Assert.Equal(cells, Cells(next));
        // The animated score must start at the kept score too, rather than count up from 0.
        Assert.Equal((1, score, score), (next.Board.levelCur, next.Board.scoreAll, next.Board.scoreAnim));
        Assert.Equal(next.StarCount(), cells.Count(c => c != '.'));
        Assert.True(next.Board.isCanClick);
    }

    [Fact]
    public void AKeptBoardIsDealtOnceAndNotForAnotherLevel()
    {
        var first = MainScreenGame.Start(seed: 1);
        RemoveAPair(first, settle: true);
        first.Game.World.NotifyApplicationQuit();
        // Stored in the first game's settings, so the next start finds a board kept for level 1
        // while the player is on level 2.
        GF.UserData.Level = 2;

        var other = MainScreenGame.Start(seed: 2, dataPath: first.Game.DataPath);
        Assert.Equal((2, 0, 100), (other.Board.levelCur, other.Board.scoreAll, other.StarCount()));

        // Back on the kept board's own level, a fresh deal of 100 stars with no score shows that
        // the start on level 2 already used the board up.
        GF.UserData.Level = 1;
        var again = MainScreenGame.Start(seed: 2, dataPath: first.Game.DataPath);
        Assert.Equal((0, 100), (again.Board.scoreAll, again.StarCount()));
    }

    [Fact]
    public void APassedBoardIsNotKept()
    {
        var first = MainScreenGame.Start(seed: 1);
        first.LoadNearlyPassedBoard();
        first.TapStar(0, 9);
        Assert.True(first.Game.RunUntil(() => first.Board.isGameOver, 1));
        first.Game.World.NotifyApplicationQuit();

        var next = MainScreenGame.Start(seed: 2, dataPath: first.Game.DataPath);

        Assert.Equal((2, 0, 100), (next.Board.levelCur, next.Board.scoreAll, next.StarCount()));
    }

    /// <summary>
    /// The cases are empty text, text that is not JSON, a board of only four cells, and a level of
    /// 0. Read has to answer null for them instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"Level":1,"Score":20,"Cells":"0123"}""")]
    [InlineData("""{"Level":0,"Score":20,"Cells":"....................................................................................................0"}""")]
    public void AnUnreadableKeptBoardReadsAsNone(string text) => Assert.Null(KeptBoard.Read(text));
}
