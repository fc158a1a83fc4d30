/*
 * Fills a dialog from the UIParms dictionary each time it opens. OnInit first records the button
 * labels; every OnOpen then runs PrepareState, overlays the parameters on the public flags, binds
 * clicks and labels, and finally shows or hides the objects. The flags outlive an opening, so an
 * absent key leaves whatever PrepareState left: CommonDialog resets them there, while ErrorDialog
 * keeps the previous values.
 */
using StarGame.Engine;

namespace StarGame;

/// <summary>A message dialog with a title, a text, an optional close button and either one button or two.</summary>
public abstract class MessageDialog : UIFormBase
{
    public Text? dialogTitle;
    public Text? content;
    public GameObject? closeObj;
    public GameObject? singleObj;
    public GameObject? doubleBtn;
    public Button? singlebtn;
    public Button? cancelBtn;
    public Button? confirmBtn;
    public bool isSingle = true;
    public bool isDouble;
    public bool isCLose;
    public bool isShowClosebtn;

    private readonly List<(Text Label, string Content)> templateLabels = [];

    /// <summary>Called before the parameters are applied; a dialog may reset its state here.</summary>
    protected abstract void PrepareState();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Labels are recorded here, before OnOpen can overwrite them, because
        // RestoreTemplateLabels has no other source for the template's wording.
        foreach (var button in new[] { singlebtn, cancelBtn, confirmBtn })
            if (UIExtension.ButtonLabel(button) is { } label) templateLabels.Add((label, label.Content));
    }

    /// <summary>Puts the buttons' labels back to the template's.</summary>
    protected void RestoreTemplateLabels()
    {
        foreach (var (label, content) in templateLabels) label.Content = content;
    }


    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Must come before the parameters are read, or a reset would overwrite them.
        PrepareState();
        if (TryGetBool("isClose", out bool close)) isCLose = close;
        if (TryGetBool("close", out bool showClose)) isShowClosebtn = showClose;
        if (TryGetBool("single", out bool single))
        {
            isSingle = single;
            isDouble = false;
        }
        // Read after "single", so it wins when both keys are given: single = true with double =
        // true ends with isSingle false and isDouble true.
        if (TryGetBool("double", out bool dbl))
        {
            isDouble = dbl;
            isSingle = false;
        }
        if (UIParms != null && UIParms.TryGetValue("title", out var title) && dialogTitle != null) dialogTitle.Content = title?.ToString() ?? string.Empty;
        if (UIParms != null && UIParms.TryGetValue("content", out var text) && content != null) content.Content = text?.ToString() ?? string.Empty;
        BindClick("singleClick", singlebtn);
        BindClick("cancelClick", cancelBtn);
        BindClick("confirmClick", confirmBtn);
        SetLabel("singleTxt", singlebtn);
        SetLabel("cancelTxt", cancelBtn);
        SetLabel("confirmTxt", confirmBtn);
        closeObj?.SetActive(isShowClosebtn);
        singleObj?.SetActive(isSingle);
        doubleBtn?.SetActive(isDouble);
    }

    /// <summary>Booleans are read through their text, so true and "True" both work.</summary>
    private bool TryGetBool(string key, out bool value)
    {
        value = false;
        // A missing, null or unparsable value returns false, and the caller then leaves its flag
        // unchanged.
        return UIParms != null && UIParms.TryGetValue(key, out var raw) && raw != null && bool.TryParse(raw.ToString(), out value);
    }

    private void BindClick(string key, Button? button)
    {
        if (button == null || UIParms == null || !UIParms.TryGetValue(key, out var stored)) return;
        // isCLose is read at the click, not at binding. The stored action runs before the close,
        // and a value that is not an Action is skipped without preventing the close.
        ClickUiButton(button, () =>
        {
            if (stored is Action action) action();
            if (isCLose) OnClickClose();
        });
    }

    private void SetLabel(string key, Button? button)
    {
        if (button == null || UIParms == null || !UIParms.TryGetValue(key, out var label)) return;
        if (UIExtension.ButtonLabel(button) is { } text) text.Content = label?.ToString() ?? string.Empty;
    }
}
