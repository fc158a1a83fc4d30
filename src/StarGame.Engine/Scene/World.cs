/*
 * Holds the state of one game and drives its frames. The constructor builds the services and
 * registers input, start, update, coroutine, destruction and draw-list work in Phases, which Step
 * then runs. Objects enter through roots; when one becomes active its components pass through
 * Awaken, which queues them for Start and, where they override Update, for per-frame updates.
 * Deferred destruction collects in two queues that FlushDestroyed empties late in the frame, while
 * DestroyNow and UnloadScene act at once. Both routes end by removing the component from the
 * update and start lists.
 */
using System.Numerics;
using System.Reflection;

namespace StarGame.Engine;

/// <summary>
/// One running game: the scene, the frame clock, input, timed steps, tweens, resources and preferences.
/// <see cref="Step"/> advances one frame through the <see cref="FramePhase"/>s in their order.
/// The most recently created world is <see cref="Current"/>.
/// </summary>
public sealed class World
{
    /// <summary>
    /// Set by the constructor, MakeCurrent and Step, so the last of these to run decides which
    /// world a new GameObject joins.
    /// </summary>
    private static World? current;
    /// <summary>
    /// Shared by the worlds of the process and keyed by component type, which is why access to it
    /// is locked.
    /// </summary>
    private static readonly Dictionary<Type, bool> UpdateOverrides = [];

