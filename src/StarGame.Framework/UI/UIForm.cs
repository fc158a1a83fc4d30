using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// The form manager's handle on a form instance, on the instance's root object. It carries the opening's serial
/// id, asset, group and depth, and passes the manager's calls on to the <see cref="Logic"/> on the same object.
/// </summary>
public sealed class UIForm : Component
{
    private UIFormLogic? logic;

    /// <summary>The id of the current opening; 0 while the instance is idle.</summary>
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    /// <summary>The group of the current or last opening.</summary>
    public UIGroup? UIGroup { get; private set; }

    /// <summary>Position in the group counted from the bottom: 1 for the bottom form, the group's form count for the top one.</summary>
    public int DepthInUIGroup { get; internal set; }

    public bool PauseCoveredUIForm { get; private set; }

    public bool IsPaused { get; internal set; }

    public bool IsCovered { get; internal set; }

    public UIFormLogic? Logic => logic ??= GetComponent<UIFormLogic>();

    internal object? Asset { get; set; }

    internal object? Instance { get; set; }

    internal bool IsOpen => UIGroup != null && UIGroup.Contains(this);

    internal void OnInit(int serialId, string assetName, UIGroup group, bool pauseCoveredUIForm, bool isNewInstance, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = assetName;
        UIGroup = group;
        PauseCoveredUIForm = pauseCoveredUIForm;
        if (isNewInstance) Call(nameof(UIFormLogic.OnInit), userData, static (l, d) => l.OnInit(d));
    }

    internal void OnRecycle()
    {
        Call(nameof(UIFormLogic.OnRecycle), 0, static (l, _) => l.OnRecycle());
        SerialId = 0;
    }

    internal void OnOpen(object? userData)
    {
        if (Logic is { } target) target.MarkOpened();
        else GameObject.SetActive(true);
        Call(nameof(UIFormLogic.OnOpen), userData, static (l, d) => l.OnOpen(d));
    }

    internal void OnClose(bool isShutdown, object? userData)
    {
        Call(nameof(UIFormLogic.OnClose), (isShutdown, userData), static (l, a) => l.OnClose(a.isShutdown, a.userData));
        if (Logic is { } target) target.MarkClosed();
        else GameObject.SetActive(false);
    }

    internal void OnPause() => Call(nameof(UIFormLogic.OnPause), 0, static (l, _) => l.OnPause());
    internal void OnResume() => Call(nameof(UIFormLogic.OnResume), 0, static (l, _) => l.OnResume());
    internal void OnCover() => Call(nameof(UIFormLogic.OnCover), 0, static (l, _) => l.OnCover());
    internal void OnReveal() => Call(nameof(UIFormLogic.OnReveal), 0, static (l, _) => l.OnReveal());
    internal void OnRefocus(object? userData) => Call(nameof(UIFormLogic.OnRefocus), userData, static (l, d) => l.OnRefocus(d));

    internal void OnUpdate(float elapseSeconds, float realElapseSeconds) =>
        Call(nameof(UIFormLogic.OnUpdate), (elapseSeconds, realElapseSeconds), static (l, t) => l.OnUpdate(t.elapseSeconds, t.realElapseSeconds));

    internal void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) =>
        Call(nameof(UIFormLogic.OnDepthChanged), (uiGroupDepth, depthInUIGroup), static (l, d) => l.OnDepthChanged(d.uiGroupDepth, d.depthInUIGroup));

    private void Call<TArg>(string method, TArg arg, Action<UIFormLogic, TArg> call)
    {
        var target = Logic;
        if (target == null) return;
        try
        {
            call(target, arg);
        }
        catch (Exception e)
        {
            Log.Error($"UI form '{UIFormAssetName}' {method} failed: {e}");
        }
    }
}
