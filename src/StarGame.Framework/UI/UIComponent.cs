using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// The form manager. Forms open in named groups; each opening gets a serial id (1, 2, 3 …). An idle instance of
/// the asset (one closed earlier) is reused and opens during the call; otherwise the template loads through the
/// resource component and the form opens in a later frame, after the form helper made and placed the instance
/// and the form's OnInit. Every open form that is not paused gets OnUpdate each frame. Results arrive as
/// <see cref="OpenUIFormSuccessEventArgs"/>, <see cref="OpenUIFormFailureEventArgs"/> and
/// <see cref="CloseUIFormCompleteEventArgs"/> on the event bus. Idle instances are kept until this component goes.
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    private readonly Dictionary<string, UIGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, UIFormLoad> loading = [];
    private readonly HashSet<int> cancelledLoads = [];
    private readonly Dictionary<string, Stack<UIForm>> idleForms = new(StringComparer.Ordinal);
    private readonly LoadAssetCallbacks loadCallbacks;
    private IUIFormHelper? formHelper;
    private int lastSerialId;
    private bool shutDown;

    public UIComponent() => loadCallbacks = new LoadAssetCallbacks(OnFormAssetLoaded, OnFormAssetFailed);

    /// <summary>Where <see cref="AddUIGroup(string, int)"/> puts group objects; this component's object unless set.</summary>
    public RectTransform? InstanceRoot { get; set; }

    public int UIGroupCount => groups.Count;

    public void SetUIFormHelper(IUIFormHelper helper) => formHelper = helper;

    private IUIFormHelper FormHelper => formHelper ??= new DefaultUIFormHelper(GetFrameworkComponent<ResourceComponent>());

    /// <summary>Adds a group with its own object carrying a <see cref="DefaultUIGroupHelper"/>.</summary>
    public bool AddUIGroup(string name, int depth = 0)
    {
        if (!CanAddGroup(name)) return false;
        var groupObject = new GameObject($"UI Group - {name}", InstanceRoot ?? Transform);
        groupObject.Transform.StretchToParent();
        return AddUIGroup(name, depth, groupObject.AddComponent<DefaultUIGroupHelper>());
    }

    /// <summary>Adds a group; false (with a warning) when the name is empty or taken. The helper gets the depth at once.</summary>
    public bool AddUIGroup(string name, int depth, IUIGroupHelper helper)
    {
        if (!CanAddGroup(name)) return false;
        groups.Add(name, new UIGroup(name, depth, helper));
        return true;
    }

    public bool HasUIGroup(string name) => groups.ContainsKey(name);

    public UIGroup? GetUIGroup(string name) => groups.GetValueOrDefault(name);

    public UIGroup[] GetAllUIGroups() => [.. groups.Values];

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, object? userData = null) =>
        OpenUIForm(uiFormAssetName, uiGroupName, 0, pauseCoveredUIForm, userData);

    /// <summary>
    /// Opens a form and returns its serial id, or -1 (with an error line) for an unknown group or an empty asset name.
    /// <paramref name="priority"/> orders the template load among loads due in the same frame.
    /// </summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null)
    {
        if (string.IsNullOrEmpty(uiFormAssetName) || !groups.TryGetValue(uiGroupName, out var group))
        {
            Log.Error($"UI form '{uiFormAssetName}' cannot open: the asset name is empty or there is no UI group '{uiGroupName}'.");
            return -1;
        }
        int serialId = ++lastSerialId;
        if (TakeIdleForm(uiFormAssetName) is { } idle)
        {
            Open(idle, serialId, uiFormAssetName, group, pauseCoveredUIForm, isNewInstance: false, 0, userData);
            return serialId;
        }
        var load = new UIFormLoad(serialId, uiFormAssetName, group, pauseCoveredUIForm, userData);
        loading.Add(serialId, load);
        LoadAssetViaResources(uiFormAssetName, loadCallbacks, load, priority);
        return serialId;
    }

    public bool IsLoadingUIForm(int serialId) => loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName) => loading.Values.Any(l => l.AssetPath == uiFormAssetName);

    /// <summary>True when an opening with that serial id is open (not loading, not closed).</summary>
    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    /// <summary>True when a form of that asset is open (not loading).</summary>
    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (var group in groups.Values)
            if (group.GetUIForm(serialId) is { } form) return form;
        return null;
    }

    /// <summary>The first open form of that asset (groups in the order they were added, each from the top).</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        foreach (var group in groups.Values)
            if (group.GetUIForm(uiFormAssetName) is { } form) return form;
        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName) => [.. groups.Values.SelectMany(g => g.GetUIForms(uiFormAssetName))];

    public UIForm[] GetAllLoadedUIForms() => [.. groups.Values.SelectMany(g => g.GetAllUIForms())];

    /// <summary>A form object that still exists; it may be open or idle.</summary>
    public bool IsValidUIForm(UIForm? uiForm) => uiForm != null && !uiForm.IsDestroyed;

    /// <summary>Closes an open form, or cancels one that is still loading (it never opens).</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (loading.Remove(serialId))
        {
            cancelledLoads.Add(serialId);
            return;
        }
        if (GetUIForm(serialId) is { } form) CloseUIForm(form, userData);
        else Log.Warning($"There is no open UI form with serial id {serialId}.");
    }

    /// <summary>OnClose, hide, back to the idle pool (OnRecycle), refresh of the group, then the close event.</summary>
    public void CloseUIForm(UIForm uiForm, object? userData = null)
    {
        var group = uiForm.UIGroup;
        if (group == null || !group.RemoveUIForm(uiForm))
        {
            Log.Warning($"UI form '{uiForm.UIFormAssetName}' is not open.");
            return;
        }
        int serialId = uiForm.SerialId;
        string assetName = uiForm.UIFormAssetName;
        uiForm.OnClose(false, userData);
        uiForm.OnRecycle();
        IdlePoolOf(assetName).Push(uiForm);
        group.Refresh();
        FireEvent(ReferencePool.Acquire<CloseUIFormCompleteEventArgs>().Fill(serialId, assetName, group, userData));
    }

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        foreach (var form in GetAllLoadedUIForms())
            if (form.IsOpen) CloseUIForm(form, userData);
    }

    public void CloseAllLoadingUIForms()
    {
        cancelledLoads.UnionWith(loading.Keys);
        loading.Clear();
    }

    /// <summary>Moves an open form to the top of its group, calls OnRefocus and refreshes the group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        if (!uiForm.IsOpen)
        {
            Log.Warning($"UI form '{uiForm.UIFormAssetName}' is not open, so it cannot be refocused.");
            return;
        }
        var group = uiForm.UIGroup!;
        group.MoveToTop(uiForm);
        uiForm.OnRefocus(userData);
        group.Refresh();
    }

    protected override void Update()
    {
        var time = World.Time;
        foreach (var group in groups.Values) group.Update(time.DeltaTime, time.UnscaledDeltaTime);
    }

    protected override void OnApplicationQuit() => Shutdown();

    protected override void OnDestroy()
    {
        Shutdown();
        base.OnDestroy();
    }

    private bool CanAddGroup(string name)
    {
        if (!string.IsNullOrEmpty(name) && !groups.ContainsKey(name)) return true;
        Log.Warning($"The UI group '{name}' cannot be added: its name is empty or taken.");
        return false;
    }

    private void Open(UIForm form, int serialId, string assetName, UIGroup group, bool pauseCoveredUIForm, bool isNewInstance, float duration, object? userData)
    {
        form.OnInit(serialId, assetName, group, pauseCoveredUIForm, isNewInstance, userData);
        group.AddUIForm(form);
        form.OnOpen(userData);
        group.Refresh();
        FireEvent(ReferencePool.Acquire<OpenUIFormSuccessEventArgs>().Fill(form, duration, userData));
    }

    private UIForm? TakeIdleForm(string assetName)
    {
        if (!idleForms.TryGetValue(assetName, out var idle)) return null;
        while (idle.TryPop(out var form))
            if (!form.IsDestroyed) return form;
        return null;
    }

    private Stack<UIForm> IdlePoolOf(string assetName)
    {
        if (!idleForms.TryGetValue(assetName, out var idle))
        {
            idle = new Stack<UIForm>();
            idleForms.Add(assetName, idle);
        }
        return idle;
    }

    private void OnFormAssetLoaded(string assetPath, object asset, float duration, object? userData)
    {
        var load = (UIFormLoad)userData!;
        if (shutDown || cancelledLoads.Remove(load.SerialId) || !loading.Remove(load.SerialId))
        {
            UnloadAssetViaResources(asset);
            return;
        }
        var helper = FormHelper;
        object? instance = null;
        UIForm? form = null;
        SafeCall.Run(() =>
        {
            instance = helper.InstantiateUIForm(asset);
            if (instance != null) form = helper.CreateUIForm(instance, load.Group, load.UserData);
        }, $"Creating UI form '{assetPath}'");
        if (form == null)
        {
            if (instance != null) SafeCall.Run(() => helper.ReleaseUIForm(asset, instance), $"Releasing UI form '{assetPath}'");
            else UnloadAssetViaResources(asset);
            FireFailure(load, "The UI form helper could not make a form of the asset.");
            return;
        }
        form.Asset = asset;
        form.Instance = instance;
        Open(form, load.SerialId, assetPath, load.Group, load.PauseCoveredUIForm, isNewInstance: true, duration, load.UserData);
    }

    private void OnFormAssetFailed(string assetPath, string errorMessage, object? userData)
    {
        var load = (UIFormLoad)userData!;
        if (shutDown || cancelledLoads.Remove(load.SerialId) || !loading.Remove(load.SerialId)) return;
        FireFailure(load, errorMessage);
    }

    private void FireFailure(UIFormLoad load, string errorMessage)
    {
        Log.Warning($"UI form '{load.AssetPath}' could not be opened: {errorMessage}");
        FireEvent(ReferencePool.Acquire<OpenUIFormFailureEventArgs>().Fill(load.SerialId, load.AssetPath, load.Group.Name, load.PauseCoveredUIForm, errorMessage, load.UserData));
    }

    /// <summary>Closes the open forms with the shutdown flag and releases every instance; later loads are dropped.</summary>
    private void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        foreach (var group in groups.Values)
        {
            foreach (var form in group.GetAllUIForms())
            {
                group.RemoveUIForm(form);
                form.OnClose(true, null);
                Release(form);
            }
        }
        foreach (var idle in idleForms.Values)
            foreach (var form in idle) Release(form);
        idleForms.Clear();
        CloseAllLoadingUIForms();
    }

    private void Release(UIForm form)
    {
        if (form.Asset is { } asset && form.Instance is { } instance)
            SafeCall.Run(() => FormHelper.ReleaseUIForm(asset, instance), $"Releasing UI form '{form.UIFormAssetName}'");
    }
}
