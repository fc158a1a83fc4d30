/*
 * Build walks the active scene tree depth first, carrying inherited state such as alpha, clip and
 * canvas, and records one item per enabled graphic under a canvas. It then sorts the items by
 * canvas order, batch and visiting order. HitTest reads the finished list from its end, so its
 * answers reflect the scene as of the last Build, apart from the few properties it reads live from
 * the graphic.
 */
using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// The graphics of the scene in drawing order, rebuilt after every frame. Pointer hits are tested against it
/// back to front, so what is drawn on top is hit first.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];
    /// <summary>
    /// Numbers the canvases that start their own batch, in visiting order; the first gets 1.
    /// </summary>
    private int batchCounter;
    /// <summary>
    /// Runs on across batches, so no two items tie and the unstable sort still gives one definite
    /// order.
    /// </summary>
    private int sequence;

    public int Count => items.Count;

    public DrawItem this[int index] => items[index];

    internal void Build(World world)
    {
        items.Clear();
        batchCounter = 0;
        sequence = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy) continue;
            var state = new TraversalState { Alpha = 1, Tint = 1, Interactable = true, BlocksRaycasts = true, InCanvas = false };
            Visit(root, state);
        }
        // Sorting a span with a cached delegate keeps the frame free of allocations.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items).Sort(DrawItemOrder.Comparison);
    }

    /// <summary>
    /// Being a struct passed by value, each Visit works on its own copy: what an object changes
    /// reaches its descendants but not its siblings or parent.
    /// </summary>
    private struct TraversalState
    {
        public float Alpha;
        public float Tint;
        public float Grey;
        public bool Interactable;
        public bool BlocksRaycasts;
        public bool InCanvas;
        public bool Receivable;
        public int SortingOrder;
        public int Batch;
        public bool Clipped;
        public Rect Clip;
    }

    /// <summary>
    /// Takes two passes over the components: the first folds them into the state, the second lists
    /// graphics with the finished state. A graphic is therefore affected by a mask or group on its
    /// own object, whatever the component order.
    /// </summary>
    private void Visit(GameObject gameObject, TraversalState state)
    {
        var components = gameObject.Components;
        Canvas? canvas = null;
        bool hasRaycaster = false;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.destroyed) continue;
            switch (component)
            {
                case Canvas c when c.Enabled:
                    canvas = c;
                    break;
                case GraphicRaycaster r when r.Enabled:
                    hasRaycaster = true;
                    break;
                case CanvasGroup group when group.Enabled:
                    if (group.IgnoreParentGroups)
                    {
                        // Replaces what the ancestors' groups contributed, while tint, grey and
                        // clip are still inherited.
                        state.Alpha = group.Alpha;
                        state.Interactable = group.Interactable;
                        state.BlocksRaycasts = group.BlocksRaycasts;
                    }
                    else
                    {
                        // Nested groups multiply: 0.5 inside 0.5 gives 0.25. The two flags stay
                        // true only if each group on the way allows it.
                        state.Alpha *= group.Alpha;
                        state.Interactable &= group.Interactable;
                        state.BlocksRaycasts &= group.BlocksRaycasts;
                    }
                    break;
                case Button { IsPressed: true } button:
                    state.Tint *= button.PressedTint;
                    break;
                case GreyScaleEffect grey when grey.Enabled:
                    state.Grey = MathF.Max(state.Grey, grey.Strength);
                    break;
                case RectMask2D { Enabled: true }:
                    var bounds = Rect.Bounds(gameObject.Transform.Rect, gameObject.Transform.WorldMatrix);
                    // Nested masks can only shrink the visible area. The Clipped flag is needed
                    // because a default Clip is an empty rectangle, not an absent one.
                    state.Clip = state.Clipped ? state.Clip.Intersect(bounds) : bounds;
                    state.Clipped = true;
                    break;
            }
        }
        // An outermost canvas, or a nested one that overrides sorting, starts a new batch; other
        // nested canvases stay in their parent's. With equal sorting orders, batch 2 nested in
        // batch 1 is drawn after all of batch 1, even after siblings that follow it in the
        // hierarchy. A new batch needs its own raycaster to receive the pointer.
        if (canvas != null && (!state.InCanvas || canvas.OverrideSorting))
        {
            state.InCanvas = true;
            state.SortingOrder = canvas.SortingOrder;
            state.Batch = ++batchCounter;
            state.Receivable = hasRaycaster;
        }
        else if (hasRaycaster)
        {
            // Without a new batch, a raycaster can only switch receiving on for this subtree; its
            // absence keeps the inherited value.
            state.Receivable = true;
        }
        // Transparent elements are listed too: they still catch the pointer, like a clear mask panel.
        if (state.InCanvas)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true, destroyed: false } graphic && !IsClippedAway(graphic, state))
                {
                    items.Add(new DrawItem
                    {
                        Graphic = graphic,
                        Alpha = state.Alpha,
                        Tint = state.Tint,
                        Grey = state.Grey,
                        Clip = state.Clipped ? state.Clip : null,
                        Interactable = state.Interactable,
                        BlocksRaycasts = state.BlocksRaycasts,
                        Receivable = state.Receivable,
                        SortingOrder = state.SortingOrder,
                        BatchSequence = state.Batch,
                        Sequence = sequence++,
                    });
                }
            }
        }
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveInHierarchy) Visit(child, state);
        }
    }

    /// <summary>A graphic wholly outside its clip can neither show nor be hit, so it is left out.</summary>
    private static bool IsClippedAway(Graphic graphic, in TraversalState state)
    {
        // Graphics that may draw outside their rectangle are kept, since their bounds do not prove
        // them invisible.
        if (!state.Clipped || !graphic.DrawsInsideRect) return false;
        var transform = graphic.Transform;
        return !Rect.Bounds(transform.Rect, transform.WorldMatrix).Overlaps(state.Clip);
    }

    /// <summary>The topmost graphic that catches the pointer at a world point, or null.</summary>
    public Graphic? HitTest(Vector2 worldPoint, out bool interactable)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var graphic = item.Graphic;
            // A graphic may have been destroyed since the list was built, so this is checked at
            // the time of the hit.
            if (!item.Receivable || !item.BlocksRaycasts || !graphic.RaycastTarget || graphic.IsDestroyed) continue;
            if (item.Clip is { } clip && !clip.Contains(worldPoint)) continue;
            if (!graphic.IsHit(worldPoint)) continue;
            // A non-interactable graphic still ends the search and blocks what lies beneath it;
            // the flag tells the caller not to treat it as usable.
            interactable = item.Interactable;
            return graphic;
        }
        interactable = false;
        return null;
    }
}
