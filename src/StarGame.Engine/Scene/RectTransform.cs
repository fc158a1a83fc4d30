/*
 * Computes where an element lies from its parent's rectangle and its own layout values, and holds
 * the parent and child links of the scene tree. Sizes are worked out on demand up the parent
 * chain, while the world matrix is cached per node behind a dirty flag. Layout setters call
 * MarkDirty, and the next read of WorldMatrix rebuilds the node after its ancestors. SetParent
 * also updates the world's root list, the active state and the hierarchy version; the narrower
 * methods for cloning and destruction leave that bookkeeping to their callers.
 */
using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Position, size and hierarchy of a UI element. The rectangle is placed by anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own) and the anchored position (pivot relative to the anchor point).
/// World space is the design canvas: x right, y up, origin at the bottom-left of the screen.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> children = [];
    private RectTransform? parent;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 localScale = Vector3.One;
    private float localRotationZ;
    private Matrix3x2 worldMatrix;
    /// <summary>
    /// A dirty node has only dirty descendants, because computing a child's matrix first computes
    /// its parent's. MarkDirty relies on this.
    /// </summary>
    private bool worldDirty = true;

    public RectTransform? Parent => parent;

    /// <summary>
    /// The live list, not a copy, so a loop over it must not add, remove or reorder children.
    /// </summary>
    public IReadOnlyList<RectTransform> Children => children;

    public int ChildCount => children.Count;

    public RectTransform GetChild(int index) => children[index];

    public RectTransform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>
    /// A copy, so destruction can walk it while callbacks change the real list.
    /// </summary>
    internal RectTransform[] ChildrenSnapshot() => children.Count == 0 ? [] : children.ToArray();

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Rotation in degrees about the axis facing the viewer; positive turns counter-clockwise.</summary>
    public float LocalRotationZ { get => localRotationZ; set { localRotationZ = value; MarkDirty(); } }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            // Read before sizeDelta changes, because the opposite corner has to stay put. With
            // pivot 0.5, position 0 and size delta 100 the offsets are -50 and 50; setting this
            // one to -30 gives size delta 80 and position 10, and the other is still 10 + 40 = 50.
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            MarkDirty();
        }
    }

    /// <summary>Stretches over the parent: anchors (0,0)–(1,1), no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in local space: position of the lower-left corner and size.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize() * (anchorMax - anchorMin);

    /// <summary>
    /// Pivot position measured from the parent's pivot, or from the canvas's bottom-left corner for
    /// a root. Z reads as 0 and is ignored on write.
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPosition;
            return new Vector3(p, 0);
        }
        set => AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
    }

    /// <summary>World position of the pivot.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.Translation, 0);
        }
        set
        {
            var target = new Vector2(value.X, value.Y);
            // Brings the world point into the parent's space. A root needs no conversion; under a
            // parent whose matrix cannot be inverted, such as one scaled to 0, the point is used
            // unconverted.
            if (parent != null && Matrix3x2.Invert(parent.WorldMatrix, out var inverse)) target = Vector2.Transform(target, inverse);
            LocalPosition = new Vector3(target, 0);
        }
    }

    /// <summary>
    /// Multiplies the scales up to the root axis by axis; rotation plays no part in it.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var scale = localScale;
            for (var p = parent; p != null; p = p.parent) scale *= p.localScale;
            return scale;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var p = AnchorReference() + anchoredPosition;
                // System.Numerics transforms row vectors, so the factors apply from left to right:
                // scale, rotate about the pivot, move into place, then the parent's matrix.
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                            * Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f)
                            * Matrix3x2.CreateTranslation(p);
                worldMatrix = parent == null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The centre of the rectangle in world units, where a tap on it lands.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            // Opposite corners average to the centre under any rotation or scale. This is not
            // Position when the pivot is off centre.
            return (corners[0] + corners[2]) * 0.5f;
        }
    }

    public Vector3[] GetWorldCorners()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        return [new(c[0], 0), new(c[1], 0), new(c[2], 0), new(c[3], 0)];
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        // Testing in local space handles rotation. A matrix that cannot be inverted, as at scale
        // 0, leaves no area to hit.
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(worldPoint, inverse);
        return Rect.Contains(local);
    }

    public void SetParent(RectTransform? newParent, bool keepWorldPosition)
    {
        if (newParent == parent) return;
        // Meeting this node above the new parent would mean a loop, and upward walks such as Root
        // would not end. Checked before anything is changed.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        // Taken while the old parent is still linked, since the result depends on it.
        var worldPos = Position;
        var wasRoot = parent == null;
        parent?.children.Remove(this);
        // A template or fresh copy has no parent either but is not in the root list, hence the
        // flag.
        if (wasRoot && GameObject.IsRootInScene) World.RemoveRoot(GameObject);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            GameObject.IsRootInScene = false;
        }
        else
        {
            World.AddRoot(GameObject);
            GameObject.IsRootInScene = true;
        }
        // The cached matrix belongs to the old parent and must be dropped before Position is
        // restored. Only the pivot's world position is kept; rotation and scale combine with the
        // new parent's.
        MarkDirty();
        if (keepWorldPosition) Position = worldPos;
        // Reads the new parent and IsRootInScene, so both must be set by now. It can run Awake,
        // OnEnable or OnDisable in the subtree.
        GameObject.RefreshActiveInHierarchy();
        World.NotifyHierarchyChanged();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? World.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots are ordered by the world's list, which this method leaves alone.
        if (parent == null) return;
        parent.children.Remove(this);
        // The index counts positions after the removal. Of three children two remain, so 2 or
        // more, int.MaxValue included, means last.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        World.NotifyHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by "/".</summary>
    public RectTransform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            RectTransform? next = null;
            // Compares direct children, inactive ones too, and takes the first match without
            // backtracking: with two siblings named A, the path A/B looks for B under the first
            // one only.
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void CopyLayoutFrom(RectTransform source)
    {
        anchorMin = source.anchorMin;
        anchorMax = source.anchorMax;
        pivot = source.pivot;
        anchoredPosition = source.anchoredPosition;
        sizeDelta = source.sizeDelta;
        localScale = source.localScale;
        localRotationZ = source.localRotationZ;
        // Set without going down the tree, which is enough for a fresh copy that has no children
        // yet.
        worldDirty = true;
    }

    /// <summary>Attaches a copied child without the checks of <see cref="SetParent"/> (used while cloning).</summary>
    internal void AdoptClonedChild(RectTransform child)
    {
        // Activates nothing; that follows when the root of the copied tree is placed in the scene.
        child.parent = this;
        children.Add(child);
        child.worldDirty = true;
    }

    /// <summary>
    /// Only unlinks. SetParent(null) would add the object to the scene's roots, which is wrong for
    /// one being destroyed.
    /// </summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private Vector2 ParentSize() => parent?.Size ?? World.DesignSize;

    /// <summary>
    /// The anchor point in the parent's space; the pivot picks the spot between the two anchors.
    /// With anchors 0 and 1, pivot 0.25 and a parent 200 wide whose pivot is 0.5, it is -100 + 200
    /// * 0.25 = -50.
    /// </summary>
    private Vector2 AnchorReference()
    {
        if (parent == null) return World.DesignSize * Vector2.Lerp(anchorMin, anchorMax, pivot);
        var parentRect = parent.Rect;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentRect.Position + parentRect.Size * anchor;
    }

    private void MarkDirty()
    {
        // The descendants are dirty already, so several setter calls between two reads cost one
        // walk. Otherwise the children must follow, as their matrices build on this one and their
        // anchors on this rectangle.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkDirty();
    }
}
