using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>
/// The behaviour of a form, on the same object as its <see cref="UIForm"/>. The form manager calls the virtual
/// methods; what they throw is logged and goes no further. <see cref="Available"/> is true from the opening to the
/// closing; an opened form is made visible and a closed one hidden.
/// </summary>
public abstract class UIFormLogic : Component
{
    private UIForm? uiForm;
    private bool visible;

    public UIForm UIForm => uiForm ??= GetComponent<UIForm>() ?? throw new InvalidOperationException($"'{Name}' has no UIForm.");

    public bool Available { get; private set; }

    /// <summary>Shows or hides the open form; a form that is not open stays hidden.</summary>
    public bool Visible
    {
        get => Available && visible;
        set
        {
            if (!Available)
            {
                Log.Warning($"UI form '{Name}' is not open, so its visibility cannot change.");
                return;
            }
            SetVisible(value);
        }
    }

    protected internal virtual void OnInit(object? userData) { }
    protected internal virtual void OnRecycle() { }
    protected internal virtual void OnOpen(object? userData) { }
    protected internal virtual void OnClose(bool isShutdown, object? userData) { }
    protected internal virtual void OnPause() { }
    protected internal virtual void OnResume() { }
    protected internal virtual void OnCover() { }
    protected internal virtual void OnReveal() { }
    protected internal virtual void OnRefocus(object? userData) { }
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }

    /// <summary>Shows or hides the form's object.</summary>
    protected internal virtual void InternalSetVisible(bool visible) => GameObject.SetActive(visible);

    internal void MarkOpened()
    {
        Available = true;
        SetVisible(true);
    }

    internal void MarkClosed()
    {
        SetVisible(false);
        Available = false;
    }

    private void SetVisible(bool value)
    {
        if (visible == value) return;
        visible = value;
        InternalSetVisible(value);
    }
}
