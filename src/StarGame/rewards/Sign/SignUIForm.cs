using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The sign-in tab: the streak, today's task, the sign-in button and one row per streak tier. The form only draws
/// the server's record; signing in and withdrawing a tier are requests, each sent once until its answer arrives.
/// </summary>
public sealed class SignUIForm : UIFormBase
{
    private const string TipTitle = "温馨提示";
    private const string NativePos = "sign";

    public Text? singDayTxt;
    public Text? levelSignTxt;
    public Button? signBtn;
    public RectTransform? itemParent;
    public SignItem? itemTemplate;
    public GameObject? emptyHint;
    public List<SignItem> itemLists = [];
    public SignInfo? signInfo;

    /// <summary>A sign-in request is on its way; the confirmation's button sends nothing more until it is answered.</summary>
    public bool isSigning;

    /// <summary>A tier withdrawal is on its way; no other is sent until it is answered.</summary>
    public bool isWithdrawing;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        itemTemplate?.GameObject.SetActive(false);
        LoadRecord();
    }

    /// <summary>Fetches the record and redraws the form from it; a failed load leaves the form as it was.</summary>
    public void LoadRecord() => GF.Server.SignInfo(success =>
    {
        if (success && IsOpen) UpdateData();
    });

    /// <summary>Draws the form from the stored record.</summary>
    public void UpdateData()
    {
        signInfo = GF.UserData.SignInfo;
        if (signInfo == null) return;
        if (singDayTxt != null) singDayTxt.Content = string.Format("连续打卡<color=red>{0}</color>天", signInfo.signinDay);
        if (signInfo.signined)
        {
            SetSignButton("已签到", false);
            SetTask("今日已完成打卡");
        }
        else
        {
            SetSignButton("签到", true);
            if (signBtn != null) ClickUiButton(signBtn, Sign);
            int missing = signInfo.todayNeedDone - signInfo.todayDone;
            SetTask(missing > 0 ? string.Format("在过{0}关即可完成今日打卡", missing) : "今日打卡任务已完成，赶快签到吧");
        }
        DrawRows(signInfo.withdrawList ?? []);
    }

    private void DrawRows(List<SignInfo.SignAwardInfo> tiers)
    {
        if (itemTemplate == null || itemParent == null) return;
        for (int i = 0; i < tiers.Count; i++)
        {
            if (i == itemLists.Count) itemLists.Add(GameObject.Instantiate(itemTemplate.GameObject, itemParent).GetComponent<SignItem>()!);
            itemLists[i].GameObject.SetActive(true);
            itemLists[i].init(signInfo!.signinDay, tiers[i], this);
        }
        for (int i = tiers.Count; i < itemLists.Count; i++) itemLists[i].GameObject.SetActive(false);
        emptyHint?.SetActive(!itemLists.Any(item => item.GameObject.ActiveSelf));
        LayoutRebuilder.ForceRebuildLayoutImmediate(itemParent);
    }

    /// <summary>The sign button: explains the task while levels are missing, otherwise asks to confirm today's sign-in.</summary>
    public void Sign()
    {
        var info = signInfo;
        if (info == null) return;
        if (info.todayNeedDone - info.todayDone > 0)
        {
            ShowTip(levelSignTxt?.Content ?? string.Empty);
            return;
        }
        // The confirmation stays open when the sign-in fails, so its button is left to close it on success only.
        GF.UserData.ShowSingleBtnDilaog(ConfirmText(info), TipTitle, "今日打卡", SendSign, true, false, string.Empty, closeOnClick: false);
    }

    /// <summary>"恭喜您已完成打卡任务", naming the days and amount of the last tier still in progress when there is one ahead.</summary>
    public static string ConfirmText(SignInfo info)
    {
        var next = (info.withdrawList ?? []).LastOrDefault(tier => tier.status == 1);
        int days = next == null ? 0 : next.day - info.signinDay;
        float amount = next?.amount ?? 0;
        return amount > 0 && days >= 1
            ? string.Format("恭喜您已完成打卡任务，\n再打卡{0}天可领取{1}元红包", days, GameFormat.Yuan(amount))
            : "恭喜您已完成打卡任务";
    }

    private void SendSign()
    {
        if (isSigning) return;
        isSigning = true;
        var confirm = GF.UI.GetUIForm(UIView.CommonDialog) as CommonDialog;
        if (confirm?.singlebtn is { } sending) UIExtension.ChangeButtonEnable(sending, false);
        GF.Server.Sign(success =>
        {
            isSigning = false;
            // The notice is reused by later openings, so its button is restored whatever the answer.
            if (confirm?.singlebtn is { } button) UIExtension.ChangeButtonEnable(button, true);
            if (!success) return;
            if (IsOpen) SetSignButton("已签到", false);
            GameUtility.ShowToast("签到成功");
            CloseConfirmationAndReload();
        }, CloseConfirmationAndReload);
    }

    /// <summary>Today is signed: the confirmation has done its job (the server's refusal, waiting behind it, shows next) and the record is fetched again.</summary>
    private void CloseConfirmationAndReload()
    {
        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        if (IsOpen) LoadRecord();
    }

    /// <summary>A row's tap on a tier still in progress: how many days are missing.</summary>
    public void ShowProgress(int streak, SignInfo.SignAwardInfo tier) =>
        ShowTip(string.Format("已经连续打卡{0}天，\n还差{1}天即可提现 ", streak, Math.Max(0, tier.day - streak)));

    /// <summary>
    /// A row's tap on a withdrawable tier: the withdrawal is sent after a watched video, with the row's button off
    /// until the answer; a payout fetches the record again so the paid tier leaves the list, and the other reached
    /// tiers wait for tomorrow.
    /// </summary>
    public void Withdraw(SignItem row, SignInfo.SignAwardInfo tier) =>
        UIExtension.ShowDialog(GF.UI, UIView.RewardVideoDialog, new Dictionary<string, object?>
        {
            ["videoClick"] = (Action)(() => SendWithdraw(row, tier)),
        });

    private void SendWithdraw(SignItem row, SignInfo.SignAwardInfo tier)
    {
        if (isWithdrawing) return;
        isWithdrawing = true;
        row.SetClickable(false);
        GF.Server.SignAward(tier.id, success =>
        {
            isWithdrawing = false;
            // A paid row stays off until the fresh record redraws it.
            if (!success)
            {
                row.SetClickable(true);
                return;
            }
            GF.UserData.MarkSignWithdrawnToday();
            if (IsOpen) LoadRecord();
        });
    }

    private static void ShowTip(string content) =>
        GF.UserData.ShowSingleBtnDilaog(content, TipTitle, "继续闯关", () => UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog), false, true, NativePos);

    private bool IsOpen => GF.UI.HasUIForm(UIForm.SerialId);

    private void SetSignButton(string label, bool enabled)
    {
        if (signBtn == null) return;
        UIExtension.ChangeButtonEnable(signBtn, enabled);
        if (signBtn.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = label;
    }

    private void SetTask(string text)
    {
        if (levelSignTxt != null) levelSignTxt.Content = text;
    }
}
