using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The red-packet dialog: how far the coins are from the first coin withdrawal, and a rewarded video that opens the
/// award dialog when watched to the end. Its close button shows after a delay.
/// </summary>
public sealed class RedpackedDialog : UIFormBase
{
    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.4f;

    public Button? closeBtn;
    public Button? adBtn;
    public DepositItem? depositItem;
    public Action? action;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (adBtn != null) GameAnimation.ScaleAnimator(adBtn.Transform, PulseScale, PulseSeconds);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        action = GetParm<Action?>("videoClick", null);
        if (closeBtn != null)
        {
            UIExtension.CloseBtnDelay(closeBtn);
            ClickUiButton(closeBtn, OnClickClose);
        }
        if (adBtn != null) ClickUiButton(adBtn, showAd);
        GF.Server.CoinInfo(success =>
        {
            if (success && GF.UserData.CoinInfo?.withdrawList is [var first, ..]) depositItem?.InitCoin(first);
        });
    }

    /// <summary>A watched video opens the award dialog; a video that fails or is closed early leaves this dialog as it is.</summary>
    public void showAd() => GF.AD.ShowRewardVideo(AdLogPos.Test, () =>
    {
        OnClickClose();
        UIExtension.ShowDialog(GF.UI, UIView.RedpackedAwardDialog);
    }, null);
}
