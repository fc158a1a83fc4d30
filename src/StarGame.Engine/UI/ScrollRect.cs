using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// A scroll view. <see cref="Content"/> is a child of <see cref="Viewport"/> (the view's own rectangle when unset),
/// which should carry a <see cref="RectMask2D"/> so the content outside it neither draws nor catches taps, and a
/// graphic so drags between rows are caught. Drags move the content with the finger and let it glide on; the wheel
/// moves it by <see cref="ScrollSensitivity"/> per notch; past an end it stretches and springs back or stops
/// (<see cref="Movement"/>). When the content carries a layout group (and no size fitter), its length along the
/// scrolling axes is the group's preferred length. Runs after the frame's updates, in the layout pass.
/// </summary>
public sealed class ScrollRect : LayoutController, IDragHandler, IScrollHandler
{
    /// <summary>A press that catches content still gliding faster than this, in design units a second, only stops it.</summary>
    private const float CatchSpeed = 100f;

    /// <summary>Gliding slower than this stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>Share of the newest frame in the velocity followed while dragging, per second.</summary>
    private const float VelocityFollowRate = 10f;

    private const float Tolerance = 0.001f;

    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastPosition;
    private int lastStepFrame = -1;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds content pulled past an end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    public Scrollbar? VerticalScrollbar { get; set; }

    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>The content's speed in design units a second.</summary>
    public Vector2 Velocity => velocity;

    public bool IsDragging { get; private set; }

