using System.Numerics;

namespace StarGame.Benchmarks;

/// <summary>
/// The bot's only view of the board: colours, where each star and palette cell is drawn (to tap it there), and
/// whether the board takes taps. It reads and never changes the board; pointing it at another board type only
/// means changing this class.
/// </summary>
public sealed class BoardReader(GameUIForm screen)
{
    private StarGameMainView Board => screen.gameMainView;

    public int Width => StarGameMainView.width;

    public int Height => StarGameMainView.hight;

    public int Level => Board.levelCur;

    public int Score => Board.scoreAll;

    /// <summary>Whether a tap on a star is handled now.</summary>
    public bool TakesTaps => Board.isCanClick && !Board.isGameOver;

    /// <summary>Whether the level is won and its stars are being swept.</summary>
    public bool IsPassed => Board.isGameOver;

    public ColourGrid Colours() => new(Width, Height, (x, y) => Board.board[x, y]);

    public Vector2 StarPoint(int x, int y) => Centre(Board.StarAt(x, y)?.Transform);

    public bool PaletteShown => Board.changeStarRoot.ActiveInHierarchy;

    public Vector2 PalettePoint(int colour) => Centre(Board.changeStarList[colour].Transform);

    public Vector2 ShufflePoint => Centre(Tool(BoardLayout.ShuffleToolTag));

    public Vector2 ColourToolPoint => Centre(Tool(BoardLayout.ColorToolTag));

    private Engine.RectTransform? Tool(string tag) =>
        screen.GameObject.GetComponentsInChildren<FormButtonTag>(includeInactive: true).FirstOrDefault(t => t.tag == tag)?.Transform;

    /// <summary>Where a tap on the element lands; off the canvas when there is no such element.</summary>
    private static Vector2 Centre(Engine.RectTransform? transform) => transform?.WorldCenter ?? new Vector2(-1, -1);
}
