using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The single-button notice: every opening starts from one button, no close button and no self-closing.</summary>
public sealed class CommonDialog : MessageDialog
{
    public RectTransform? bgTrans;

    protected override void PrepareState()
    {
        isSingle = true;
        isDouble = false;
        isCLose = false;
        isShowClosebtn = false;
        RestoreTemplateLabels();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (bgTrans != null) ChangPos(new Vector3(bgTrans.AnchoredPosition, 0), bgTrans);
    }
}
