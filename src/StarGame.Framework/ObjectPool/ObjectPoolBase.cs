namespace StarGame.Framework;

/// <summary>What the pool component knows of every pool, whatever its object type.</summary>
public abstract class ObjectPoolBase
{
    private protected ObjectPoolBase(string name) => Name = name;

    public string Name { get; }

    public abstract Type ObjectType { get; }

    /// <summary>Objects waiting to be spawned again.</summary>
    public abstract int IdleCount { get; }

    /// <summary>Objects handed out and not unspawned.</summary>
    public abstract int SpawnedCount { get; }

    /// <summary>Releases every idle object.</summary>
    public abstract void ReleaseAllUnused();

    internal abstract void Shutdown();
}
