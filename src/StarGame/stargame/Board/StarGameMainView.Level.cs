using System.Collections;
using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Level flow and scoring of the board: level label and target, flying score numbers, the level check,
/// the sweep of a passed board and the level dialog.</summary>
public sealed partial class StarGameMainView
{
    private const float SweepSpacing = 0.03f;
    private static readonly Vector3 SweepEffectOffset = new(54, -54, 0);

    /// <summary>Level label, "第{0}关".</summary>
    public Text txtLevel = null!;

    /// <summary>The level's finish score.</summary>
    public Text txtTargert = null!;

    /// <summary>The score display the star numbers fly to.</summary>
    public RectTransform txtCurScore = null!;

    /// <summary>The target bar: shown score over the target.</summary>
    public ProgressHelper progressHelper = null!;

    /// <summary>Template of a star's flying number.</summary>
    public Text numberItem = null!;

    /// <summary>Template of a group's rising total.</summary>
    public Text numberItemAll = null!;

    private readonly StarBursts bursts = new();
    private ClonePool? starNumbers;
    private ClonePool? totalNumbers;

    /// <summary>The level being played.</summary>
    public int levelCur { get; internal set; }

    /// <summary>The level's score, raised by a group's whole total at the tap.</summary>
    public int scoreAll { get; internal set; }

    /// <summary>The shown score, raised as each number lands.</summary>
    public int scoreAnim { get; internal set; }

    internal int curLevelFinishScore;

    private void StartLevel()
    {
        curLevelFinishScore = GameNumerical.GetFinishScore(levelCur);
        txtTargert.Content = curLevelFinishScore.ToString();
        progressHelper.InitProgress(scoreAll, host.GetTargetScore(), ProgressMode.ImageFiled);
        txtLevel.Content = string.Format("第{0}关", levelCur);
    }

    /// <summary>Flight time of the number of the star at 1-based position <paramref name="index"/>.</summary>
    public static float GetNumberEffectTime(int index) => RemovalTimeline.NumberFlightSeconds(index);

    /// <summary>The group's total rises from the tapped star and vanishes.</summary>
    public void PlayAllScoreNumberEffect(int allScore, Star star)
    {
        var pool = totalNumbers ??= new ClonePool(numberItemAll.GameObject);
        var clone = CloneNumber(pool, allScore);
        var t = clone.Transform;
        t.LocalPosition = star.Transform.LocalPosition;
        t.DOLocalMoveY(t.LocalPosition.Y + GameRandom.Range(40f, 51f), RemovalTimeline.TotalRiseSeconds)
            .SetEase(Ease.OutCirc)
            .OnComplete(() => pool.Return(clone));
    }

    /// <summary>A star's number flies from its cell to the score display and is then counted.</summary>
    public void PlayNumberEffect(int index, int num, int x, int y)
    {
        float d = GetNumberEffectTime(index);
        var clone = CloneNumber(starNumbers ??= new ClonePool(numberItem.GameObject), num);
        var t = clone.Transform;
        t.LocalPosition = Vector3.Zero;
        t.AnchoredPosition = CellPosition(x, y);
        t.DOScale(0.9f, d).SetEase(Ease.Linear);
        t.DOMove(txtCurScore.Position, d).SetEase(Ease.OutCirc);
        StartCoroutine(DelayDestoryNum(d, num, clone));
    }

    private GameObject CloneNumber(ClonePool pool, int value)
    {
        var clone = pool.Take(starRoot);
        clone.SetActive(true);
        string text = value.ToString();
        clone.Name = text;
        clone.Transform.LocalScale = Vector3.One;
        clone.Transform.LocalRotationZ = 0;
        var label = clone.GetComponent<Text>();
        if (label != null) label.Content = text;
        return clone;
    }

    public IEnumerator DelayDestoryNum(float delayTime, int num, GameObject obj)
    {
        yield return new WaitForSeconds(delayTime);
        scoreAnim += num;
        progressHelper.SetAnimProgress(scoreAnim, RemovalTimeline.ScoreBarSeconds, null);
        starNumbers?.Return(obj);
    }

    /// <summary>Raised when a level is passed, with the new level number; the board itself tells nobody else.</summary>
    public event Action<int>? LevelPassed;

    /// <summary>The level check after a settle. When the target is reached it sweeps the remaining stars, stores the
    /// next level, schedules the level dialog and returns true.</summary>
    public bool CheckGameOver()
    {
        int target = host.GetTargetScore();
        Log.Info(string.Format("当前分数：{0}，目标分：{1}", scoreAll, target));
        if (scoreAll < target) return false;
        isGameOver = true;
        int swept = 0;
        for (int y = hight - 1; y >= 0; y--)
        {
            for (int x = 0; x < width; x++)
            {
                var s = StarAt(x, y);
                if (s == null) continue;
                StartCoroutine(DelayDestoryStar(s, swept * SweepSpacing));
                swept++;
            }
        }
        levelCur += 1;
        host.Level = levelCur;
        LevelPassed?.Invoke(levelCur);
        StartCoroutine(ShowGameOverTips(swept * SweepSpacing));
        return true;
    }

    /// <summary>Removes one star of a passed board; its cell stays as it is and it scores nothing.</summary>
    public IEnumerator DelayDestoryStar(Star s, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        GameObject.Destroy(s.GameObject);
        // The cell keeps its destroyed star, which counts as absent; the rules see it gone too.
        board[s.GetX(), s.GetY()] = StarBoard.Empty;
        host.PlayDestroySound();
        int color = s.GetColor();
        bursts.Play(starRoot, s.Transform.Position, EffectName(color), SweepEffectOffset);
    }

    /// <summary>Opens the level dialog once the sweep is over and the board is on screen (a tab switched to during the
    /// sweep keeps it waiting until the player is back); closing it deals the next board.</summary>
    public IEnumerator ShowGameOverTips(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (!host.IsBoardShown) yield return new WaitUntil(() => host.IsBoardShown);
        host.ShowDialog(UIView.LevelDialog, new Dictionary<string, object?>
        {
            ["content"] = "恭喜过关" + "\n继续闯关吧",
            [GameConst.UIParmKeys.OnClose] = (Action)ResetGame,
        });
    }
}
