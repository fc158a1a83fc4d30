using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// A component that follows the pointer when a press on its element or its children moves further than the drag
/// threshold. Once a drag begins, the press no longer clicks anything. Points are in world (design) units.
/// </summary>
public interface IDragHandler
{
    /// <summary>Whether the handler takes drags now.</summary>
    bool IsDraggable { get; }

    /// <summary>A press that may become a drag. True when the press only caught moving content and must not click.</summary>
    bool OnPotentialDrag(Vector2 worldPoint);

    /// <summary>The drag begins; <paramref name="pressPoint"/> is where the press went down.</summary>
    void OnBeginDrag(Vector2 pressPoint);

    void OnDrag(Vector2 worldPoint);

    void OnEndDrag(Vector2 worldPoint);
}
