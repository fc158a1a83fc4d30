/*
 * Keeps the idle instances of one type for reuse and counts their traffic. Acquire pops an idle
 * instance or creates one; Release clears it and pushes it back.
 */
namespace StarGame.Framework;

/// <summary>The pooled objects of one type.</summary>
internal sealed class ReferenceCollection(Type type)
{
    private readonly Stack<IReference> unused = new();
    /// <summary>
    /// Mirrors the stack by object identity, so a second release is found without a scan; both must
    /// change together.
    /// </summary>
    private readonly HashSet<IReference> unusedSet = new(ReferenceEqualityComparer.Instance);

    public int UsingCount { get; private set; }
    public int AcquireCount { get; private set; }
    public int ReleaseCount { get; private set; }

    public T Acquire<T>() where T : class, IReference, new()
    {
        AcquireCount++;
        UsingCount++;
        if (unused.TryPop(out var reference))
        {
            unusedSet.Remove(reference);
            return (T)reference;
        }
        return new T();
    }

    public void Release(IReference reference)
    {
        if (unusedSet.Contains(reference))
        {
            Log.Error($"A {type.Name} was released twice; the second release is ignored.");
            return;
        }
        try
        {
            // Clearing comes before pooling, so an instance whose Clear throws is not handed out
            // again.
            reference.Clear();
        }
        catch (Exception e)
        {
            Log.Error($"Clearing a {type.Name} failed, so it is not pooled: {e}");
            return;
        }
        ReleaseCount++;
        // Stops at zero because an instance made with new, without Acquire, can also be released
        // here.
        if (UsingCount > 0) UsingCount--;
        unused.Push(reference);
        unusedSet.Add(reference);
    }

    public ReferencePoolInfo Info => new(type, unused.Count, UsingCount, AcquireCount, ReleaseCount);
}
