using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>The player's helpers on the board: the idle hint, the colour change with its palette, and the shuffle.</summary>
public sealed partial class StarGameMainView
{
    private const float IdleSecondsBeforeHint = 2.0f;
    private const float ShuffleSeconds = 1f;

    /// <summary>Container of the colour palette, shown while the colour change is armed.</summary>
    public GameObject changeStarRoot = null!;

    /// <summary>The five palette cells.</summary>
    public List<GameObject> changeStarList = [];

    /// <summary>The group being hinted; its stars pulse.</summary>
    internal List<Star> tipList = [];

    /// <summary>Seconds of game time the player has been idle.</summary>
    internal float thinkTime;

    internal bool isChange;
    internal int m_changeColor;

    protected override void Update()
    {
        if (isGameOver) return;
        if (tipList.Count == 0) thinkTime += World.Time.DeltaTime;
        if (tipList.Count == 0 && thinkTime > IdleSecondsBeforeHint) CheckTipsMax();
    }

    /// <summary>Makes the largest group pulse; among equal ones the first met top to bottom, left to right wins.</summary>
    public void CheckTipsMax()
    {
        StopPulses();
        tipList.Clear();
        foreach (var cell in board.LargestGroup()) tipList.Add(StarAt(cell)!);
        for (int i = 0; i < tipList.Count; i++) tipList[i].ShowStarTip(true);
    }

    /// <summary>Stops the pulse of every star on the board.</summary>
    private void StopPulses()
    {
        for (int y = 0; y < hight; y++)
            for (int x = 0; x < width; x++)
                StarAt(x, y)?.ShowStarTip(false);
    }

    /// <summary>Rebuilds the five palette cells from the star template; the container's layout arranges them.</summary>
    private void BuildPalette()
    {
        for (int i = 0; i < changeStarList.Count; i++) GameObject.Destroy(changeStarList[i]);
        changeStarList.Clear();
        changeStarRoot.SetActive(true);
        for (int color = 0; color < (int)StarColorEnum.MAX; color++)
        {
            var star = CloneStar(changeStarRoot.Transform, color);
            if (star == null) break;
            star.GetButton()?.OnClick.AddListener(() => SeletColor(star));
            changeStarList.Add(star.GameObject);
        }
        changeStarRoot.SetActive(false);
    }

    /// <summary>Arms or disarms the colour change; the palette shows exactly while it is armed.</summary>
    public void ChangeColor()
    {
        isChange = !isChange;
        changeStarRoot.SetActive(isChange);
    }

    /// <summary>Picks the colour the next armed tap gives; the change stays armed.</summary>
    public void SeletColor(Star star)
    {
        Log.Debug(((StarColorEnum)star.GetColor()).ToString());
        m_changeColor = star.GetColor();
        changeStarRoot.SetActive(false);
    }

    /// <summary>Swaps the stars of the board in random pairs; with an odd count the last one stays.</summary>
    public void ExchangeStar()
    {
        StopPulses();
        foreach (var swap in board.Shuffle(GameRandom.Range))
        {
            var a = starsArr[swap.First.Y][swap.First.X]!;
            var b = starsArr[swap.Second.Y][swap.Second.X]!;
            var aPos = a.Transform.Position;
            a.Transform.DOMove(b.Transform.Position, ShuffleSeconds);
            b.Transform.DOMove(aPos, ShuffleSeconds);
            starsArr[swap.First.Y][swap.First.X] = b;
            starsArr[swap.Second.Y][swap.Second.X] = a;
            a.SetIndex(swap.Second.X, swap.Second.Y);
            b.SetIndex(swap.First.X, swap.First.Y);
        }
        tipList.Clear();
        CheckStuck();
    }
}
