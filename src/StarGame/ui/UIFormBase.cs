using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Base of every form: fills its parent, fades in and out, dims what lies behind with a mask while it is drawn on
/// top of its group, closes on the back key, styles its texts by name and plays the click sound on its buttons.
/// Options and callbacks arrive in the parameter dictionary.
/// </summary>
public abstract class UIFormBase : UIFormLogic
{
    private const float OpenFadeSeconds = 0.4f;
    private const float CloseFadeSeconds = 0.2f;
    private static readonly Color MaskShown = new(0, 0, 0, 0.6f);
    private static readonly Color MaskHidden = new(0, 0, 0, 0);

    public Dictionary<string, object?>? UIParms { get; private set; }

    public CanvasGroup canvasGroup = null!;
    public Image? m_MaskPanel;
    public bool isOnEscape;

    public bool Interactable
    {
        get => canvasGroup.Interactable;
        set => canvasGroup.Interactable = value;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameObject.GetOrAddComponent<Canvas>();
        canvasGroup = GameObject.GetOrAddComponent<CanvasGroup>();
        GameObject.GetOrAddComponent<GraphicRaycaster>();
        Transform.StretchToParent();
        Transform.LocalPosition = Vector3.Zero;
        InitLocalization();
        BindTemplateButtons();
    }

