namespace StarGame.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a rectangle transform with its children, and components.
/// Objects created without a parent are roots of the current world's scene; templates live outside it.
/// </summary>
public sealed class GameObject : IDestroyable
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public GameObject(string name, RectTransform? parent = null) : this(name, World.Current, inScene: parent == null)
    {
        if (parent != null) Transform.SetParent(parent, keepWorldPosition: false);
    }

    private GameObject(string name, World world, bool inScene)
    {
        Name = name;
        World = world;
        Transform = new RectTransform();
        Transform.Attach(this);
        components.Add(Transform);
        if (inScene) world.AddRoot(this);
        IsRootInScene = inScene;
        ActiveInHierarchy = inScene;
    }

    /// <summary>Creates the root of a template: kept outside the scene, never updated or drawn, only cloned.</summary>
    public static GameObject CreateTemplate(string name) => new(name, World.Current, inScene: false);

    public string Name { get; set; }

    public World World { get; }

    public RectTransform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its parents active, and part of the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyRequested { get; set; }

    internal bool IsRootInScene { get; set; }

    /// <summary>Kept when the scene is unloaded.</summary>
    public bool IsPersistent { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool active = activeSelf && !IsDestroyed && (parent == null ? IsRootInScene : parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        // By index, not over a copy: activation is frequent (pooled effects) and a callback may add a component or child,
        // which then is reached as well.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!active) component.RunEnableChange(false);
            else if (component.IsAwake) component.RunEnableChange(true);
            else World.Awaken(component);
        }
        if (!active) World.Coroutines.StopAllOf(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    internal void AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) World.Awaken(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.destroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    /// <summary>Destroys the object (and its children) at the end of the current frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed) return;
        gameObject.World.RequestDestroy(gameObject);
    }

    /// <summary>Removes a component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is RectTransform) Destroy(component.GameObject);
        else component.World.RequestDestroy(component);
    }

    /// <summary>Destroys the object and its children at once.</summary>
    public static void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed) return;
        gameObject.World.DestroyNow(gameObject);
    }

    /// <summary>Deep-copies <paramref name="template"/>; references between the copied components point into the copy.</summary>
    public static GameObject Instantiate(GameObject template, RectTransform? parent = null)
    {
        var copy = SceneCloner.Clone(template);
        if (parent != null) copy.Transform.SetParent(parent, keepWorldPosition: false);
        else copy.World.AddRootAndActivate(copy);
        return copy;
    }

    /// <summary>Finds an active object by name anywhere in the scene.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>Keeps a root object when the scene is unloaded.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        root.IsPersistent = true;
    }

    internal static GameObject CreateDetachedCopy(string name, World world, bool activeSelf)
    {
        var copy = new GameObject(name, world, inScene: false) { activeSelf = activeSelf };
        return copy;
    }

    public override string ToString() => Name;
}