    private readonly List<GameObject> roots = [];
    /// <summary>
    /// Holds awakened components whose type overrides Update, including ones now disabled or
    /// inactive; RunUpdates filters those out each frame.
    /// </summary>
    private readonly List<Component> updatables = [];
    private readonly List<Component> updateSnapshot = [];
    /// <summary>
    /// Awakened components that have not had Start yet. One that is disabled or inactive stays
    /// here, possibly for many frames, until it can start.
    /// </summary>
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startSnapshot = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];

    public World(WorldOptions options)
    {
        DesignSize = options.DesignSize;
        // A given seed makes the random sequence repeatable; without one it differs between runs.
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        App = new AppInfo(options.ApplicationIdentifier, options.Version, options.PersistentDataPath ?? AppInfo.DefaultDataPath(options.ApplicationIdentifier), options.IsEditor);
        Log = new EngineLog { WriteToConsole = options.LogToConsole };
        Time = new GameTime();
        Clock = options.Clock;
        Coroutines = new CoroutineScheduler(this);
        Input = new InputState();
        Screen = new ScreenInfo { Width = (int)DesignSize.X, Height = (int)DesignSize.Y };
        Resources = new ResourceStore(this, options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        // App and Log must be assigned before this line, which reads both.
        Prefs = new EnginePrefs(Path.Combine(App.PersistentDataPath, "engine_prefs.json"), Log);
        DrawList = new DrawList();
        EventSystem = new EventSystem(this);
        Focus = new FocusNavigator(this);
        Phases = new FramePhases(Log);
        // Work within a phase runs in the order it was added, so the event system handles input
        // before focus navigation does.
        Phases.Add(FramePhase.Input, EventSystem.Process);
        Phases.Add(FramePhase.Input, Focus.Process);
        Phases.Add(FramePhase.Start, RunStarts);
        Phases.Add(FramePhase.Update, RunUpdates);
        Phases.Add(FramePhase.Coroutines, Coroutines.Step);
        Phases.Add(FramePhase.Destroy, FlushDestroyed);
        Phases.Add(FramePhase.DrawList, () => DrawList.Build(this));
        current = this;
    }

    public static World Current => current ?? throw new InvalidOperationException("No world has been created.");

    public static bool HasCurrent => current != null;

    /// <summary>Makes this world the one that static shortcuts (Time, Debug, GameObject.Find, ...) use.</summary>
    public void MakeCurrent() => current = this;

    public Vector2 DesignSize { get; }
    public Random Random { get; }
    public AppInfo App { get; }
    public EngineLog Log { get; }
    public GameTime Time { get; }

    /// <summary>The wall clock: calendar dates, cooling spans and time stamps read it, never <see cref="DateTime.Now"/>.</summary>
    public TimeProvider Clock { get; }
    public CoroutineScheduler Coroutines { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public ResourceStore Resources { get; }
    public EnginePrefs Prefs { get; }
    public DrawList DrawList { get; }
    public EventSystem EventSystem { get; }
    public FocusNavigator Focus { get; }

    /// <summary>The frame's phases; the tween facility and the layout pass add their work to theirs on first use.</summary>
    public FramePhases Phases { get; }

    /// <summary>The bridge to the host application; the desktop entry installs its stand-ins.</summary>
    public IJavaBridge JavaBridge { get; set; } = new NullJavaBridge();

    /// <summary>Delivers a string message to the method of that name on the components of the named object.</summary>
    public bool SendMessage(string objectName, string method, string argument)
    {
        // Find reaches active objects only, so a message to an inactive object returns false.
        var target = Find(objectName);
        if (target == null) return false;
        foreach (var component in target.Components)
        {
            // Matches an instance method, public or not, taking exactly one string. The first
            // component that has one receives the message and the search ends there.
            var m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
            if (m == null) continue;
            component.CallSafely(c => m.Invoke(c, [argument]));
            // True means a receiver was found, not that it succeeded: CallSafely logs whatever the
            // method throws.
            return true;
        }
        return false;
    }

    /// <summary>Raised after the scene has been drawn into <see cref="DrawList"/>.</summary>
    public event Action<World>? FrameEnded;

    public IReadOnlyList<GameObject> Roots => roots;

    internal int HierarchyVersion { get; private set; }

    /// <summary>Advances the world by one frame of <paramref name="unscaledDeltaSeconds"/> real seconds.</summary>
    public void Step(float unscaledDeltaSeconds)
    {
        // Set before any phase runs, so static shortcuts used by callbacks resolve to the world
        // being stepped, even when several worlds take turns.
        current = this;
        Time.Advance(unscaledDeltaSeconds);
        Phases.Run();
        Input.EndFrame();
        FrameEnded?.Invoke(this);
    }

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        // The list is gathered in full before the first call, so a callback may add or destroy
        // objects without disturbing the loop.
        foreach (var component in AllAwakeComponents()) component.CallSafely(c => c.OnApplicationPause(paused));
    }

    public void NotifyApplicationQuit()
    {
        foreach (var component in AllAwakeComponents()) component.CallSafely(static c => c.OnApplicationQuit());
    }

    private List<Component> AllAwakeComponents()
    {
        var list = new List<Component>();
        foreach (var root in roots.ToArray()) CollectAwake(root, list);
        return list;
    }

    private static void CollectAwake(GameObject gameObject, List<Component> list)
    {
        // Being awake outlasts being active: a component that woke once and was then deactivated
        // is still collected.
        foreach (var component in gameObject.Components)
            if (component.IsAwake && !component.IsDestroyed) list.Add(component);
        foreach (var child in gameObject.Transform.Children) CollectAwake(child.GameObject, list);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startSnapshot.Clear();
        // Start may awaken further components, which join pendingStart while this loop runs.
        // Iterating a copy keeps that legal and leaves the newcomers for the next frame.
        startSnapshot.AddRange(pendingStart);
        foreach (var component in startSnapshot)
        {
            if (component.IsDestroyed) { pendingStart.Remove(component); continue; }
            if (!component.IsActiveAndEnabled) continue;
            // Removed before the call, so Start runs once even if it throws. The Update phase
            // comes later, so a component started here is also updated in this frame.
            pendingStart.Remove(component);
            component.RunStart();
        }
        startSnapshot.Clear();
    }

    private void RunUpdates()
    {
        updateSnapshot.Clear();
        updateSnapshot.AddRange(updatables);
        foreach (var component in updateSnapshot)
        {
            // Checked at the moment of the call, because an earlier Update in the same pass may
            // have disabled or destroyed this component. One awakened during this frame's Update
            // phase is skipped until its Start has run.
            if (!component.IsStarted || !component.IsActiveAndEnabled || component.IsDestroyed) continue;
            try
            {
                component.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        updateSnapshot.Clear();
    }

    internal void Awaken(Component component)
    {
        component.RunAwake();
        // Awake or OnEnable may already have destroyed the component, in which case it must not be
        // registered. Transforms get neither Start nor Update.
        if (component.IsDestroyed || component is RectTransform) return;
        pendingStart.Add(component);
        if (OverridesUpdate(component.GetType())) updatables.Add(component);
    }

    private static bool OverridesUpdate(Type type)
    {
        lock (UpdateOverrides)
        {
            if (!UpdateOverrides.TryGetValue(type, out bool overrides))
            {
                var method = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                // The lookup also finds the empty base method, so the declaring type tells whether
                // a subclass supplies its own. Types without one stay out of updatables and cost
                // nothing per frame.
                overrides = method != null && method.DeclaringType != typeof(Component);
                UpdateOverrides[type] = overrides;
            }
            return overrides;
        }
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (!roots.Contains(gameObject)) roots.Add(gameObject);
        HierarchyVersion++;
    }

    internal void AddRootAndActivate(GameObject gameObject)
    {
        // Must precede the refresh, which treats a parentless object as inactive unless this flag
        // is set.
        gameObject.IsRootInScene = true;
        AddRoot(gameObject);
        gameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        roots.Remove(gameObject);
        HierarchyVersion++;
    }

    internal int RootIndex(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    internal void RequestDestroy(GameObject gameObject)
    {
        // The flag keeps an object from being queued twice, and ClonePool reads it to avoid
        // reusing an object about to go.
        if (gameObject.IsDestroyRequested) return;
        gameObject.IsDestroyRequested = true;
        destroyQueue.Add(gameObject);
    }

    internal void RequestDestroy(Component component)
    {
        if (!componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    private void FlushDestroyed()
    {
        // Indexing with a live Count lets callbacks queue more components, which are handled in
        // this same pass.
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (component.IsDestroyed) continue;
            component.RunEnableChange(false);
            component.RunDestroy();
            component.GameObject.RemoveComponent(component);
            ForgetComponent(component);
        }
        componentDestroyQueue.Clear();
        // Objects go after components, again with a live Count. A component queued by a callback
        // in this loop waits for the next flush, since its own queue has already been emptied.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject gameObject)
    {
        // Lets the queue hold both a parent and its child: if the parent goes first, the child is
        // already destroyed when its turn comes.
        if (gameObject.IsDestroyed) return;
        var transform = gameObject.Transform;
        if (transform.Parent == null) RemoveRoot(gameObject);
        transform.DetachFromParent();
        DestroySubtree(gameObject);
        HierarchyVersion++;
    }

    private void DestroySubtree(GameObject gameObject)
    {
        // Children go first: with B under A, B's OnDisable and OnDestroy run before A's. The
        // snapshot guards against callbacks changing the child list.
        foreach (var child in gameObject.Transform.ChildrenSnapshot()) DestroySubtree(child.GameObject);
        bool wasActive = gameObject.ActiveInHierarchy;
        // Components added by the calls below are not destroyed here; none is removed meanwhile (that waits for the flush).
        var components = gameObject.Components;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            var component = components[i];
            // An object that was already inactive had its OnDisable when it was deactivated, so
            // only active ones get it here.
            if (wasActive) component.RunEnableChange(false);
            component.RunDestroy();
            ForgetComponent(component);
        }
        Coroutines.StopAllOf(gameObject);
        // Comes last, so the object does not yet count as destroyed while its own components'
        // callbacks run.
        gameObject.MarkDestroyed();
    }

    private void ForgetComponent(Component component)
    {
        // The snapshots of a running pass are not touched, which is why RunStarts and RunUpdates
        // test IsDestroyed themselves.
        updatables.Remove(component);
        pendingStart.Remove(component);
    }

    /// <summary>Destroys every root that is not kept across scene unloads.</summary>
    public void UnloadScene()
    {
        // Iterates a copy because DestroyNow removes entries from roots. A root created by a
        // callback meanwhile is not in the copy and survives.
        foreach (var root in roots.ToArray())
            if (!root.IsPersistent) DestroyNow(root);
    }

    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject gameObject, string name)
    {
        // An inactive object hides its whole subtree from the search. Otherwise the order is depth
        // first, parent before children, so the first match in root order wins.
        if (!gameObject.ActiveInHierarchy) return null;
        if (gameObject.Name == name) return gameObject;
        foreach (var child in gameObject.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on any object of the scene, inactive ones included.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }
}
