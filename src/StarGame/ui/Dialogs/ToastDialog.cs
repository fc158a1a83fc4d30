using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A one-line message that slides up and fades in (0.3 s), stays 0.7 s, fades out (0.3 s) and closes itself.</summary>
public sealed class ToastDialog : UIFormBase
{
    /// <summary>A toast goes by itself; the back key is for what lies beneath it.</summary>
    public override bool TakeBackKey() => false;

    private const float FadeSeconds = 0.3f;
    private const float HoldSeconds = 0.7f;
    private const float SlideDistance = 50f;

    public CanvasGroup? hintPanel;
    public Text? hintMessage;
    public RectTransform? hintBg;
    public bool hintIsRuning;
    public Vector2 hintOrginPos;
    public Vector2 hintTargetPos;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (UIParms != null && UIParms.TryGetValue("Toast", out var toast)) Show(toast?.ToString() ?? string.Empty);
        else OnClickClose();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // An early close can stop the chain before its last callback, so the flag is cleared here
        // too; otherwise the next Show would return at once.
        hintIsRuning = false;
        base.OnClose(isShutdown, userData);
    }

    private void Show(string message)
    {
        if (hintIsRuning || hintPanel == null || hintBg == null) return;
        hintIsRuning = true;
        if (hintMessage != null) hintMessage.Content = message;
        // The resting position is captured only while both vectors are zero. With a rest at (0, 0)
        // the target becomes (0, -50), so later openings reuse the pair instead of measuring a
        // panel left mid-slide.
        if (hintOrginPos == Vector2.Zero && hintTargetPos == Vector2.Zero)
        {
            hintOrginPos = hintBg.AnchoredPosition;
            hintTargetPos = hintOrginPos - new Vector2(0, SlideDistance);
        }
        hintBg.AnchoredPosition = hintTargetPos;
        var panel = hintPanel;
        // Tagged with the form's id, so a toast closed early takes its animations with it.
        int id = UIForm.SerialId;
        panel.DOFade(1, FadeSeconds).SetId(id);
        hintBg.DOAnchorPos(hintOrginPos, FadeSeconds).SetId(id).OnComplete(() =>
            DOTween.Sequence()
                .AppendInterval(HoldSeconds)
                .Append(panel.DOFade(0, FadeSeconds))
                .SetId(id)
                .OnComplete(() =>
                {
                    hintIsRuning = false;
                    OnClickClose();
                }));
    }
}
