using System.Numerics;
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
    private List<Star> randomStarPool = [];

    protected override void Update()
    {
        if (isGameOver) return;
        if (tipList.Count == 0) thinkTime += World.Time.DeltaTime;
        if (tipList.Count == 0 && thinkTime > IdleSecondsBeforeHint) CheckTipsMax();
    }

    /// <summary>Makes the largest group pulse; among equal ones the first met top to bottom, left to right wins.</summary>
    public void CheckTipsMax()
    {
        tipList.Clear();
        for (int y = 0; y < hight; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var star = StarAt(x, y);
                if (star == null) continue;
                star.ShowStarTip(false);
                var group = GetDeleteStarList(x, y);
                if (group == null || group.Count <= tipList.Count) continue;
                tipList.Clear();
                tipList.AddRange(group);
            }
        }
        if (tipList.Count > 1)
        {
            for (int i = 0; i < tipList.Count; i++) tipList[i].ShowStarTip(true);
        }
        else tipList.Clear();
    }

    /// <summary>Rebuilds the five palette cells from the star template; the container's layout arranges them.</summary>
    private void BuildPalette()
    {
        for (int i = 0; i < changeStarList.Count; i++) GameObject.Destroy(changeStarList[i]);
        changeStarList.Clear();
        changeStarRoot.SetActive(true);
        if (starTemplate != null)
        {
            for (int color = 0; color < (int)StarColorEnum.MAX; color++)
            {
                var cell = GameObject.Instantiate(starTemplate, changeStarRoot.Transform);
                cell.SetActive(true);
                cell.Transform.LocalScale = Vector3.One;
                cell.Transform.LocalRotationZ = 0;
                cell.Transform.LocalPosition = Vector3.Zero;
                var star = cell.AddComponent<Star>();
                star.GetButton()?.OnClick.AddListener(() => SeletColor(star));
                star.SetColor(color);
                changeStarList.Add(cell);
            }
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
        randomStarPool.Clear();
        for (int y = 0; y < hight; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var star = StarAt(x, y);
                if (star == null) continue;
                star.ShowStarTip(false);
                randomStarPool.Add(star);
            }
        }
        while (randomStarPool.Count > 1)
        {
            var a = randomStarPool[0];
            randomStarPool.RemoveAt(0);
            var b = randomStarPool[GameRandom.Range(0, randomStarPool.Count)];
            var aPos = a.Transform.Position;
            a.Transform.DOMove(b.Transform.Position, ShuffleSeconds);
            b.Transform.DOMove(aPos, ShuffleSeconds);
            randomStarPool.Remove(b);
            int ax = a.GetX(), ay = a.GetY(), bx = b.GetX(), by = b.GetY();
            starsArr[ay][ax] = b;
            starsArr[by][bx] = a;
            a.SetIndex(bx, by);
            b.SetIndex(ax, ay);
        }
        tipList.Clear();
    }
}
