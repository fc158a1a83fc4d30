using StarGame.TestSupport;
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The headless game past its start-up screen, with the main screen open and its board dealt.</summary>
internal sealed class MainScreenGame
{
    private MainScreenGame(TestGame game, GameUIForm form)
    {
        Game = game;
        Form = form;
    }

    public TestGame Game { get; }

    public GameUIForm Form { get; }

    public StarGameMainView Board => Form.gameMainView;

    public Button ColorTool => Tool(BoardLayout.ColorToolTag);

    public Button ShuffleTool => Tool(BoardLayout.ShuffleToolTag);

    public LevelDialog? Dialog => GF.UI.GetUIForm(UIView.LevelDialog) as LevelDialog;

    /// <summary>Boots the development build (on <paramref name="dataPath"/> when given, so a restart keeps the
    /// settings), with the server client pointed at <paramref name="serverUrl"/> when given, and opens the main screen
    /// without a login; unless <paramref name="withGuides"/>, the first-run guides count as done.</summary>
    public static MainScreenGame Start(int seed = 1, bool withGuides = false, string? dataPath = null, Uri? serverUrl = null, GameHostOptions? host = null)
    {
        // The development build unless the guides are wanted (they never run there); its start-up button skips the login.
        host ??= withGuides ? new GameHostOptions() : new GameHostOptions { DebugMode = true };
        var game = serverUrl == null ? TestGame.Boot(seed, dataPath, host: host) : TestGame.Boot(serverUrl, seed, dataPath, host);
        game.Step();
        if (!withGuides) FirstRunGuides.MarkDone();
        game.World.FindObjectOfType<UIProgress>()!.debugMode();
        Assert.True(game.RunUntil(() => GF.UI.GetUIForm(UIView.GameUIForm) != null, 10));
        var form = (GameUIForm)GF.UI.GetUIForm(UIView.GameUIForm)!;
        game.Step();
        return new MainScreenGame(game, form);
    }

    /// <summary>Lays out a pair at the bottom left and a few lone stars with 480 points: tapping the pair (0, 9) passes level 1.</summary>
    public void LoadNearlyPassedBoard()
    {
        Board.LoadBoard(SampleBoards.FromRows(
            "..3",
            "0012"));
        Board.scoreAll = 480;
        Game.Step();
    }

    private Button Tool(string tag) =>
        Form.GameObject.GetComponentsInChildren<FormButtonTag>(includeInactive: true).Single(t => t.tag == tag).GetComponent<Button>()!;

    /// <summary>Taps the star in cell (x, y) where it is drawn.</summary>
    public void TapStar(int x, int y)
    {
        var p = Board.StarAt(x, y)!.Transform.Position;
        Game.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>The first star of the largest group, or null when no group of two is left.</summary>
    public Star? LargestGroup()
    {
        Star? best = null;
        int size = 1;
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                var group = Board.GetDeleteStarList(x, y);
                if (group == null || group.Count <= size) continue;
                size = group.Count;
                best = group[0];
            }
        }
        return best;
    }

    public int StarCount()
    {
        int count = 0;
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (Board.StarAt(x, y) != null) count++;
        return count;
    }
}
