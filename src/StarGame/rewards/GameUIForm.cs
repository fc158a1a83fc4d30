using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The main screen: it hosts the star board, the head-up display and the tab bar, and stays open beneath every
/// other form. Tab buttons and the head-up display's buttons dispatch by tag through <see cref="OnButtonClick"/>.
/// </summary>
public sealed partial class GameUIForm : UIFormBase
{
    private const double AdvertSpacingSeconds = 5;
    private const float GreyFadeSeconds = 0.5f;

    /// <summary>A countdown of 0 s still waits this long before asking, so a server that keeps answering 0 sets no loop.</summary>
    private const float ShortestCountdownSeconds = 1;

    private const string EnergyFullToast = "当前体力充足，赶紧去闯关吧";
    private const string WaitingForEnergyHint = "体力不足，过关进度将在\n恢复体力后自动记录";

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

    /// <summary>Names the running refill countdown, so a new one replaces it.</summary>
    private readonly object countdownId = new();

    /// <summary>The seconds the countdown's text shows; -1 before it first shows any.</summary>
    private int shownCountdown = -1;

    private LevelReportQueue levelReports = null!;

    /// <summary>Seconds of the refill countdown; writing it only shows them as "mm:ss", formatted only when the shown
    /// second changes (the countdown's tween writes it every frame).</summary>
    public int AitCD
    {
        get => mAitCd;
        set
        {
            if (AitTimeTxt == null || value == shownCountdown) return;
            shownCountdown = value;
            AitTimeTxt.Content = CountdownLabels.Of(Math.Max(0, value));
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
        levelReports = new LevelReportQueue(PassLevelUIRefresh, () => ShowAitDialog(WaitingForEnergyHint));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GF.UserData.GameUIForm = this;
        GF.Event.Subscribe(UserDataChangedEventArgs.EventId, UserDataChangeEvent);
        ShowUiForm(0);
        SoundExtension.PlayBGM(GF.Sound, "bg");
        foreach (var obj in GameConst.isDebugMode ? hideObjs : hideReleaseObjs) obj.SetActive(false);
        if (!GameConst.isDebugMode) GuidesBehavior.Instance.ShowOneGuide();
        uIViews.Clear();
        uIViews.AddRange([UIView.GameUIForm, UIView.SignUIForm, UIView.DailyUIForm, UIView.DepositUIForm, UIView.UserUIForm]);
        gameMainView.LevelPassed -= ReportPassedLevel;
        gameMainView.LevelPassed += ReportPassedLevel;
        ShowCounters();
        LoadDeposit();
        AitStatusRefresh();
        gameMainView.Init();
        levelReports.Pump();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        gameMainView.LevelPassed -= ReportPassedLevel;
        GF.Event.Unsubscribe(UserDataChangedEventArgs.EventId, UserDataChangeEvent);
        DOTween.Kill(countdownId);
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

    /// <summary>The board never waits for the server: a passed level goes to the report queue.</summary>
    private void ReportPassedLevel(int newLevel) => levelReports.Add();

    /// <summary>An energy change refreshes the display and may let waiting level reports go; a tier-list change
    /// refreshes the withdrawal widget.</summary>
    public void UserDataChangeEvent(object? sender, GameEventArgs e)
    {
        if (e is not UserDataChangedEventArgs args) return;
        if (args.Type == UserDataType.Despoist) DepositRefresh();
        if (args.Type != UserDataType.Ait) return;
        AitStatusRefresh();
        levelReports.Pump();
    }

    /// <summary>
    /// The energy count, the add-energy button's look and the refill countdown. Energy at or above the ceiling is
    /// full: grey button, "00:00" and no countdown.
    /// </summary>
    public void AitStatusRefresh()
    {
        var data = GF.UserData.GameData;
        if (data == null) return;
        if (AitTxt != null) AitTxt.Content = data.energy.ToString();
        if (data.energy >= GameConst.Const.AitMax)
        {
            DOTween.Kill(countdownId);
            AitBntChange(true);
            AitCD = 0;
            return;
        }
        AitBntChange(false);
        DownTimeAit(data.addEnergyTime);
    }

    /// <summary>Fades the add-energy icon to grey (full energy) or back to colour.</summary>
    public void AitBntChange(bool isMax)
    {
        var grey = AitBtnIcon?.GameObject.GetComponent<GreyScaleEffect>();
        if (grey == null) return;
        DOTween.Kill(grey);
        grey.DOStrength(isMax ? 1 : 0, GreyFadeSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Counts the refill down as "mm:ss", replacing a countdown still running, then asks the server.</summary>
    public void DownTimeAit(int seconds)
    {
        seconds = Math.Max(0, seconds);
        mAitCd = seconds;
        CountdownLabels.Prepare(seconds);
        DOTween.Kill(countdownId);
        AitCD = seconds;
        DOTween.To(() => seconds, value => AitCD = value, 0, Math.Max(seconds, ShortestCountdownSeconds))
            .SetEase(Ease.Linear)
            .SetId(countdownId)
            .OnComplete(AitRefresh);
    }

    /// <summary>Asks the server for the energy; the answer starts the next countdown while below the ceiling.</summary>
    public void AitRefresh() => GF.Server.AitRefresh(success =>
    {
        if (success && Available) AitStatusRefresh();
    });

    /// <summary>The add-energy button: the energy dialog below the ceiling, a toast at or above it.</summary>
    public void AitClick()
    {
        var data = GF.UserData.GameData;
        if (data == null) return;
        if (data.energy < GameConst.Const.AitMax) GetAit();
        else GameUtility.ShowToast(EnergyFullToast);
    }

    /// <summary>The energy dialog with the withdrawal hint, counted from the levels done as the widget counts them
    /// (the level being played less one), so the two never disagree.</summary>
    public void GetAit() => ShowAitDialog(depositItem?.GetContent(Math.Max(0, (GF.UserData.GameData?.doing ?? 1) - 1)));

    /// <summary>The energy dialog, with <paramref name="content"/> as its hint when given; its claim asks the server
    /// for the video's energy.</summary>
    private void ShowAitDialog(string? content)
    {
        var parms = new Dictionary<string, object?> { ["videoClick"] = (Action)GrantVideoEnergy };
        // Without a tier there is no withdrawal hint: the dialog keeps its own text.
        if (!string.IsNullOrEmpty(content)) parms["content"] = content;
        UIExtension.ShowDialog(GF.UI, UIView.AitDialog, parms);
    }

    private void GrantVideoEnergy() => GF.Server.AitAdd(success =>
    {
        if (success && Available) AitStatusRefresh();
    });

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
            case "addAit": AitClick(); break;
            case BoardLayout.ColorToolTag: gameMainView.ChangeColor(); break;
            case BoardLayout.ShuffleToolTag: gameMainView.ExchangeStar(); break;
            case "resetLevel": setLevel(); break;
        }
    }

    /// <summary>Switches to tab <paramref name="index"/>: 0 is the board, the others open their feature form.</summary>
    public void ShowUiForm(int index)
    {
        changeIocn(index);
        if (index == 0 && lastIndex != 0 && !GameConst.isDebugMode) InitRedpacket();
        if (index != lastIndex)
        {
            var now = World.Clock.GetLocalNow().DateTime;
            if (!isInit && (now - lastChangeTime).TotalSeconds >= AdvertSpacingSeconds)
            {
                GF.AD.ShowInterstitalAd();
                lastChangeTime = now;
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

    /// <summary>The back key on the main screen: from a feature form back to the board; on the bare board it is left
    /// to the press-twice-to-leave.</summary>
    public override bool TakeBackKey()
    {
        if (IsOnBoard) return false;
        ShowUiForm(0);
        return true;
    }

    /// <summary>Whether the board's tab is shown: no feature form of another tab is open.</summary>
    public bool IsOnBoard => !uIViews.Skip(1).Any(view => UIExtension.HasUIForm(GF.UI, view));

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
