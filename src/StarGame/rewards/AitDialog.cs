using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The energy dialog: a hint and a video button; after a watched video a second panel whose claim button alone runs
/// the caller's grant and closes the dialog.
/// </summary>
public sealed class AitDialog : VideoDialog
{
    public Button? awardBtn;
    public Text? content;
    public GameObject? node1;
    public GameObject? node2;
    public RectTransform? bgTrans;

    private string templateContent = string.Empty;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        templateContent = content?.Content ?? string.Empty;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The form is reused: without a "content" the laid-out hint shows, not the previous opening's.
        if (content != null)
        {
            content.Content = UIParms != null && UIParms.TryGetValue("content", out var text) ? text?.ToString() ?? string.Empty : templateContent;
            content.GameObject.SetActive(true);
        }
        node1?.SetActive(true);
        node2?.SetActive(false);
        if (bgTrans != null) ChangPos(new Vector3(bgTrans.AnchoredPosition, 0), bgTrans);
    }

    protected override void OnVideoWatched() => showAward();

    /// <summary>The second panel: only its claim button is left.</summary>
    public void showAward()
    {
        node1?.SetActive(false);
        node2?.SetActive(true);
        closeBtn?.GameObject.SetActive(false);
        if (awardBtn != null) ClickUiButton(awardBtn, GrantAndClose);
    }
}
