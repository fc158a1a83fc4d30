using StarGame.Engine;

namespace StarGame;

/// <summary>
/// A red-packet slot of the main screen: shows one packet of the current set, bobs up and down, and opens the
/// red-packet dialog when tapped. Whether it still holds an unclaimed packet is kept under "redpack{slot name}".
/// </summary>
public sealed class RedpackedItem : Component
{
    private const float BobHeight = 50;

    public Button? click;
    public RedpacketInfo? redpacketInfo;
    public float startY = -1;
    public Sequence? sequence;

    private string StatusKey => string.Format("redpack{0}", GameObject.Name);

    protected override void Awake()
    {
        click ??= GetComponent<Button>();
        if (click != null) UIExtension.ClickUiButton(click, ShowDialog);
    }

    public bool GetStatus() => GF.Setting.GetBool(StatusKey, true);

    public void SetStatus(bool status)
    {
        GameObject.SetActive(status);
        GF.Setting.SetBool(StatusKey, status);
    }

    public void Init(RedpacketInfo info)
    {
        redpacketInfo = info;
        if (startY < 0) startY = Transform.AnchoredPosition.Y;
        if (click != null) UIExtension.ClickUiButton(click, ShowDialog);
        SetStatus(true);
    }

    /// <summary>Starts the bobbing unless it already runs: up 50 units and back, 1 to 2 s each way, for ever.</summary>
    public void InitAnim(int index)
    {
        if (sequence is { IsActive: true }) return;
        float baseY = startY < 0 ? Transform.AnchoredPosition.Y : startY;
        var rt = Transform;
        Tween MoveTo(float y) => DOTween.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, y,
            GameRandom.Range(1f, 2f)).SetEase(Ease.Linear);
        sequence = DOTween.Sequence().Append(MoveTo(baseY + BobHeight)).Append(MoveTo(baseY)).SetLoops(-1, LoopType.Yoyo).SetTarget(rt);
    }

    /// <summary>Remembers the tapped packet and its slot, then opens the red-packet dialog. A slot without a packet opens nothing.</summary>
    public void ShowDialog()
    {
        if (redpacketInfo == null) return;
        redpacketInfo.item = this;
        GF.UserData.RedpackedId = redpacketInfo;
        UIExtension.ShowUIForm(GF.UI, UIView.RedpackedDialog);
    }
}
