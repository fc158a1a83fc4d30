using System.Collections;
using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The star board: a 10 × 10 grid of <see cref="Star"/> cells inside <see cref="starRoot"/>, the group search, the
/// timed steps of a removal and the settle that lets stars fall and closes empty columns. Cell (x, y) sits at
/// (108·x, −108·y), column 0 at the left, row 0 at the top. Level flow, hints and tools are in the other parts.
/// </summary>
public sealed partial class StarGameMainView : Component
{
    public static readonly int width = 10;
    public static readonly int hight = 10;

    private const float DestroyDelay = 0.05f;
    private const float SettleDelay = 0.2f;
    private const float UnlockDelay = 0.2f;
    private const float SlideSeconds = 0.1f;

    private static readonly string[] EffectNames = ["starEffect0", "starEffect1", "starEffect2", "starEffect3", "starEffect4"];

    /// <summary>Container of the cells, the burst effects and the score numbers.</summary>
    public RectTransform starRoot = null!;

    public int blockWidth = 108;

    private Star?[][] starsArr = NewGrid();
    private GameObject? starTemplate;
    internal bool isCanClick = true;
    internal bool isGameOver;
    internal int emptyLine;

    /// <summary>The group found by the last search; element 0 is the star searched from.</summary>
    internal List<Star> deleteList = [];

    /// <summary>The search queue.</summary>
    private Queue<Star> checkList = new();

    // Per-cell stamps instead of a set of checked stars: a cell was queued (or started) in the current search when
    // its stamp equals searchStamp. Same order as a set lookup, without hashing.
    private int[] haveCheckedStamp = new int[width * hight];
    private int searchStamp;

    internal IBoardHost host = GameBoardHost.Instance;

    private static Star?[][] NewGrid()
    {
        var grid = new Star?[hight][];
        for (int y = 0; y < hight; y++) grid[y] = new Star?[width];
        return grid;
    }

    // The cloner shares arrays of values and queues with the template; a copy needs its own.
    protected override void OnCloned()
    {
        starsArr = NewGrid();
        checkList = new Queue<Star>();
        haveCheckedStamp = new int[width * hight];
    }

    /// <summary>Starts the board when the game screen opens.</summary>
    public void Init()
    {
        // The engine's tweens are never recycled and stop by themselves on destroyed targets: nothing to configure.
        InitGame();
    }

    public void InitGame()
    {
        isCanClick = true;
        isGameOver = false;
        starTemplate = World.Resources.LoadTemplate(ResoucesPathEnum.viewPath + "star");
        levelCur = host.Level;
        BuildPalette();
        ResetGame();
    }

    /// <summary>Deals the board of the current level from scratch.</summary>
    public void ResetGame()
    {
        tipList.Clear();
        thinkTime = 0;
        isCanClick = true;
        isGameOver = false;
        scoreAnim = 0;
        scoreAll = 0;
        StartLevel();
        BuildBoard(null);
    }

    /// <summary>Lays out a given board, colors[y, x] with −1 for an empty cell, keeping the level and its score. For tests.</summary>
    internal void LoadBoard(int[,] colors)
    {
        tipList.Clear();
        thinkTime = 0;
        BuildBoard(colors);
    }

    /// <summary>The star in cell (x, y), or null when the cell is empty or its star was destroyed.</summary>
    internal Star? StarAt(int x, int y)
    {
        var star = starsArr[y][x];
        return star == null || star.IsDestroyed ? null : star;
    }

