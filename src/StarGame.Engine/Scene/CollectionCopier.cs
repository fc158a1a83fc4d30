/*
 * For maps a type to a delegate that copies its instances, building it by reflection once and
 * caching it. The copy methods share one pattern: create the new collection, enter it in the map
 * under its source, and only then remap the contents. That order matters, because a collection
 * that contains itself, directly or through others, must find its copy in the map instead of
 * recursing without end. SceneCloner.Remap handles the references found inside.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.InteropServices;

namespace StarGame.Engine;

/// <summary>
/// Copies arrays (of any rank, jagged ones included) and the standard collections for <see cref="SceneCloner"/>.
/// Every copy is new; its elements, keys and values go through <see cref="SceneCloner.Remap"/>, so references into
/// the copied tree point at their copies and nested collections are copied in turn. A collection met twice is copied
/// once: the copies share exactly what the originals shared among themselves.
/// </summary>
internal static class CollectionCopier
{
    /// <summary>
    /// The map leads from originals to their copies and must be the same one throughout a clone, or
    /// shared references would be copied apart.
    /// </summary>
    internal delegate object Copier(object source, Dictionary<object, object> map);

    /// <summary>
    /// Null entries are cached too, so unsupported types are not examined again. Access is guarded
    /// by locking the dictionary itself.
    /// </summary>
    private static readonly Dictionary<Type, Copier?> Copiers = [];

    /// <summary>
    /// Open generic types and the method that copies each. A method must take the same type
    /// parameters in the same order, match the Copier signature and have a name without overloads,
    /// since it is looked up by name alone.
    /// </summary>
    private static readonly Dictionary<Type, string> GenericCopiers = new()
    {
        [typeof(List<>)] = nameof(CopyList),
        [typeof(Queue<>)] = nameof(CopyQueue),
        [typeof(Stack<>)] = nameof(CopyStack),
        [typeof(HashSet<>)] = nameof(CopyHashSet),
        [typeof(SortedSet<>)] = nameof(CopySortedSet),
        [typeof(LinkedList<>)] = nameof(CopyLinkedList),
        [typeof(Dictionary<,>)] = nameof(CopyDictionary),
        [typeof(SortedDictionary<,>)] = nameof(CopySortedDictionary),
    };

    /// <summary>The copier for values of <paramref name="type"/>, or null when the type is no collection it knows.
    /// An unknown collection type is logged once, since its instances stay shared with the template.</summary>
    public static Copier? For(Type type)
    {
        bool unknown;
        lock (Copiers)
        {
            if (Copiers.TryGetValue(type, out var cached)) return cached;
            cached = Create(type);
            Copiers[type] = cached;
            // Strings are enumerable but immutable, so sharing them needs no warning.
            unknown = cached == null && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type);
            if (!unknown) return cached;
        }
        // Logged after the lock is released, so logging code never runs while holding it. The null
        // is already cached, so the next call returns early.
        Debug.LogWarning("Copies share the collection type " + type + " with their template.");
        return null;
    }

    /// <summary>
    /// Matches exact types only: a class derived from List&lt;int&gt; is not recognised, gets null
    /// and is reported as shared.
    /// </summary>
    private static Copier? Create(Type type)
    {
        if (type.IsSZArray) return Generic(nameof(CopyArray), type.GetElementType()!);
        if (type.IsArray) return CopyAnyArray;
        if (type.IsGenericType && GenericCopiers.TryGetValue(type.GetGenericTypeDefinition(), out var name))
            return Generic(name, type.GetGenericArguments());
        return null;
    }

    /// <summary>
    /// Closes a copy method over the element types, for example CopyList&lt;T&gt; over int for
    /// List&lt;int&gt;, so that later copies run without reflection.
    /// </summary>
    private static Copier Generic(string method, params Type[] arguments) =>
        typeof(CollectionCopier).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(arguments).CreateDelegate<Copier>();

    // Value-type elements are copied as they are; the type test is folded away per instantiation.
    private static T Item<T>(T item, Dictionary<object, object> map) =>
        typeof(T).IsValueType || item is null ? item : (T)SceneCloner.Remap(item, map);

    private static object CopyArray<T>(object source, Dictionary<object, object> map)
    {
        // Clone is shallow, which already completes arrays of value types; only references need
        // the loop.
        var copy = (T[])((T[])source).Clone();
        map[source] = copy;
        if (!typeof(T).IsValueType)
            for (int i = 0; i < copy.Length; i++) copy[i] = Item(copy[i], map);
        return copy;
    }

    /// <summary>Multi-dimensional arrays and arrays with a lower bound other than 0.</summary>
    private static object CopyAnyArray(object source, Dictionary<object, object> map)
    {
        var copy = (Array)((Array)source).Clone();
        map[source] = copy;
        if (copy.GetType().GetElementType()!.IsValueType || copy.Length == 0) return copy;
        // The index array counts like an odometer with the last dimension fastest. For a 2 by 3
        // array it runs 0,0 then 0,1 then 0,2; the next step exceeds the last bound, resets it and
        // carries, giving 1,0.
        var index = new int[copy.Rank];
        for (int d = 0; d < index.Length; d++) index[d] = copy.GetLowerBound(d);
        for (int n = 0; n < copy.Length; n++)
        {
            if (copy.GetValue(index) is { } item) copy.SetValue(SceneCloner.Remap(item, map), index);
            for (int d = index.Length - 1; d >= 0; d--)
            {
                if (++index[d] <= copy.GetUpperBound(d)) break;
                index[d] = copy.GetLowerBound(d);
            }
        }
        return copy;
    }

    private static object CopyList<T>(object source, Dictionary<object, object> map)
    {
        var copy = new List<T>((List<T>)source);
        map[source] = copy;
        if (!typeof(T).IsValueType)
        {
            // The span writes into the list's own storage, which stays valid because the loop
            // neither adds nor removes.
            var items = CollectionsMarshal.AsSpan(copy);
            for (int i = 0; i < items.Length; i++) items[i] = Item(items[i], map);
        }
        return copy;
    }

    private static object CopyQueue<T>(object source, Dictionary<object, object> map)
    {
        var original = (Queue<T>)source;
        var copy = new Queue<T>(original.Count);
        map[source] = copy;
        // Enumeration runs from the head, so enqueuing in that order keeps the sequence.
        foreach (var item in original) copy.Enqueue(Item(item, map));
        return copy;
    }

    private static object CopyStack<T>(object source, Dictionary<object, object> map)
    {
        var topFirst = ((Stack<T>)source).ToArray();
        var copy = new Stack<T>(topFirst.Length);
        map[source] = copy;
        // ToArray lists the top first, so pushing starts at the end: after pushes of 1, 2, 3 the
        // array is 3, 2, 1 and the copy again receives 1, 2, 3.
        for (int i = topFirst.Length - 1; i >= 0; i--) copy.Push(Item(topFirst[i], map));
        return copy;
    }

    private static object CopyHashSet<T>(object source, Dictionary<object, object> map)
    {
        var original = (HashSet<T>)source;
        // The comparer is shared with the original. Items are added anew rather than copied as a
        // block, because a remapped item can have a different hash code.
        return Fill(source, original, new HashSet<T>(original.Count, original.Comparer), map);
    }

    private static object CopySortedSet<T>(object source, Dictionary<object, object> map)
    {
        var original = (SortedSet<T>)source;
        return Fill(source, original, new SortedSet<T>(original.Comparer), map);
    }

    private static object CopyLinkedList<T>(object source, Dictionary<object, object> map) =>
        Fill(source, (LinkedList<T>)source, new LinkedList<T>(), map);

    private static object CopyDictionary<TKey, TValue>(object source, Dictionary<object, object> map) where TKey : notnull
    {
        var original = (Dictionary<TKey, TValue>)source;
        return Fill(source, original, new Dictionary<TKey, TValue>(original.Count, original.Comparer), map);
    }

    private static object CopySortedDictionary<TKey, TValue>(object source, Dictionary<object, object> map) where TKey : notnull
    {
        var original = (SortedDictionary<TKey, TValue>)source;
        return Fill(source, original, new SortedDictionary<TKey, TValue>(original.Comparer), map);
    }

    /// <summary>
    /// Relies on Add keeping the source order for linked lists, where it appends; sets place items
    /// by their own comparer.
    /// </summary>
    private static object Fill<T>(object source, IEnumerable<T> items, ICollection<T> copy, Dictionary<object, object> map)
    {
        map[source] = copy;
        foreach (var item in items) copy.Add(Item(item, map));
        return copy;
    }

    /// <summary>
    /// Overload resolution prefers this version for dictionaries, as its parameter types are more
    /// specific. The one above would treat each pair as a value type and leave its key and value
    /// pointing at the originals.
    /// </summary>
    private static object Fill<TKey, TValue>(object source, IDictionary<TKey, TValue> original, IDictionary<TKey, TValue> copy,
        Dictionary<object, object> map)
    {
        map[source] = copy;
        // Assigning through the indexer means that keys which become equal after remapping
        // overwrite each other, where Add would throw.
        foreach (var (key, value) in original) copy[Item(key, map)] = Item(value, map);
        return copy;
    }
}
