using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Opens, finds, hides and closes forms by view id through the UI view table, plus small button and canvas helpers.</summary>
public static class UIExtension
{
    /// <summary>Opens a form; returns its serial id, or -1 when the id is unknown, its template is loading, or a single-instance form is open.</summary>
    public static int ShowUIForm(this UIComponent ui, UIView viewId, Dictionary<string, object?>? parms = null, int animStyle = 0)
    {
        var row = GetRow(viewId);
        if (row == null)
        {
            Log.Error(string.Format("UI表行不存在id:{0}", (int)viewId));
            return -1;
        }
        string path = GF_PathHelper.GetUITemplatePath(row.AssetName);
        if (ui.IsLoadingUIForm(path)) return -1;
        if (!row.IsOpenMulti && ui.HasUIForm(viewId)) return -1;
        parms ??= [];
        parms.TryAdd(GameConst.UIParmKeys.EscapeClose, false);
        parms.TryAdd(GameConst.UIParmKeys.SortOrder, row.OrderInLayer);
        parms.TryAdd(GameConst.UIParmKeys.AnimStyle, 0);
        parms.TryAdd(GameConst.UIParmKeys.IsShowMask, row.IsShowMask);
        return ui.OpenUIForm(path, row.GroupName, row.Priority, row.IsPause, parms);
    }

    public static int ShowDialog(this UIComponent ui, UIView viewId, Dictionary<string, object?>? parms = null, int animStyle = 0) =>
        ui.ShowUIForm(viewId, parms ?? [], animStyle);

    public static bool HasUIForm(this UIComponent ui, UIView view)
    {
        string path = ui.GetUIFormAssetName(view);
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("资源名称为空");
            return false;
        }
        return ui.HasUIForm(path);
    }

    /// <summary>The first open form of that id, or null.</summary>
    public static UIFormBase? GetUIForm(this UIComponent ui, UIView uiFormId)
    {
        string path = ui.GetUIFormAssetName(uiFormId);
        return string.IsNullOrEmpty(path) ? null : ui.GetUIForm(path)?.Logic as UIFormBase;
    }

    public static string GetUIFormAssetName(this UIComponent ui, UIView view)
    {
        var table = GF.DataTable?.GetDataTable<UIViewConfig>();
        if (table == null)
        {
            Log.Error(string.Format("GetUIFormAssetName is empty. UIAssetsType:{0}", Name(view)));
            return string.Empty;
        }
        var row = table.GetDataRow((int)view);
        if (row == null)
        {
            Log.Error(string.Format("不存在数据表行!!!   UIAssetsType:{0}", Name(view)));
            return string.Empty;
        }
        if (string.IsNullOrEmpty(row.GroupName))
        {
            Log.Error(string.Format("GroupName is empty!!!   UIAssetsType:{0}", Name(view)));
            return string.Empty;
        }
        if (string.IsNullOrEmpty(row.AssetName))
        {
            Log.Error(string.Format("AssetName is empty!!!    UIAssetsType:{0}", Name(view)));
            return string.Empty;
        }
        return GF_PathHelper.GetUITemplatePath(row.AssetName);
    }

    // Named only for an error line: the lookup runs every frame on some screens.
    private static string Name(UIView view) => Enum.IsDefined(view) ? view.ToString() : ((int)view).ToString();

    /// <summary>Closes the form of that id at once, without animation; nothing when none is open.</summary>
    public static void CloseUIForm(this UIComponent ui, UIView uiFormId)
    {
        if (!ui.HasUIForm(uiFormId)) return;
        var form = ui.GetUIForm(ui.GetUIFormAssetName(uiFormId));
        if (form == null)
        {
            Log.Error(string.Format("CloseUIForm 界面不存在{0}", uiFormId));
            return;
        }
        ui.CloseUIForm(form);
    }

    public static void HideUIForm(this UIComponent ui, UIFormBase form, bool isShowAnim) => ui.HideUIForm(form.UIForm.SerialId, isShowAnim);

    /// <summary>Closes an open form by serial id, with its closing animation when asked.</summary>
    public static void HideUIForm(this UIComponent ui, int uiFormId, bool isShowAnim)
    {
        if (!ui.HasUIForm(uiFormId)) return;
        var form = ui.GetUIForm(uiFormId);
        if (form == null) return;
        if (isShowAnim && form.Logic is UIFormBase logic) logic.CloseUIAnim(null);
        else ui.CloseUIForm(form);
    }

    /// <summary>Makes <paramref name="action"/> the button's only handler, after the click sound.</summary>
    public static void ClickUiButton(Button btn, Action? action)
    {
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(() =>
        {
            SoundExtension.PlaySound(GF.Sound, "click", false);
            action?.Invoke();
        });
    }

    /// <summary>A button's label: the first text element inside it.</summary>
    public static Text? ButtonLabel(Button? button) => button?.GameObject.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>Writes a button's label, when it has one.</summary>
    public static void SetButtonLabel(Button? button, string label)
    {
        if (ButtonLabel(button) is { } text) text.Content = label;
    }

    /// <summary>Greys out and disables a button, or restores it.</summary>
    public static void ChangeButtonEnable(Button button, bool enable)
    {
        var grey = button.GameObject.GetOrAddComponent<GreyScaleEffect>();
        grey.Strength = enable ? 0 : 1;
        button.Interactable = enable;
    }

    /// <summary>Hides a close button and shows it only after the delay, fading in before it becomes clickable.</summary>
    public static void CloseBtnDelay(Button target)
    {
        var group = target.GameObject.GetOrAddComponent<CanvasGroup>();
        // A dialog opened again within the delay starts over; the earlier opening's fade must not show it early.
        DOTween.Kill(group);
        group.Alpha = 0;
        target.Interactable = false;
        DOTween.Sequence()
            .AppendInterval(GameConst.Const.BtnDelay)
            .Append(group.DOFade(1, 0.3f))
            .SetTarget(group)
            .OnComplete(() => target.Interactable = true);
    }

    /// <summary>Lifts an element into its own drawing layer; with <paramref name="isClick"/> it also receives input.</summary>
    public static void AddCanvas(GameObject obj, int level, bool isClick)
    {
        var canvas = obj.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = level;
        if (isClick) obj.GetOrAddComponent<GraphicRaycaster>();
    }

    public static void DeleteCanvas(GameObject obj)
    {
        GameObject.Destroy(obj.GetComponent<GraphicRaycaster>());
        GameObject.Destroy(obj.GetComponent<Canvas>());
    }

    private static UIViewConfig? GetRow(UIView viewId) => GF.DataTable?.GetDataTable<UIViewConfig>()?.GetDataRow((int)viewId);
}
