namespace StarGame.Framework;

/// <summary>
/// A stack of open forms, top first. After every change the group is refreshed from the top down: the top form is
/// resumed and revealed; every form beneath it is covered; every form beneath a form that pauses covered forms is
/// paused (OnPause before OnCover), and any other paused form is resumed. Depths count from the bottom (1) up.
/// The top form's object is moved last among its siblings, so it draws over the forms beside it.
/// </summary>
public sealed class UIGroup
{
    private readonly List<UIForm> forms = [];
    private readonly List<UIForm> updateSnapshot = [];
    private int depth;
    private int version;
    private bool refreshing;
    private bool refreshAgain;

    internal UIGroup(string name, int depth, IUIGroupHelper helper)
    {
        Name = name;
        Helper = helper;
        this.depth = depth;
        SafeCall.Run(() => helper.SetDepth(depth), $"UI group '{name}' SetDepth");
    }

    public string Name { get; }

    public IUIGroupHelper Helper { get; }

    /// <summary>The group's depth among groups; a change reaches the helper and every form of the group.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            SafeCall.Run(() => Helper.SetDepth(value), $"UI group '{Name}' SetDepth");
            foreach (var form in forms.ToArray()) form.OnDepthChanged(value, form.DepthInUIGroup);
        }
    }

    public int UIFormCount => forms.Count;

    /// <summary>The top form, or null when the group is empty.</summary>
    public UIForm? CurrentUIForm => forms.Count > 0 ? forms[0] : null;

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public UIForm? GetUIForm(int serialId) => forms.Find(f => f.SerialId == serialId);

    /// <summary>The topmost open form of that asset.</summary>
    public UIForm? GetUIForm(string uiFormAssetName) => forms.Find(f => f.UIFormAssetName == uiFormAssetName);

    public UIForm[] GetUIForms(string uiFormAssetName) => forms.FindAll(f => f.UIFormAssetName == uiFormAssetName).ToArray();

    /// <summary>The open forms, top first.</summary>
    public UIForm[] GetAllUIForms() => [.. forms];

    internal bool Contains(UIForm form) => forms.Contains(form);

    /// <summary>Puts the form on top, paused and covered until the next refresh.</summary>
    internal void AddUIForm(UIForm form)
    {
        form.IsPaused = true;
        form.IsCovered = true;
        forms.Insert(0, form);
        form.Transform.SetAsLastSibling();
        version++;
    }

    internal bool RemoveUIForm(UIForm form)
    {
        if (!forms.Remove(form)) return false;
        form.DepthInUIGroup = 0;
        version++;
        return true;
    }

    internal void MoveToTop(UIForm form)
    {
        if (!forms.Remove(form)) return;
        forms.Insert(0, form);
        form.Transform.SetAsLastSibling();
        version++;
    }

    /// <summary>Brings every form to its state for its place; a change made by a callback restarts the walk from the top.</summary>
    internal void Refresh()
    {
        if (refreshing)
        {
            refreshAgain = true;
            return;
        }
        refreshing = true;
        do
        {
            refreshAgain = false;
            RefreshOnce();
        }
        while (refreshAgain);
        refreshing = false;
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        updateSnapshot.AddRange(forms);
        foreach (var form in updateSnapshot)
            if (!form.IsPaused && !form.IsDestroyed && forms.Contains(form)) form.OnUpdate(elapseSeconds, realElapseSeconds);
        updateSnapshot.Clear();
    }

    private void RefreshOnce()
    {
        int startVersion = version;
        var snapshot = forms.ToArray();
        bool pause = false;
        for (int i = 0; i < snapshot.Length; i++)
        {
            var form = snapshot[i];
            if (!Apply(form, snapshot.Length - i, pause, covered: i > 0, startVersion))
            {
                refreshAgain = true;
                return;
            }
            pause |= form.PauseCoveredUIForm;
        }
    }

    /// <summary>Moves one form to the wanted state; false as soon as a callback changed the group.</summary>
    private bool Apply(UIForm form, int depthInGroup, bool paused, bool covered, int startVersion)
    {
        if (form.DepthInUIGroup != depthInGroup)
        {
            form.DepthInUIGroup = depthInGroup;
            form.OnDepthChanged(depth, depthInGroup);
        }
        if (version == startVersion && paused && !form.IsPaused)
        {
            form.IsPaused = true;
            form.OnPause();
        }
        if (version == startVersion && !paused && form.IsPaused)
        {
            form.IsPaused = false;
            form.OnResume();
        }
        if (version == startVersion && covered && !form.IsCovered)
        {
            form.IsCovered = true;
            form.OnCover();
        }
        if (version == startVersion && !covered && form.IsCovered)
        {
            form.IsCovered = false;
            form.OnReveal();
        }
        return version == startVersion;
    }
}
