using StarGame.Engine;

namespace StarGame;

/// <summary>
/// A dialog that puts a rewarded video in front of the caller's action ("videoClick"): a close button that shows
/// after a delay and a video button that starts at most one video. The dialog never talks to the server itself.
/// </summary>
public abstract class VideoDialog : UIFormBase
{
    public Button? closeBtn;
    public Button? adBtn;

    /// <summary>The caller's action after a watched video; absent when the caller gave none or not an action.</summary>
    public Action? action;

    /// <summary>The video button's armed state; armed at every opening.</summary>
    public RewardVideoClick adClick { get; } = new();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        action = GetParm<Action?>("videoClick", null);
        if (closeBtn != null)
        {
            closeBtn.GameObject.SetActive(true);
            UIExtension.CloseBtnDelay(closeBtn);
        }
        if (adBtn != null) ClickUiButton(adBtn, showAd);
        adClick.Arm();
    }

    /// <summary>Requests a video; a failed or refused one leaves the dialog as it was.</summary>
    public void showAd() => adClick.ShowRewardVideo(OnVideoWatched);

    /// <summary>What a watched video leads to.</summary>
    protected abstract void OnVideoWatched();

    /// <summary>Runs the caller's action once, then closes.</summary>
    protected void GrantAndClose()
    {
        var grant = action;
        action = null;
        grant?.Invoke();
        OnClickClose();
    }
}
