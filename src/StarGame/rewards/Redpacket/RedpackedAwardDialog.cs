using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The red-packet award: the packet is claimed on the server as the dialog opens; once paid, its button flies the
/// coins into the coin counter and closes the dialog. A claim that failed leaves the packet on the board and the
/// button only closes.
/// </summary>
public sealed class RedpackedAwardDialog : UIFormBase
{
    private const int FlyingCoins = 8;

    public Button? awardBtn;
    public Text? content;
    public bool isFly;

    /// <summary>The coin image inside <see cref="content"/>, where the coins start.</summary>
    public RectTransform? coinImage;

    private ClaimState claim;

    private enum ClaimState { Waiting, Paid, Failed }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        isFly = false;
        claim = ClaimState.Waiting;
        var packet = GF.UserData.RedpackedId;
        if (content != null) content.Content = (packet?.coin ?? 0).ToString();
        if (awardBtn != null) ClickUiButton(awardBtn, GetAward);
        if (packet == null)
        {
            claim = ClaimState.Failed;
            return;
        }
        GF.Server.RedpacketAward(packet.id, (success, _) =>
        {
            if (success) packet.item?.SetStatus(false);
            OnClaimAnswered(success);
        }, message =>
        {
            packet.item?.SetStatus(false);
            OnClaimRepeated(message);
        });
    }

    /// <summary>The packet was paid before (its first answer was lost): no award and no coins fly, the server's message says why.</summary>
    private void OnClaimRepeated(string message)
    {
        claim = ClaimState.Failed;
        if (UIForm != null && GF.UI.HasUIForm(UIForm.SerialId)) OnClickClose();
        ShowStoredCoins();
        GF.UserData.ShowNotice(message, "温馨提示");
    }

    /// <summary>A retry of a failed claim may succeed after this dialog has closed; the counter then shows the paid total.</summary>
    private void OnClaimAnswered(bool success)
    {
        if (UIForm != null && GF.UI.HasUIForm(UIForm.SerialId))
        {
            if (claim != ClaimState.Paid) claim = success ? ClaimState.Paid : ClaimState.Failed;
            return;
        }
        if (success) ShowStoredCoins();
    }

    private static void ShowStoredCoins()
    {
        if (GF.UserData.GameUIForm is GameUIForm { CoinTxt: { } counter } && GF.UserData.GameData is { } data) counter.Content = data.coin.ToString();
    }

    /// <summary>Only the first tap after the claim was answered counts: paid, the coins fly once; failed, the dialog closes.</summary>
    public void GetAward()
    {
        if (isFly || claim == ClaimState.Waiting) return;
        isFly = true;
        if (claim == ClaimState.Failed || content == null)
        {
            OnClickClose();
            return;
        }
        var start = coinImage?.Position ?? content.Transform.Position;
        GameAnimation.Instance.ShowAwardEffect(content, start, -1, FlyingCoins, OnClickClose);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // A development aid: shows a random amount; it changes only the display.
        if (GameConst.isDebugMode && content != null && World.Input.GetKeyDown(KeyCode.D)) content.Content = GameRandom.Range(50, 100).ToString();
    }
}
