namespace StarGame.Framework;

/// <summary>
/// A tree of named nodes addressed by dotted paths ("Player.Level"). A path with an empty part is refused with a
/// warning; setting a value creates the missing nodes on the way.
/// </summary>
public sealed class DataNodeComponent : FrameworkComponent
{
    public DataNode Root { get; } = new(string.Empty, null);

    public DataNode? GetNode(string path) => TrySplit(path, out var names) ? Walk(names, create: false) : null;

    public DataNode? GetOrAddNode(string path) => TrySplit(path, out var names) ? Walk(names, create: true) : null;

    public T GetData<T>(string path, T defaultValue = default!) => GetNode(path) is { } node ? node.GetValue(defaultValue) : defaultValue;

    public bool SetData(string path, object? value)
    {
        if (GetOrAddNode(path) is not { } node) return false;
        node.Value = value;
        return true;
    }

    /// <summary>Removes the node and everything beneath it.</summary>
    public bool RemoveNode(string path) => GetNode(path) is { Parent: { } parent } node && parent.RemoveChild(node.Name);

    private DataNode? Walk(string[] names, bool create)
    {
        var node = Root;
        foreach (var name in names)
        {
            var next = create ? node.GetOrAddChild(name) : node.GetChild(name);
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    private static bool TrySplit(string path, out string[] names)
    {
        names = path.Split('.');
        if (!string.IsNullOrEmpty(path) && names.All(static n => n.Length > 0)) return true;
        Log.Warning($"'{path}' is not a data-node path.");
        return false;
    }
}
