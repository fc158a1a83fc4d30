using StarGame.Engine;

namespace StarGame;

/// <summary>The level-complete dialog: its button flies an energy icon into the dialog, then closes it, which runs
/// the caller's close action.</summary>
public sealed class LevelDialog : UIFormBase
{
    public Text? content;
    public RectTransform? aitTran;
    public Button? singlebtn;
    public RectTransform? bgTrans;
    public bool isFly;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (UIParms != null && UIParms.TryGetValue("content", out var text) && content != null) content.Content = text?.ToString() ?? string.Empty;
        isFly = false;
        if (singlebtn != null) ClickUiButton(singlebtn, NextLevel);
    }

    /// <summary>Starts the flight; a second tap while the icon flies is ignored.</summary>
    public void NextLevel()
    {
        if (isFly || aitTran == null) return;
        isFly = true;
        GameAnimation.FlyAnimator(aitTran, OnClickClose);
    }
}
