namespace StarGame.Engine;

/// <summary>
/// Reuses the copies of one template instead of cloning and destroying one per use. <see cref="Take"/> hands out an
/// inactive copy, last among its parent's children, for the caller to set up and activate; <see cref="Return"/> stops
/// the copy's tweens and deactivates it. Copies destroyed meanwhile (with their parent, say) are dropped.
/// </summary>
public sealed class ClonePool(GameObject template)
{
    private readonly Stack<GameObject> idle = new();

    public GameObject Template { get; } = template;

    public int IdleCount => idle.Count;

    public GameObject Take(RectTransform parent)
    {
        while (idle.TryPop(out var kept))
        {
            if (kept.IsDestroyed || kept.IsDestroyRequested) continue;
            if (kept.Transform.Parent != parent) kept.Transform.SetParent(parent, keepWorldPosition: false);
            else kept.Transform.SetAsLastSibling();
            return kept;
        }
        var copy = GameObject.Instantiate(Template, parent);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Puts a copy back; one already idle or destroyed is left alone.</summary>
    public void Return(GameObject copy)
    {
        if (copy.IsDestroyed || copy.IsDestroyRequested || !copy.ActiveSelf) return;
        TweenManager.For(copy.World).Kill(copy.Transform);
        copy.SetActive(false);
        idle.Push(copy);
    }
}
