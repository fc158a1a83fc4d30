namespace StarGame.Framework;

/// <summary>Reuses short-lived objects such as event arguments: <see cref="Acquire{T}"/>, fill, use, <see cref="Release"/>.</summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, ReferenceCollection> Collections = [];

    public static T Acquire<T>() where T : class, IReference, new()
    {
        lock (Collections) return CollectionOf(typeof(T)).Acquire<T>();
    }

    /// <summary>Clears the object and keeps it for the next <see cref="Acquire{T}"/> of its type.</summary>
    public static void Release(IReference? reference)
    {
        if (reference == null)
        {
            Log.Error("A null reference cannot be released.");
            return;
        }
        lock (Collections) CollectionOf(reference.GetType()).Release(reference);
    }

    public static ReferencePoolInfo GetInfo(Type type)
    {
        lock (Collections) return CollectionOf(type).Info;
    }

    /// <summary>Forgets every pooled object and count.</summary>
    public static void ClearAll()
    {
        lock (Collections) Collections.Clear();
    }

    private static ReferenceCollection CollectionOf(Type type)
    {
        if (!Collections.TryGetValue(type, out var collection))
        {
            collection = new ReferenceCollection(type);
            Collections.Add(type, collection);
        }
        return collection;
    }
}
