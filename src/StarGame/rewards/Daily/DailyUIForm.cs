using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The daily welfare tab: today's tasks, each a red packet paid for a video through <see cref="DailyDialog"/>, and
/// the day's cash withdrawal once enough packets are collected. Every change of the day's data reloads the form.
/// </summary>
public sealed class DailyUIForm : UIFormBase
{
    public const string TitleFormat = "还差<color=red>{0}</color>个红包即可提现<color=red>{1}</color>元";
    public const string CollectedTitleFormat = "红包已集齐，可提现<color=red>{0}</color>元";
    public const string WithdrawnTitleFormat = "今日已提现<color=red>{0}</color>元";
    public const string MoneyFormat = "{0}元";
    public const string WithdrawnLabel = "已提现";
    public const string AvailableLabel = "立即提现";
    public const string PendingLabel = "提现";

    public ProgressHelper? progressHelper;
    public DailyItem? dailyItem;
    public RectTransform? dailyPrent;
    public Text? titleTxt;
    public Text? moneyTxt;
    public Button? dailyAwardBtn;
    public int dailyIndex;
    public List<DailyItem> dailyItems = [];

    /// <summary>Shown instead of rows when the day has no tasks.</summary>
    public GameObject? emptyHint;

    private readonly RewardVideoClick withdrawVideo = new();

    /// <summary>A withdrawal runs (its video or its request): the button stays disabled until it has ended.</summary>
    private bool isWithdrawing;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GF.Event.Subscribe(UserDataChangedEventArgs.EventId, UserDataChangeEvent);
        dailyItem?.GameObject.SetActive(false);
        if (GF.UserData.DailyInfo is { } known) Draw(known);
        getData();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        GF.Event.Unsubscribe(UserDataChangedEventArgs.EventId, UserDataChangeEvent);
    }

    public void UserDataChangeEvent(object? sender, GameEventArgs e)
    {
        if (e is UserDataChangedEventArgs { Type: UserDataType.Daily }) getData();
    }

    /// <summary>Loads today's record and draws it; a failure keeps the last drawing (the server layer shows its dialog).</summary>
    public void getData() => GF.Server.DailyInfo(success =>
    {
        if (success && Available && GF.UserData.DailyInfo is { } info) Draw(info);
    });

    public void ShowDailyDialog(string dailyKey)
    {
        // Every packet of the day is recorded: there is nothing left to claim, so nothing is sent.
        if (GF.UserData.DailyInfo is not { } info || info.IsAllDone()) return;
        UIExtension.ShowDialog(GF.UI, UIView.DailyDialog, new Dictionary<string, object?>
        {
            ["mode"] = "ad",
            ["dailyKey"] = dailyKey,
            ["content"] = titleTxt?.Content ?? string.Empty,
        });
    }

    private void Draw(DailyInfo info)
    {
        string amount = GameFormat.Yuan(info.withdrawAmount);
        if (titleTxt != null) titleTxt.Content = Title(info, amount);
        if (moneyTxt != null) moneyTxt.Content = string.Format(MoneyFormat, amount);
        progressHelper?.InitProgress(info.withdrawAllDone, info.withdrawAllCount, ProgressMode.ImageFiled);
        DrawAwardButton(info.status);
        DrawRows(info.GetRank());
    }

    /// <summary>The packets still missing; with none missing, the day's withdrawal state instead of "0 to go".</summary>
    public static string Title(DailyInfo info, string amount)
    {
        int missing = info.withdrawAllCount - info.withdrawAllDone;
        if (missing > 0) return string.Format(TitleFormat, missing, amount);
        return info.status == 3 ? string.Format(WithdrawnTitleFormat, amount) : string.Format(CollectedTitleFormat, amount);
    }

    private void DrawAwardButton(int status)
    {
        if (dailyAwardBtn == null) return;
        bool enabled = status != 3 && !isWithdrawing;
        UIExtension.ChangeButtonEnable(dailyAwardBtn, enabled);
        UIExtension.SetButtonLabel(dailyAwardBtn, status switch { 3 => WithdrawnLabel, 2 => AvailableLabel, _ => PendingLabel });
        UIExtension.ClickUiButton(dailyAwardBtn, enabled ? DailyAward : null);
    }

    private void DrawRows(List<DailyInfo.DailyAwardInfo> tasks)
    {
        if (dailyItem == null || dailyPrent == null) return;
        while (dailyItems.Count < tasks.Count)
        {
            var row = GameObject.Instantiate(dailyItem.GameObject, dailyPrent).GetComponent<DailyItem>()!;
            dailyItems.Add(row);
        }
        for (int i = 0; i < dailyItems.Count; i++)
        {
            bool used = i < tasks.Count;
            dailyItems[i].GameObject.SetActive(used);
            if (used) dailyItems[i].Init(tasks[i], this);
        }
        emptyHint?.SetActive(tasks.Count == 0);
        LayoutRebuilder.ForceRebuildLayoutImmediate(dailyPrent);
    }

    /// <summary>
    /// The withdrawal button: when it is open, one more video and then the request, the button disabled from the tap
    /// until the answer and the form reloaded after a payout; before that, the dialog telling what is still missing.
    /// </summary>
    public void DailyAward()
    {
        if (isWithdrawing || GF.UserData.DailyInfo is not { } info) return;
        if (info.status != 2)
        {
            UIExtension.ShowDialog(GF.UI, UIView.DailyDialog, new Dictionary<string, object?>
            {
                ["mode"] = 1,
                ["content"] = titleTxt?.Content ?? string.Empty,
            });
            return;
        }
        SetWithdrawing(true);
        if (!withdrawVideo.ShowRewardVideo(RequestWithdrawal, () => SetWithdrawing(false))) SetWithdrawing(false);
    }

    private void RequestWithdrawal() => GF.Server.DailyAward(success =>
    {
        isWithdrawing = false;
        withdrawVideo.Arm();
        if (!Available) return;
        if (!success)
        {
            SetWithdrawing(false);
            return;
        }
        if (dailyAwardBtn != null) UIExtension.ChangeButtonEnable(dailyAwardBtn, false);
        UIExtension.SetButtonLabel(dailyAwardBtn, WithdrawnLabel);
        getData();
    });

    private void SetWithdrawing(bool running)
    {
        isWithdrawing = running;
        if (!Available) return;
        if (running && dailyAwardBtn != null) UIExtension.ChangeButtonEnable(dailyAwardBtn, false);
        else if (!running) DrawAwardButton(GF.UserData.DailyInfo?.status ?? 0);
    }
}
