using System.Collections;
using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The star board on screen: a 10 × 10 grid of <see cref="Star"/> cells inside <see cref="starRoot"/> that shows a
/// <see cref="StarBoard"/>. The rules are the model's; this view runs the timed steps of a removal and animates the
/// moves the model reports. Cell (x, y) sits at (108·x, −108·y), column 0 at the left, row 0 at the top. Level flow,
/// hints and tools are in the other parts.
/// </summary>
public sealed partial class StarGameMainView : Component
{
    public static readonly int width = StarBoard.Width;
    public static readonly int hight = StarBoard.Height;

    private static readonly string[] EffectNames = ["starEffect0", "starEffect1", "starEffect2", "starEffect3", "starEffect4"];

    /// <summary>Container of the cells, the burst effects and the score numbers.</summary>
    public RectTransform starRoot = null!;

    public int blockWidth = 108;

    /// <summary>The colours and the rules; <see cref="starsArr"/> holds the star shown in each of its cells.</summary>
    internal readonly StarBoard board = new();

    private readonly Star?[][] starsArr = NewGrid();
    private GameObject? starTemplate;
    internal bool isCanClick = true;
    internal bool isGameOver;

    /// <summary>Columns at the right edge known to be empty.</summary>
    internal int emptyLine => board.EmptyColumns;

    /// <summary>The group found by the last search; element 0 is the star searched from.</summary>
    internal List<Star> deleteList = [];

    internal IBoardHost host = GameBoardHost.Instance;

    /// <summary>Pulses the tools when no group is left.</summary>
    public StuckBoardHint stuckHint = null!;

    /// <summary>When set, a tapped star it refuses does nothing (a guide narrows the board to one group).</summary>
    public Func<Star, bool>? tapGate;

    private static Star?[][] NewGrid()
    {
        var grid = new Star?[hight][];
        for (int y = 0; y < hight; y++) grid[y] = new Star?[width];
        return grid;
    }

    /// <summary>Starts the board when the game screen opens.</summary>
    public void Init()
    {
        // The engine pools its tweens behind handles and stops them by itself on destroyed targets: nothing to configure.
        InitGame();
    }

    public void InitGame()
    {
        isCanClick = true;
        isGameOver = false;
        starTemplate = World.Resources.LoadTemplate(ResoucesPathEnum.viewPath + "star");
        BuildPalette();
        levelCur = host.Level;
        if (!ResumeKeptBoard()) ResetGame();
    }

    /// <summary>Deals the board kept when the game last paused or closed, when it is of the level being played and
    /// not yet passed; it is taken, so the next opening deals anew unless the board is kept again.</summary>
    private bool ResumeKeptBoard()
    {
        var kept = KeptBoard.Read(host.KeptBoard);
        if (host.KeptBoard.Length > 0) host.KeptBoard = string.Empty;
        if (kept == null || kept.Level != levelCur || kept.Score >= host.GetTargetScore()) return false;
        StartBoard(kept.Score);
        kept.RestoreInto(board);
        ShowNewBoard();
        return true;
    }

