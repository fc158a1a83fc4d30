namespace StarGame.Framework;

/// <summary>A named node of the data-node tree holding one value and child nodes.</summary>
public sealed class DataNode
{
    private readonly Dictionary<string, DataNode> children = new(StringComparer.Ordinal);

    internal DataNode(string name, DataNode? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public DataNode? Parent { get; }

    /// <summary>The dotted path from the root; empty for the root itself.</summary>
    public string FullName => Parent == null ? string.Empty : Parent.Parent == null ? Name : $"{Parent.FullName}.{Name}";

    public object? Value { get; set; }

    public int ChildCount => children.Count;

    public T GetValue<T>(T defaultValue) => Value is T typed ? typed : defaultValue;

    public DataNode? GetChild(string name) => children.GetValueOrDefault(name);

    internal DataNode GetOrAddChild(string name)
    {
        if (!children.TryGetValue(name, out var child))
        {
            child = new DataNode(name, this);
            children.Add(name, child);
        }
        return child;
    }

    internal bool RemoveChild(string name) => children.Remove(name);

    public DataNode[] GetAllChildren() => [.. children.Values];
}
