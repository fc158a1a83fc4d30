using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Turns the frame's pointer events into presses and clicks: the topmost graphic under the pointer is hit,
/// and the nearest click handler on it or above it receives the press; a release over the same handler clicks it.
/// A press whose pointer leaves its handler is let go there and clicks nothing, even if the pointer comes back.
/// </summary>
public sealed class EventSystem(World world)
{
    private IPointerClickHandler? pressed;

    /// <summary>The graphic hit by the last pointer press, for tests and diagnostics.</summary>
    public Graphic? LastHit { get; private set; }

    internal void Process()
    {
        var events = world.Input.PointerEvents;
        if (events.Count == 0) return;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    pressed = FindHandler(e.Position, out var hit);
                    LastHit = hit;
                    pressed?.OnPointerDown();
                    break;
                case PointerEventKind.Move when pressed != null && FindHandler(e.Position, out _) != pressed:
                    pressed.OnPointerUp();
                    pressed = null;
                    break;
                case PointerEventKind.Up:
                    var down = pressed;
                    pressed = null;
                    if (down == null) break;
                    down.OnPointerUp();
                    if (FindHandler(e.Position, out _) == down) down.OnPointerClick();
                    break;
            }
        }
    }

    /// <summary>The handler that a press at <paramref name="worldPoint"/> would reach, or null.</summary>
    public IPointerClickHandler? FindHandler(Vector2 worldPoint, out Graphic? hit)
    {
        hit = world.DrawList.HitTest(worldPoint, out bool interactable);
        if (hit == null || !interactable) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerClickHandler handler && components[i].Enabled)
                    return handler.IsInteractable ? handler : null;
            }
        }
        return null;
    }
}
