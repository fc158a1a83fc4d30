namespace StarGame.Engine;

/// <summary>Applies layouts at once instead of waiting for the end of the frame.</summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static List<LayoutController>? found;

    /// <summary>Applies every enabled layout controller on <paramref name="root"/> and below it, in layout order.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var controllers = found ??= [];
        controllers.Clear();
        Collect(root, controllers);
        LayoutOrder.Sort(controllers);
        LayoutOrder.ApplyAll(controllers);
        controllers.Clear();
    }

    private static void Collect(RectTransform rect, List<LayoutController> controllers)
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutController controller) controllers.Add(controller);
        var children = rect.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], controllers);
    }
}