    /// <summary>Binds the buttons the template marked: tagged ones to <see cref="ClickUIButton"/>, close buttons to <see cref="OnClickClose"/>.</summary>
    private void BindTemplateButtons()
    {
        foreach (var tagged in GameObject.GetComponentsInChildren<FormButtonTag>(includeInactive: true))
            if (tagged.GetComponent<Button>() is { } button) BindTag(button, tagged.tag);
        foreach (var marker in GameObject.GetComponentsInChildren<FormCloseButton>(includeInactive: true))
        {
            var button = marker.GetComponent<Button>();
            if (button != null) ClickUiButton(button, OnClickClose);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UIParms = userData as Dictionary<string, object?>;
        var canvas = GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GetParm(GameConst.UIParmKeys.SortOrder, 0);
        OpenUIAnim(GetParm(GameConst.UIParmKeys.AnimStyle, 0));
        isOnEscape = GetParm(GameConst.UIParmKeys.EscapeClose, false);
        if (UIParms != null && UIParms.TryGetValue(GameConst.UIParmKeys.OnShow, out var onShow) && onShow is Action show) show();
        RefreshGroupMasks();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        DOTween.Kill(UIForm.SerialId, false);
        if (!isShutdown && UIParms != null && UIParms.TryGetValue(GameConst.UIParmKeys.OnClose, out var onClose) && onClose is Action close) close();
        GF.AD.CloseNative();
        base.OnClose(isShutdown, userData);
        if (!isShutdown) RefreshGroupMasks();
    }

    protected override void OnCover()
    {
        base.OnCover();
        RefreshGroupMasks();
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        RefreshGroupMasks();
    }

    // A form's drawing order is its "sort_order", whatever its depth in its group.
    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    /// <summary>
    /// The back key while this form is the topmost that is asked (see <see cref="BackKey"/>): true when it takes the
    /// press. A form opened with "escape_close" closes; otherwise its shown close button is clicked (nothing happens
    /// while the button waits out its delay); a dialog without one holds the press; other forms pass it on.
    /// </summary>
    public virtual bool TakeBackKey()
    {
        if (isOnEscape)
        {
            OnClickClose();
            return true;
        }
        var close = GameObject.GetComponentsInChildren<FormCloseButton>()
            .Select(marker => marker.GetComponent<Button>())
            .FirstOrDefault(button => button is { IsActiveAndEnabled: true });
        if (close != null)
        {
            if (Interactable) close.Click();
            return true;
        }
        return UIForm.UIGroup?.Name is "Dialog" or "Tips";
    }

    /// <summary>Closes the form, with its closing fade when it opened with "anim_style" 1.</summary>
    public virtual void OnClickClose() => UIExtension.HideUIForm(GF.UI, this, GetParm(GameConst.UIParmKeys.AnimStyle, 0) != 0);

    /// <summary>Makes the button's only handler this form's tagged click (sound, then <see cref="OnButtonClick"/>).</summary>
    protected void BindTag(Button button, string tag)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => ClickUIButton(tag));
    }

    /// <summary>Passes a tagged button click to the "on_button_click" parameter.</summary>
    public virtual void OnButtonClick(object sender, string bt_tag)
    {
        if (UIParms != null && UIParms.TryGetValue(GameConst.UIParmKeys.OnButtonClick, out var handler) && handler is Action<object, string> onClick)
            onClick(sender, bt_tag);
    }

    /// <summary>Makes <paramref name="action"/> the button's only handler, after the click sound.</summary>
    public void ClickUiButton(Button btn, Action? action) => UIExtension.ClickUiButton(btn, action);

    /// <summary>For template buttons: the click sound, then <see cref="OnButtonClick"/> with this form and the tag.</summary>
    public void ClickUIButton(string bt_tag)
    {
        SoundExtension.PlaySound(GF.Sound, "click", false);
        OnButtonClick(this, bt_tag);
    }

    public void showUs() => UIExtension.ShowDialog(GF.UI, UIView.UsDialog, new Dictionary<string, object?> { [GameConst.UIParmKeys.AnimStyle] = 1 });

    public void showServer() => UIExtension.ShowDialog(GF.UI, UIView.ServerDialog, new Dictionary<string, object?> { [GameConst.UIParmKeys.AnimStyle] = 1 });

    public void showPrivacy() => UIExtension.ShowDialog(GF.UI, UIView.PrivacyDialog, new Dictionary<string, object?> { [GameConst.UIParmKeys.AnimStyle] = 1 });

    /// <summary>Moves an element to the x of <paramref name="pos"/> and the shared vertical position.</summary>
    public void ChangPos(Vector3 pos, RectTransform transform) => transform.AnchoredPosition = new Vector2(pos.X, GameConst.Const.NewY);

    /// <summary>The closing animation: non-interactable, then (with "anim_style" 1) a 0.2 s fade out, then closed.</summary>
    public void CloseUIAnim(Action? onAnimComplete)
    {
        Interactable = false;
        if (UIParms != null && UIParms.TryGetValue(GameConst.UIParmKeys.AnimStyle, out var style) && style is 1)
        {
            DoFadeAnim(1, 0, CloseFadeSeconds, () =>
            {
                GF.UI.CloseUIForm(UIForm);
                onAnimComplete?.Invoke();
            });
            return;
        }
        GF.UI.CloseUIForm(UIForm);
        onAnimComplete?.Invoke();
    }

    private void OpenUIAnim(int style)
    {
        Interactable = false;
        if (style == 1) DoFadeAnim(0, 1, OpenFadeSeconds, () => Interactable = true);
        else Interactable = true;
    }

    /// <summary>Fades the form's alpha; the completion runs only while the form is still open.</summary>
    public void DoFadeAnim(float s, float e, float time, Action? onComplete)
    {
        canvasGroup.Alpha = s;
        var form = UIForm;
        canvasGroup.DOFade(e, time).SetEase(Ease.InOutFlash).SetId(form.SerialId).OnComplete(() =>
        {
            if (GF.UI.IsValidUIForm(form) && GF.UI.HasUIForm(form.SerialId)) onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Gives the dark mask to the open form of this group that is drawn on top (the highest "sort_order", the later
    /// opened on a tie) and clears the others', so one dark layer lies under the topmost dialog whatever order the
    /// dialogs opened in.
    /// </summary>
    private void RefreshGroupMasks()
    {
        var forms = UIForm.UIGroup?.GetAllUIForms();
        if (forms == null) return;
        UIFormBase? top = null;
        // Top first: the later opened comes first and keeps the mask on a tie.
        foreach (var form in forms)
            if (form.Logic is UIFormBase { AsksForMask: true } logic && (top == null || logic.SortOrder > top.SortOrder)) top = logic;
        foreach (var form in forms)
            if (form.Logic is UIFormBase logic) logic.SetMaskPanel(logic == top);
    }

    private bool AsksForMask => GetParm(GameConst.UIParmKeys.IsShowMask, false);

    /// <summary>The form's drawing order in its group, its "sort_order".</summary>
    internal int SortOrder => GetParm(GameConst.UIParmKeys.SortOrder, 0);

    /// <summary>Shows the 0.6 black mask (or makes it clear) when this opening asked for one; even clear it stops touches behind the form.</summary>
    public void SetMaskPanel(bool value)
    {
        if (UIParms == null || !GetParm(GameConst.UIParmKeys.IsShowMask, false)) return;
        m_MaskPanel ??= GameObject.GetOrAddComponent<Image>();
        m_MaskPanel.Color = value ? MaskShown : MaskHidden;
    }

    /// <summary>Applies the text styles to texts named "titlewhite", "dialogtitle", "dialogbtn" and "dialogtxt" (any letter case).</summary>
    protected void InitLocalization() => GameText.StyleByName(GameObject);

    /// <summary>A parameter of the current opening, or the fallback when it is absent or of another type.</summary>
    protected T GetParm<T>(string key, T fallback) =>
        UIParms != null && UIParms.TryGetValue(key, out var value) && value is T typed ? typed : fallback;
}
