namespace StarGame.Engine;

/// <summary>Orders draw items by their layer's sorting order, then layer, then hierarchy order.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Instance = new();

    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = a.BatchSequence.CompareTo(b.BatchSequence);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
