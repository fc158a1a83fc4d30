using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The daily welfare dialog in three modes: "ad" (watch a video for a task's red packet), "2" (accept the packet,
/// which records it on the server) and "1" (information only: what is still missing for the withdrawal).
/// </summary>
public sealed class DailyDialog : UIFormBase
{
    public const string VideoMode = "ad";
    public const string InfoMode = "1";
    public const string ClaimMode = "2";
    public const string WaitToast = "不能频繁观看视频，请{0}s后再看视频";
    public const string VideoLabel = "看视频领红包";

    public Text? contentTxt;
    public Button? adBtn;
    public Button? otherBtn;
    public Button? closeBtn;
    public GameObject? ad;
    public GameObject? other;
    public RectTransform? bgTrans;
    public string Mode = string.Empty;
    public string nativePos = string.Empty;
    public string dailykey = string.Empty;

    private readonly RewardVideoClick videoClick = new();

    /// <summary>A packet is being recorded: the claim button stays disabled until the server answers.</summary>
    private bool isRecording;

    /// <summary>The buttons are armed: set on opening, cleared while the video runs and after it was watched.</summary>
    public bool isClick => videoClick.isClick;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Mode = UIParms != null && UIParms.TryGetValue("mode", out var mode) ? mode?.ToString() ?? string.Empty : string.Empty;
        dailykey = string.Empty;
        if (contentTxt != null) contentTxt.Content = string.Empty;
        videoClick.Arm();
        ShowPanel(Mode);
        if (bgTrans != null) ChangPos(new System.Numerics.Vector3(bgTrans.AnchoredPosition, 0), bgTrans);
    }

    private void ShowPanel(string mode)
    {
        if (contentTxt != null && UIParms != null && UIParms.TryGetValue("content", out var content)) contentTxt.Content = content?.ToString() ?? string.Empty;
        switch (mode)
        {
            case InfoMode:
                ShowOther("继续赚钱", () =>
                {
                    if (isClick) OnClickClose();
                });
                break;
            case ClaimMode:
                if (contentTxt != null) contentTxt.Content = string.Empty;
                ShowOther("开心收下", DailyToServer);
                break;
            case VideoMode:
                other?.SetActive(false);
                ad?.SetActive(true);
                if (closeBtn != null)
                {
                    closeBtn.GameObject.SetActive(true);
                    UIExtension.CloseBtnDelay(closeBtn);
                }
                if (adBtn != null)
                {
                    ClickUiButton(adBtn, ShowAd);
                    UIExtension.SetButtonLabel(adBtn, UIParms?.ContainsKey("btnTxt") == true ? "立即领取" : VideoLabel);
                }
                if (UIParms != null && UIParms.TryGetValue("dailyKey", out var key)) dailykey = key?.ToString() ?? string.Empty;
                break;
        }
    }

    private void ShowOther(string label, Action action)
    {
        ad?.SetActive(false);
        other?.SetActive(true);
        closeBtn?.GameObject.SetActive(false);
        if (otherBtn == null) return;
        UIExtension.SetButtonLabel(otherBtn, label);
        UIExtension.ChangeButtonEnable(otherBtn, !isRecording);
        ClickUiButton(otherBtn, action);
    }

    /// <summary>
    /// Plays the task's video unless the last recorded packet is too recent; then the toast tells how many seconds
    /// are still to wait. A watched video turns the dialog into the claim panel.
    /// </summary>
    public void ShowAd()
    {
        if (!isClick) return;
        double elapsed = (World.Clock.GetUtcNow().UtcDateTime - GF.UserData.DailyLastTime).TotalSeconds;
        if (elapsed > GameConst.Const.DailyAdTime)
        {
            videoClick.ShowRewardVideo(() =>
            {
                if (Available) ShowPanel(ClaimMode);
            });
            return;
        }
        GameUtility.ShowToast(string.Format(WaitToast, WaitSeconds(elapsed)));
    }

    /// <summary>Whole seconds until the next video is allowed, rounded up, at least 1.</summary>
    public static int WaitSeconds(double elapsed) => Math.Max(1, (int)Math.Ceiling(GameConst.Const.DailyAdTime - elapsed));

    /// <summary>
    /// Records the next red packet of the day (its number capped at the day's count). On success the task counts as
    /// claimed today, the form reloads through the change event and the dialog closes; on failure it stays open.
    /// </summary>
    public void DailyToServer()
    {
        if (isRecording) return;
        var info = GF.UserData.DailyInfo;
        if (info == null || info.IsAllDone())
        {
            OnClickClose();
            return;
        }
        int id = Math.Min(info.withdrawAllDone + 1, info.withdrawAllCount);
        Log.Info("提交的id是:" + id);
        SetRecording(true);
        string key = dailykey;
        GF.Server.Daily(id, success =>
        {
            SetRecording(false);
            if (!success) return;
            GF.UserData.DailyLastTime = World.Clock.GetUtcNow().UtcDateTime;
            if (key.Length > 0) GF.UserData.AddDailyAwardName(key);
            GF.Event.Fire(this, ReferencePool.Acquire<UserDataChangedEventArgs>().Fill(UserDataType.Daily, null, null));
            if (Available) OnClickClose();
        });
    }

    private void SetRecording(bool recording)
    {
        isRecording = recording;
        if (otherBtn != null) UIExtension.ChangeButtonEnable(otherBtn, !recording);
    }
}