    /// <summary>Keeps the board in progress for the next start; a passed board (sweeping) is not kept.</summary>
    public void KeepBoard() => host.KeptBoard = isGameOver ? string.Empty : KeptBoard.Of(levelCur, scoreAll, board).Write();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) KeepBoard();
    }

    protected override void OnApplicationQuit() => KeepBoard();

    /// <summary>Deals the board of the stored level from scratch (the stored level may have moved to the server's).</summary>
    public void ResetGame()
    {
        levelCur = host.Level;
        StartBoard(0);
        board.Deal(GameRandom.Range);
        ShowNewBoard();
    }

    /// <summary>Starts play on a board of the current level that already has <paramref name="score"/>.</summary>
    private void StartBoard(int score)
    {
        tipList.Clear();
        thinkTime = 0;
        isCanClick = true;
        isGameOver = false;
        scoreAnim = scoreAll = score;
        StartLevel();
    }

    /// <summary>Builds the stars of the board's cells and tells the stuck hint of the new board.</summary>
    private void ShowNewBoard()
    {
        BuildBoard();
        stuckHint.NewBoard();
        CheckStuck();
    }

    /// <summary>Lays out a given board, keeping the level and its score. For tests.</summary>
    internal void LoadBoard(StarBoard layout)
    {
        tipList.Clear();
        thinkTime = 0;
        board.CopyFrom(layout);
        ShowNewBoard();
    }

    /// <summary>Tells the stuck hint the board changed.</summary>
    private void CheckStuck() => stuckHint.Check(board, scoreAll < host.GetTargetScore(), host);

    /// <summary>The star in cell (x, y), or null when the cell is empty or its star was destroyed.</summary>
    internal Star? StarAt(int x, int y)
    {
        var star = starsArr[y][x];
        return star == null || star.IsDestroyed ? null : star;
    }

    private Star? StarAt(BoardCell cell) => StarAt(cell.X, cell.Y);

    /// <summary>Replaces the stars with those of <see cref="board"/>, row by row from the top.</summary>
    private void BuildBoard()
    {
        for (int y = 0; y < hight; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var old = StarAt(x, y);
                if (old != null) GameObject.Destroy(old.GameObject);
                starsArr[y][x] = board.IsEmpty(x, y) ? null : CreateStar(x, y, board[x, y]);
                if (starsArr[y][x] == null) board[x, y] = StarBoard.Empty;
            }
        }
    }

    private Star? CreateStar(int x, int y, int color)
    {
        var star = CloneStar(starRoot, color);
        if (star == null) return null;
        star.GameObject.Name = x + "_" + y;
        star.Transform.AnchoredPosition = CellPosition(x, y);
        star.SetIndex(x, y);
        star.GetButton()?.OnClick.AddListener(() => OnClickStar(star));
        return star;
    }

    /// <summary>An active copy of the star template in <paramref name="parent"/>: scale 1, no rotation, local
    /// position 0, with its colour.</summary>
    private Star? CloneStar(RectTransform parent, int color)
    {
        if (starTemplate == null) return null;
        var cell = GameObject.Instantiate(starTemplate, parent);
        cell.SetActive(true);
        var t = cell.Transform;
        t.LocalScale = Vector3.One;
        t.LocalRotationZ = 0;
        t.LocalPosition = Vector3.Zero;
        var star = cell.AddComponent<Star>();
        star.SetColor(color);
        return star;
    }

    private Vector2 CellPosition(int x, int y) => new(blockWidth * x, -blockWidth * y);

    public void OnClickStar(Star star)
    {
        Log.Debug("x" + star.GetX() + "Y" + star.GetY());
        if (!isCanClick) return;
        if (tapGate != null && !tapGate(star)) return;
        if (isChange)
        {
            isChange = false;
            // The palette shows exactly while the change is armed, also when a tap disarms it unpicked.
            changeStarRoot.SetActive(false);
            tipList.Clear();
            SetStarColor(star, m_changeColor);
            CheckStuck();
            return;
        }
        var group = GetDeleteStarList(star.GetX(), star.GetY());
        if (group == null) return;
        Log.Debug("delete Count" + group.Count);
        if (group.Count < 2)
        {
            star.Shake();
            return;
        }
        int allScore = GameNumerical.GetGroupScore(group.Count);
        board.Remove(board.FindGroup(star.GetX(), star.GetY()));
        for (int i = 0; i < group.Count; i++)
        {
            var s = group[i];
            starsArr[s.GetY()][s.GetX()] = null;
            Log.Debug(s.GameObject.Name);
            StartCoroutine(DelayDestoryStar(RemovalTimeline.BurstDelay(i), i, s));
            if (tipList.Contains(s)) tipList.Clear();
        }
        PlayAllScoreNumberEffect(allScore, star);
        thinkTime = 0;
        isCanClick = false;
        scoreAll += allScore;
        StartCoroutine(Check());
    }

    /// <summary>Gives a board star a new colour.</summary>
    internal void SetStarColor(Star star, int color)
    {
        star.SetColor(color);
        board[star.GetX(), star.GetY()] = color;
    }

    /// <summary>The same-coloured group around (x, y) in the board's search order; null for an empty cell. The list
    /// is reused by every search: the start star first.</summary>
    public List<Star>? GetDeleteStarList(int x, int y)
    {
        if (StarAt(x, y) == null) return null;
        deleteList.Clear();
        foreach (var cell in board.FindGroup(x, y)) deleteList.Add(StarAt(cell)!);
        return deleteList;
    }

    /// <summary>Bursts one removed star, plays the sound and starts its flying number.</summary>
    public IEnumerator DelayDestoryStar(float delayTime, int index, Star s)
    {
        yield return new WaitForSeconds(delayTime);
        int color = s.GetColor();
        bursts.Play(starRoot, s.Transform.Position, EffectName(color), Vector3.Zero);
        GameObject.Destroy(s.GameObject);
        host.PlayDestroySound();
        PlayNumberEffect(index + 1, GameNumerical.GetStarScore(index + 1), s.GetX(), s.GetY());
    }

    private static string EffectName(int color) =>
        color >= 0 && color < EffectNames.Length ? EffectNames[color] : "starEffect" + color;

    /// <summary>The settle after a removal: falling, closing columns, the level check, then taps again.</summary>
    public IEnumerator Check()
    {
        yield return new WaitForSeconds(RemovalTimeline.SettleDelay);
        UpAndDownCheck();
        LeftAndRightCheck();
        if (CheckGameOver()) yield break;
        CheckStuck();
        StartCoroutine(SetCanClickFlag());
    }

    public IEnumerator SetCanClickFlag()
    {
        yield return new WaitForSeconds(RemovalTimeline.UnlockDelay);
        isCanClick = true;
    }

    /// <summary>Every star drops to the bottom of the empty run below it.</summary>
    public void UpAndDownCheck() => SlideStars(board.Fall());

    /// <summary>Closes each empty column by shifting every column to its right one place left.</summary>
    public void LeftAndRightCheck() => SlideStars(board.CloseColumns());

    /// <summary>Follows the board's moves in their order: a star that moves twice gets two slides and ends in its
    /// last cell.</summary>
    private void SlideStars(ReadOnlySpan<StarMove> moves)
    {
        foreach (var move in moves)
        {
            var s = starsArr[move.From.Y][move.From.X]!;
            starsArr[move.From.Y][move.From.X] = null;
            MoveStar(s, move.To.X, move.To.Y);
        }
    }

    private void MoveStar(Star s, int x, int y)
    {
        s.SetIndex(x, y);
        s.GetRectTransform().DOAnchorPos(CellPosition(x, y), RemovalTimeline.SlideSeconds).SetEase(Ease.Linear).SetUpdate(true);
        starsArr[y][x] = s;
        HideTip(s);
    }

    /// <summary>A hinted star has moved: the hint stops and the idle time starts again.</summary>
    public void HideTip(Star tstar)
    {
        if (!tipList.Contains(tstar)) return;
        for (int i = 0; i < tipList.Count; i++) tipList[i].ShowStarTip(false);
        tipList.Clear();
        thinkTime = 0;
    }
}
