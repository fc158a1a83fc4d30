namespace StarGame.Framework;

/// <summary>Named pools of reusable objects, by object type and name; every pool is released when this component goes.</summary>
public sealed class ObjectPoolComponent : FrameworkComponent
{
    private readonly Dictionary<(Type ObjectType, string Name), ObjectPoolBase> pools = [];

    public int Count => pools.Count;

    /// <summary>A new pool; null (with an error line) when the name is taken for that type or the capacity is negative.</summary>
    public ObjectPool<T>? CreateObjectPool<T>(string name, Func<T> create, int capacity = int.MaxValue,
        Action<T>? onSpawn = null, Action<T>? onUnspawn = null, Action<T>? onRelease = null) where T : class
    {
        if (capacity < 0 || pools.ContainsKey((typeof(T), name)))
        {
            Log.Error($"The object pool '{name}' of {typeof(T).Name} cannot be created: the name is taken or the capacity is negative.");
            return null;
        }
        var pool = new ObjectPool<T>(name, capacity, create, onSpawn, onUnspawn, onRelease);
        pools.Add((typeof(T), name), pool);
        return pool;
    }

    public bool HasObjectPool<T>(string name) where T : class => pools.ContainsKey((typeof(T), name));

    public ObjectPool<T>? GetObjectPool<T>(string name) where T : class =>
        pools.TryGetValue((typeof(T), name), out var pool) ? (ObjectPool<T>)pool : null;

    public ObjectPoolBase[] GetAllObjectPools() => [.. pools.Values];

    /// <summary>Releases every object of the pool, spawned ones included, and forgets it.</summary>
    public bool DestroyObjectPool<T>(string name) where T : class
    {
        if (!pools.Remove((typeof(T), name), out var pool)) return false;
        pool.Shutdown();
        return true;
    }

    public void ReleaseAllUnused()
    {
        foreach (var pool in pools.Values) pool.ReleaseAllUnused();
    }

    protected override void OnDestroy()
    {
        foreach (var pool in pools.Values) pool.Shutdown();
        pools.Clear();
        base.OnDestroy();
    }
}