    private void BuildBoard(int[,]? colors)
    {
        for (int y = 0; y < hight; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var old = StarAt(x, y);
                if (old != null) GameObject.Destroy(old.GameObject);
                starsArr[y][x] = null;
                int color = colors == null ? GameRandom.Range(0, (int)StarColorEnum.MAX) : colors[y, x];
                if (color >= 0) starsArr[y][x] = CreateStar(x, y, color);
            }
        }
        emptyLine = 0;
    }

    private Star? CreateStar(int x, int y, int color)
    {
        if (starTemplate == null) return null;
        var cell = GameObject.Instantiate(starTemplate, starRoot);
        cell.SetActive(true);
        cell.Name = x + "_" + y;
        var t = cell.Transform;
        t.LocalScale = Vector3.One;
        t.LocalRotationZ = 0;
        t.LocalPosition = Vector3.Zero;
        t.AnchoredPosition = CellPosition(x, y);
        var star = cell.AddComponent<Star>();
        star.SetColor(color);
        star.SetIndex(x, y);
        star.GetButton()?.OnClick.AddListener(() => OnClickStar(star));
        return star;
    }

    private Vector2 CellPosition(int x, int y) => new(blockWidth * x, -blockWidth * y);

    public void OnClickStar(Star star)
    {
        Log.Debug("x" + star.GetX() + "Y" + star.GetY());
        if (!isCanClick) return;
        if (isChange)
        {
            isChange = false;
            // The palette shows exactly while the change is armed, also when a tap disarms it unpicked.
            changeStarRoot.SetActive(false);
            tipList.Clear();
            star.SetColor(m_changeColor);
            return;
        }
        var group = GetDeleteStarList(star.GetX(), star.GetY());
        if (group == null) return;
        Log.Debug("delete Count" + group.Count);
        if (group.Count < 2) return;
        int allScore = 0;
        for (int k = 1; k <= group.Count; k++) allScore += GameNumerical.GetStarScore(k);
        for (int i = 0; i < group.Count; i++)
        {
            var s = group[i];
            starsArr[s.GetY()][s.GetX()] = null;
            Log.Debug(s.GameObject.Name);
            // The second star bursts first, on the next frame; every other one 0.05 s after the tap.
            StartCoroutine(DelayDestoryStar(i == 1 ? 0f : DestroyDelay, i, s));
            if (tipList.Contains(s)) tipList.Clear();
        }
        PlayAllScoreNumberEffect(allScore, star);
        thinkTime = 0;
        isCanClick = false;
        scoreAll += allScore;
        StartCoroutine(Check());
    }

    /// <summary>Breadth-first search of the same-coloured group around (x, y); null for an empty cell. The list is
    /// reused by every search: the start star first, then the others in the order they leave the queue.</summary>
    public List<Star>? GetDeleteStarList(int x, int y)
    {
        var start = StarAt(x, y);
        if (start == null) return null;
        checkList.Clear();
        deleteList.Clear();
        BeginSearch();
        deleteList.Add(start);
        haveCheckedStamp[y * width + x] = searchStamp;
        AddRoundCheckStar(x, y);
        int color = start.GetColor();
        while (checkList.Count > 0)
        {
            var s = checkList.Dequeue();
            if (s.GetColor() != color) continue;
            deleteList.Add(s);
            AddRoundCheckStar(s.GetX(), s.GetY());
        }
        return deleteList;
    }

    /// <summary>Queues the unseen stars among the neighbours of (x, y): left, up, right, down.</summary>
    public void AddRoundCheckStar(int x, int y)
    {
        QueueUnseen(x - 1, y);
        QueueUnseen(x, y - 1);
        QueueUnseen(x + 1, y);
        QueueUnseen(x, y + 1);
    }

    private void QueueUnseen(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)hight) return;
        int cell = y * width + x;
        if (haveCheckedStamp[cell] == searchStamp) return;
        var star = StarAt(x, y);
        if (star == null) return;
        haveCheckedStamp[cell] = searchStamp;
        checkList.Enqueue(star);
    }

    private void BeginSearch()
    {
        if (searchStamp == int.MaxValue)
        {
            Array.Clear(haveCheckedStamp);
            searchStamp = 0;
        }
        searchStamp++;
    }

    /// <summary>Bursts one removed star, plays the sound and starts its flying number.</summary>
    public IEnumerator DelayDestoryStar(float delayTime, int index, Star s)
    {
        yield return new WaitForSeconds(delayTime);
        int color = s.GetColor();
        GUIHelper.PlayEffect(starRoot, s.Transform.Position, EffectName(color), color, Vector3.Zero);
        GameObject.Destroy(s.GameObject);
        host.PlayDestroySound();
        PlayNumberEffect(index + 1, GameNumerical.GetStarScore(index + 1), s.GetX(), s.GetY());
    }

    private static string EffectName(int color) =>
        color >= 0 && color < EffectNames.Length ? EffectNames[color] : "starEffect" + color;

    /// <summary>The settle after a removal: falling, closing columns, the level check, then taps again.</summary>
    public IEnumerator Check()
    {
        yield return new WaitForSeconds(SettleDelay);
        UpAndDownCheck();
        LeftAndRightCheck();
        if (!CheckGameOver()) StartCoroutine(SetCanClickFlag());
    }

    public IEnumerator SetCanClickFlag()
    {
        yield return new WaitForSeconds(UnlockDelay);
        isCanClick = true;
    }

    /// <summary>Every star drops to the bottom of the empty run below it; bottom-up, so one pass compacts a column.</summary>
    public void UpAndDownCheck()
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = hight - 1; y >= 0; y--)
            {
                var s = StarAt(x, y);
                if (s == null || y == hight - 1 || StarAt(x, y + 1) != null) continue;
                int r = y + 1;
                while (r + 1 < hight && StarAt(x, r + 1) == null) r++;
                MoveStar(s, x, r);
                starsArr[y][x] = null;
            }
        }
    }

    /// <summary>Closes each empty column by shifting every column to its right one place left.</summary>
    public void LeftAndRightCheck()
    {
        int i = 0;
        while (i < width - emptyLine)
        {
            if (ColumnHasStar(i))
            {
                i++;
                continue;
            }
            for (int n = i + 1; n < width; n++)
            {
                for (int k = 0; k < hight; k++)
                {
                    var s = starsArr[k][n];
                    starsArr[k][n] = null;
                    if (s != null) MoveStar(s, n - 1, k);
                    else starsArr[k][n - 1] = null;
                }
            }
            // Column i now holds the former column i + 1 and is examined again.
            emptyLine++;
        }
    }

    private bool ColumnHasStar(int x)
    {
        for (int y = 0; y < hight; y++)
            if (StarAt(x, y) != null) return true;
        return false;
    }

    private void MoveStar(Star s, int x, int y)
    {
        s.SetIndex(x, y);
        s.GetRectTransform().DOAnchorPos(CellPosition(x, y), SlideSeconds).SetEase(Ease.Linear).SetUpdate(true);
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
