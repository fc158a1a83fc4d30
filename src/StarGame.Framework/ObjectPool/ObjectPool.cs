namespace StarGame.Framework;

/// <summary>
/// A named pool of reusable objects: <see cref="Spawn"/> reuses an idle object or creates one, <see cref="Unspawn"/>
/// takes it back (releasing it when the pool already holds <see cref="Capacity"/> idle ones), and release hands
/// objects to the release action for good.
/// </summary>
public sealed class ObjectPool<T> : ObjectPoolBase where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onSpawn;
    private readonly Action<T>? onUnspawn;
    private readonly Action<T>? onRelease;
    private readonly Stack<T> idle = new();
    private readonly HashSet<T> spawned = new(ReferenceEqualityComparer.Instance);

    internal ObjectPool(string name, int capacity, Func<T> create, Action<T>? onSpawn, Action<T>? onUnspawn, Action<T>? onRelease) : base(name)
    {
        Capacity = capacity;
        this.create = create;
        this.onSpawn = onSpawn;
        this.onUnspawn = onUnspawn;
        this.onRelease = onRelease;
    }

    public int Capacity { get; }

    public override Type ObjectType => typeof(T);

    public override int IdleCount => idle.Count;

    public override int SpawnedCount => spawned.Count;

    public T Spawn()
    {
        var item = idle.Count > 0 ? idle.Pop() : create();
        spawned.Add(item);
        if (onSpawn != null) SafeCall.Run(() => onSpawn(item), $"Object pool '{Name}' spawn");
        return item;
    }

    /// <summary>Takes a spawned object back; false (with a warning) for an object that this pool did not hand out.</summary>
    public bool Unspawn(T item)
    {
        if (!spawned.Remove(item))
        {
            Log.Warning($"Object pool '{Name}' did not spawn the object it was given back.");
            return false;
        }
        if (onUnspawn != null) SafeCall.Run(() => onUnspawn(item), $"Object pool '{Name}' unspawn");
        if (idle.Count < Capacity) idle.Push(item);
        else Release(item);
        return true;
    }

    public override void ReleaseAllUnused()
    {
        while (idle.Count > 0) Release(idle.Pop());
    }

    internal override void Shutdown()
    {
        ReleaseAllUnused();
        foreach (var item in spawned) Release(item);
        spawned.Clear();
    }

    private void Release(T item)
    {
        if (onRelease != null) SafeCall.Run(() => onRelease(item), $"Object pool '{Name}' release");
    }
}
