using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Turns the frame's pointer events into presses, clicks, drags and wheel turns: the topmost graphic under the
/// pointer is hit, and the nearest click handler on it or above it receives the press; a release over the same
/// handler clicks it. When the press lies inside a drag handler and the pointer moves further than
/// <see cref="DragThreshold"/>, the press turns into a drag of that handler and clicks nothing.
/// A press whose pointer leaves its handler is let go there and clicks nothing, even if the pointer comes back.
/// </summary>
public sealed class EventSystem(World world)
{
    private IPointerClickHandler? pressed;
    private IDragHandler? dragTarget;
    private Vector2 pressPoint;
    private Vector2 dragPoint;
    private bool dragging;

    /// <summary>The graphic hit by the last pointer press, for tests and diagnostics.</summary>
    public Graphic? LastHit { get; private set; }

    /// <summary>How far, in design units, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    internal void Process()
    {
        var events = world.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    Press(e.Position);
                    break;
                case PointerEventKind.Move:
                    Move(e.Position);
                    break;
                case PointerEventKind.Up:
                    Release(e.Position);
                    break;
                case PointerEventKind.Scroll:
                    Scroll(e.Position, e.ScrollDelta);
                    break;
            }
        }
    }

    private void Press(Vector2 point)
    {
        // A press without the release of the one before (focus lost in between) ends what that one started.
        EndDrag(dragPoint);
        pressed = FindHandler(point, out var hit);
        LastHit = hit;
        pressPoint = point;
        dragTarget = FindInParents<IDragHandler>(point, static h => h.IsDraggable);
        if (dragTarget != null && dragTarget.OnPotentialDrag(point)) pressed = null;
        pressed?.OnPointerDown();
    }

    private void Move(Vector2 point)
    {
        MoveDrag(point);
        if (pressed == null || FindHandler(point, out _) == pressed) return;
        pressed.OnPointerUp();
        pressed = null;
    }

    private void MoveDrag(Vector2 point)
    {
        if (dragTarget == null) return;
        if (!dragTarget.IsDraggable)
        {
            dragTarget = null;
            dragging = false;
            return;
        }
        if (!dragging)
        {
            if (Vector2.Distance(point, pressPoint) < DragThreshold) return;
            dragging = true;
            pressed?.OnPointerUp();
            pressed = null;
            dragTarget.OnBeginDrag(pressPoint);
        }
        dragPoint = point;
        dragTarget.OnDrag(point);
    }

    private void Release(Vector2 point)
    {
        // A release far from the press is a drag even when no move was reported in between.
        Move(point);
        EndDrag(point);
        var down = pressed;
        pressed = null;
        if (down == null) return;
        down.OnPointerUp();
        if (FindHandler(point, out _) == down) down.OnPointerClick();
    }

    private void EndDrag(Vector2 point)
    {
        if (dragging && dragTarget != null) dragTarget.OnEndDrag(point);
        dragTarget = null;
        dragging = false;
    }

    private void Scroll(Vector2 point, float notches) =>
        FindInParents<IScrollHandler>(point, static h => h.IsScrollable)?.OnScroll(point, notches);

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

    /// <summary>The nearest enabled handler of a kind on the interactable graphic hit at a point or above it.</summary>
    private T? FindInParents<T>(Vector2 worldPoint, Func<T, bool> accepts) where T : class
    {
        var hit = world.DrawList.HitTest(worldPoint, out bool interactable);
        if (hit == null || !interactable) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].Enabled && accepts(handler)) return handler;
        }
        return null;
    }
}
