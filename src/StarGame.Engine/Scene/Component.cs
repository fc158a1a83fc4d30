using System.Collections;

namespace StarGame.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls Awake when the object is first active in the scene,
/// Start before the first Update, Update once per frame, and OnDestroy when it is removed at the end of a frame.
/// </summary>
public abstract class Component : IDestroyable
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public RectTransform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAwake && GameObject.ActiveInHierarchy) CallEnableChange(value);
        }
    }

    /// <summary>Enabled and on an object that is active in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true };

    public bool IsDestroyed => gameObject == null || destroyed || gameObject.IsDestroyed;

    internal bool destroyed;
    internal bool IsAwake { get; private set; }
    internal bool IsStarted { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a fresh copy made by <see cref="GameObject.Instantiate"/> after its references were remapped,
    /// so a component can replace state it must not share with its template.</summary>
    protected internal virtual void OnCloned() { }

    internal void RunAwake()
    {
        if (IsAwake) return;
        IsAwake = true;
        CallSafely(static c => c.Awake());
        if (enabled && !destroyed) CallSafely(static c => c.OnEnable());
    }

    internal void RunStart()
    {
        IsStarted = true;
        CallSafely(static c => c.Start());
    }

    internal void RunEnableChange(bool active)
    {
        if (IsAwake && enabled) CallEnableChange(active);
    }

    private void CallEnableChange(bool active)
    {
        if (active) CallSafely(static c => c.OnEnable());
        else CallSafely(static c => c.OnDisable());
    }

    internal void RunDestroy()
    {
        if (IsAwake) CallSafely(static c => c.OnDestroy());
        destroyed = true;
    }

    internal void ResetForClone(GameObject owner)
    {
        gameObject = owner;
        destroyed = false;
        IsAwake = false;
        IsStarted = false;
    }

    /// <summary>Runs <paramref name="step"/> on this component, logging what it throws. The step is handed the component,
    /// so the lifecycle calls are static lambdas and allocate nothing.</summary>
    internal void CallSafely(Action<Component> step)
    {
        try
        {
            step(this);
        }
        catch (Exception e)
        {
            World.Log.Exception(e);
        }
    }

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time unless cancelled first.</summary>
    public Coroutine Invoke(Action action, float seconds) => World.Coroutines.Start(this, InvokeAfter(action, seconds), isInvoke: true);

    /// <summary>Cancels the pending delayed invokes of this component; other timed steps go on.</summary>
    public void CancelInvoke() => World.Coroutines.StopAll(this, invokesOnly: true);

    private static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T GetOrAddComponent<T>() where T : Component, new() => GameObject.GetOrAddComponent<T>();
}
