using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The main screen: it hosts the star board, the head-up display and the tab bar, and stays open beneath every
/// other form. Tab buttons and the head-up display's buttons dispatch by tag through <see cref="OnButtonClick"/>.
/// </summary>
public sealed class GameUIForm : UIFormBase
{
    private const double AdvertSpacingSeconds = 5;

    /// <summary>Tab tags by tab index.</summary>
    private static readonly string[] TabTags = ["game", "sign", "daily", "deposit", "us"];

    /// <summary>The feature forms that going back to the board closes.</summary>
    private static readonly UIView[] BoardCloses =
        [UIView.DailyUIForm, UIView.SignUIForm, UIView.DepositUIForm, UIView.UserUIForm, UIView.DepositDialog];

    public StarGameMainView gameMainView = null!;
    public RectTransform? AitIcon;
    public Text? AitTxt;
    public RectTransform? AitBtnIcon;
    public Button? AitBtn;
    public Text? AitTimeTxt;
    public Text? CoinTxt;
    public RectTransform? CoinIcon;
    public GameObject? redpacketNode;
    public int mAitCd;
    public List<BottomBtn> bottomBtns = [];
    public List<GameObject> hideObjs = [];
    public List<GameObject> hideReleaseObjs = [];
    public GameData.LevelData? levelData;
    public int lastIndex = -1;
    public List<UIView> uIViews = [];
    public DateTime lastChangeTime = DateTime.MinValue;
    public bool isInit = true;

    /// <summary>The withdrawal widget's button.</summary>
    public Button? awardBtn;

    /// <summary>Seconds of the refill countdown; writing it only shows them as "mm:ss".</summary>
    public int AitCD
    {
        get => mAitCd;
        set
        {
            if (AitTimeTxt != null) AitTimeTxt.Content = string.Format("{0:D2}:{1:D2}", value / 60, value % 60);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < bottomBtns.Count && i < TabTags.Length; i++)
        {
            var button = bottomBtns[i].GetComponent<Button>();
            if (button != null) BindTag(button, TabTags[i]);
        }
        if (AitBtn != null) BindTag(AitBtn, "addAit");
        if (awardBtn != null) BindTag(awardBtn, "award");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GF.UserData.GameUIForm = this;
        ShowUiForm(0);
        SoundExtension.PlayBGM(GF.Sound, "bg");
        foreach (var obj in GameConst.isDebugMode ? hideObjs : hideReleaseObjs) obj.SetActive(false);
        if (!GameConst.isDebugMode) GuidesBehavior.Instance.ShowOneGuide();
        uIViews.Clear();
        uIViews.AddRange([UIView.GameUIForm, UIView.SignUIForm, UIView.DailyUIForm, UIView.DepositUIForm, UIView.UserUIForm]);
        gameMainView.LevelPassed -= ReportPassedLevel;
        gameMainView.LevelPassed += ReportPassedLevel;
        ShowCounters();
        gameMainView.Init();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        gameMainView.LevelPassed -= ReportPassedLevel;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Shows the loaded record's energy and coins (nothing to show before a login).</summary>
    private void ShowCounters()
    {
        var data = GF.UserData.GameData;
        if (data == null) return;
        if (AitTxt != null) AitTxt.Content = data.energy.ToString();
        if (CoinTxt != null) CoinTxt.Content = data.coin.ToString();
    }

    /// <summary>
    /// Tells the server about a passed level in the background, so its count follows the board; a failure shows the
    /// retry dialog, and the server counts a repeated report once. Without a login there is nothing to report to, and
    /// without energy the server would refuse the level: play goes on uncounted rather than behind a dialog.
    /// </summary>
    private void ReportPassedLevel(int newLevel)
    {
        var data = GF.UserData.GameData;
        if (data == null || data.energy < 1) return;
        GF.Server.PassLevel(data.doing, (success, result) =>
        {
            if (!success || result?.data is not { } data) return;
            var record = GF.UserData.GameData;
            if (record == null) return;
            LevelAnswer.Read(data).ApplyTo(record);
            ShowCounters();
        });
    }

    public override void OnButtonClick(object sender, string bt_tag)
    {
        base.OnButtonClick(sender, bt_tag);
        int tab = Array.IndexOf(TabTags, bt_tag);
        if (tab >= 0)
        {
            ShowUiForm(tab);
            ChagneBtn(tab);
            return;
        }
        switch (bt_tag)
        {
            case "award": ShowUiForm(3); break;
            case BoardLayout.ColorToolTag: gameMainView.ChangeColor(); break;
            case BoardLayout.ShuffleToolTag: gameMainView.ExchangeStar(); break;
            case "resetLevel": setLevel(); break;
        }
    }

    /// <summary>Switches to tab <paramref name="index"/>: 0 is the board, the others open their feature form.</summary>
    public void ShowUiForm(int index)
    {
        changeIocn(index);
        if (index != lastIndex)
        {
            if (!isInit && (DateTime.Now - lastChangeTime).TotalSeconds >= AdvertSpacingSeconds)
            {
                GF.AD.ShowInterstitalAd();
                lastChangeTime = DateTime.Now;
            }
            isInit = false;
        }
        if (index != 0)
        {
            for (int i = 1; i < uIViews.Count; i++)
            {
                if (i == index) UIExtension.ShowUIForm(GF.UI, uIViews[i]);
                else UIExtension.CloseUIForm(GF.UI, uIViews[i]);
            }
        }
        else
        {
            foreach (var view in BoardCloses) UIExtension.CloseUIForm(GF.UI, view);
        }
        lastIndex = index;
    }

    /// <summary>Keeps the current level's record; the level label is the board's, written when it deals a level.</summary>
    public void setLevel() => levelData = GF.UserData.getCurLevelData();

    private void changeIocn(int index)
    {
        for (int i = 0; i < bottomBtns.Count; i++) bottomBtns[i].changIcon(i == index);
    }

    private void ChagneBtn(int index)
    {
        if (index >= 0 && index < bottomBtns.Count) GameAnimation.BtnScaleAnimator(bottomBtns[index].Transform, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GF.UserData.SaveGameData();
    }

    protected override void OnApplicationQuit() => GF.UserData.SaveGameData();
}
