namespace StarGame.Engine;

/// <summary>Base of every drawn UI element: a colour, whether it catches the pointer, and an optional material.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so blocks what lies beneath it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Material slot; the backend uses its name to pick a special drawing mode.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether everything it draws lies inside its rectangle, so a clip that misses the rectangle may skip it.</summary>
    internal virtual bool DrawsInsideRect => true;

    /// <summary>Whether a world point hits this element: inside its rectangle and accepted by every hit filter on its object.</summary>
    public bool IsHit(System.Numerics.Vector2 worldPoint)
    {
        if (!Transform.ContainsWorldPoint(worldPoint)) return false;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IHitFilter filter && components[i].Enabled && !filter.IsHitValid(worldPoint)) return false;
        return true;
    }
}
