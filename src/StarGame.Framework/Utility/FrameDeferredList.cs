namespace StarGame.Framework;

/// <summary>Items stamped with the frame in which they were added; <see cref="TakeDue"/> hands out those of earlier frames.</summary>
internal sealed class FrameDeferredList<T>
{
    private readonly List<(int Frame, T Item)> items = [];

    public int Count => items.Count;

    public IEnumerable<T> Items => items.Select(static i => i.Item);

    public void Add(int frame, T item) => items.Add((frame, item));

    /// <summary>Moves the items added before <paramref name="frame"/> into <paramref name="due"/>, in the order they were added.</summary>
    public void TakeDue(int frame, List<T> due)
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Frame < frame) due.Add(items[i].Item);
            else items[kept++] = items[i];
        }
        items.RemoveRange(kept, items.Count - kept);
    }

    public int RemoveAll(Predicate<T> match) => items.RemoveAll(i => match(i.Item));

    public void Clear() => items.Clear();
}