    /// <summary>0 with the bottom of the content in view, 1 with its top in view.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(1, value);
    }

    /// <summary>0 with the left end of the content in view, 1 with its right end in view.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(0, value);
    }

    private RectTransform ViewRect => Viewport ?? Transform;

    internal override bool IsSizeFitter => false;

    /// <summary>Stops any glide or spring where the content is now.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    bool IDragHandler.IsDraggable => IsActiveAndEnabled && !IsDestroyed && Content != null;

    bool IScrollHandler.IsScrollable => IsActiveAndEnabled && !IsDestroyed && Content != null;

    bool IDragHandler.OnPotentialDrag(Vector2 worldPoint)
    {
        bool caught = velocity.Length() >= CatchSpeed;
        velocity = Vector2.Zero;
        return caught;
    }

    void IDragHandler.OnBeginDrag(Vector2 pressPoint)
    {
        if (Content == null) return;
        IsDragging = true;
        velocity = Vector2.Zero;
        pointerStart = ToViewLocal(pressPoint);
        contentStart = Content.AnchoredPosition;
        lastPosition = contentStart;
    }

    void IDragHandler.OnDrag(Vector2 worldPoint)
    {
        if (!IsDragging || Content == null) return;
        var target = contentStart + OnScrollAxes(ToViewLocal(worldPoint) - pointerStart);
        var offset = OffsetToBounds(target);
        target += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var viewSize = ViewRect.Rect.Size;
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0) target[axis] -= ScrollPhysics.RubberBand(offset[axis], viewSize[axis]);
        }
        MoveContentTo(target);
    }

    void IDragHandler.OnEndDrag(Vector2 worldPoint) => IsDragging = false;

    void IScrollHandler.OnScroll(Vector2 worldPoint, float notches)
    {
        if (Content == null) return;
        float distance = notches * ScrollSensitivity;
        // Turning the wheel away from the player brings the start of the content (top or left) into view.
        var move = Vertical ? new Vector2(0, -distance) : new Vector2(distance, 0);
        var target = Content.AnchoredPosition + move;
        velocity = Vector2.Zero;
        MoveContentTo(target + OffsetToBounds(target));
    }

    internal override void Apply()
    {
        if (Content == null) return;
        FitContent();
        StepMotion();
        var offset = OffsetToBounds(Content.AnchoredPosition);
        UpdateScrollbar(HorizontalScrollbar, 0, offset);
        UpdateScrollbar(VerticalScrollbar, 1, offset);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    private void FitContent()
    {
        var content = Content!;
        if (content.GetComponent<ContentSizeFitter>() is { Enabled: true }) return;
        if (content.GetComponent<LayoutGroup>() is not { Enabled: true } group) return;
        if (Horizontal) LayoutSizing.SetSizeAlong(content, 0, group.PreferredWidth);
        if (Vertical) LayoutSizing.SetSizeAlong(content, 1, group.PreferredHeight);
    }

    /// <summary>Glides, springs back or clamps once per frame, however often the layout pass runs.</summary>
    private void StepMotion()
    {
        int frame = World.Time.FrameCount;
        if (frame == lastStepFrame) return;
        lastStepFrame = frame;
        float deltaTime = World.Time.UnscaledDeltaTime;
        var position = Content!.AnchoredPosition;
        if (IsDragging)
        {
            if (Inertia && deltaTime > 0)
            {
                var frameVelocity = (position - lastPosition) / deltaTime;
                velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1f, deltaTime * VelocityFollowRate));
            }
            lastPosition = position;
            return;
        }
        var offset = OffsetToBounds(position);
        if (deltaTime <= 0 || (offset == Vector2.Zero && velocity == Vector2.Zero)) return;
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = velocity[axis];
            if (!IsScrollAxis(axis)) speed = 0;
            else if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
                position[axis] = ScrollPhysics.SpringTowards(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, deltaTime);
                if (MathF.Abs(speed) < StopSpeed) speed = 0;
                position[axis] += speed * deltaTime;
            }
            else speed = 0;
            velocity[axis] = speed;
        }
        if (Movement == ScrollMovement.Clamped)
        {
            var clamp = OffsetToBounds(position);
            position += clamp;
            for (int axis = 0; axis < 2; axis++)
                if (clamp[axis] != 0) velocity[axis] = 0;
        }
        MoveContentTo(position);
        lastPosition = position;
    }

    private void UpdateScrollbar(Scrollbar? bar, int axis, Vector2 offset)
    {
        if (bar == null || bar.IsDestroyed) return;
        float view = ViewRect.Rect.Size[axis];
        float content = ContentBounds(Content!.AnchoredPosition).Size[axis];
        bool needed = IsScrollAxis(axis) && content > view + Tolerance;
        if (bar.GameObject.ActiveSelf != needed) bar.GameObject.SetActive(needed);
        if (!needed) return;
        bar.Size = (view - MathF.Abs(offset[axis])) / content;
        bar.Value = NormalizedPosition(axis);
    }

    private float NormalizedPosition(int axis)
    {
        if (Content == null) return axis == 1 ? 1 : 0;
        var view = ViewRect.Rect;
        var content = ContentBounds(Content.AnchoredPosition);
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= Tolerance) return axis == 1 ? 1 : 0;
        return Math.Clamp((view.Position[axis] - content.Position[axis]) / hidden, 0f, 1f);
    }

    private void SetNormalizedPosition(int axis, float value)
    {
        if (Content == null) return;
        var view = ViewRect.Rect;
        var position = Content.AnchoredPosition;
        var content = ContentBounds(position);
        float hidden = MathF.Max(0, content.Size[axis] - view.Size[axis]);
        float wantedMin = view.Position[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        position[axis] += wantedMin - content.Position[axis];
        velocity[axis] = 0;
        MoveContentTo(position);
    }

    /// <summary>The content's rectangle in the viewport's space were it at <paramref name="anchoredPosition"/>.</summary>
    private Rect ContentBounds(Vector2 anchoredPosition)
    {
        var content = Content!;
        var local = content.LocalPosition;
        var pivot = new Vector2(local.X, local.Y) - content.AnchoredPosition + anchoredPosition;
        var scale = new Vector2(content.LocalScale.X, content.LocalScale.Y);
        var rect = content.Rect;
        return new Rect(pivot + rect.Position * scale, rect.Size * scale);
    }

    /// <summary>How far content at <paramref name="anchoredPosition"/> must move to lie within its bounds. Content shorter
    /// than the view rests where its pivot puts it (a top pivot keeps it at the top).</summary>
    private Vector2 OffsetToBounds(Vector2 anchoredPosition)
    {
        var view = ViewRect.Rect;
        var content = ContentBounds(anchoredPosition);
        var pivot = Content!.Pivot;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!IsScrollAxis(axis)) continue;
            float min = content.Position[axis], max = min + content.Size[axis];
            float excess = view.Size[axis] - content.Size[axis];
            if (excess > 0)
            {
                min -= excess * pivot[axis];
                max += excess * (1 - pivot[axis]);
            }
            float viewMin = view.Position[axis], viewMax = viewMin + view.Size[axis];
            if (min > viewMin + Tolerance) offset[axis] = viewMin - min;
            else if (max < viewMax - Tolerance) offset[axis] = viewMax - max;
        }
        return offset;
    }

    private Vector2 OnScrollAxes(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private bool IsScrollAxis(int axis) => axis == 0 ? Horizontal : Vertical;

    private Vector2 ToViewLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(ViewRect.WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : worldPoint;

    private void MoveContentTo(Vector2 anchoredPosition)
    {
        if (Content!.AnchoredPosition != anchoredPosition) Content.AnchoredPosition = anchoredPosition;
    }
}
