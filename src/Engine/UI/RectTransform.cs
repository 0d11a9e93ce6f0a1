using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Axis of a rectangle.</summary>
public enum RectAxis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
}

/// <summary>
/// The transform of an interface element: a rectangle placed inside its parent's rectangle.
/// <para>Interface space has y pointing up. <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the
/// parent's rectangle ((0, 0) its bottom-left corner, (1, 1) its top-right corner); the rectangle's size is the
/// anchors' span plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative
/// to the anchors' reference point. The local position of the transform is the pivot, so scale and rotation
/// (degrees, beyond 360 kept) act about the pivot.</para>
/// <para>When the parent's rectangle changes, children keep their anchored position and size delta (stretched
/// children resize at once). Re-parenting without keeping the world position keeps the anchored layout;
/// moving the transform directly (local or world position) updates the anchored position.</para>
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);
    Vector3 lastLocal;
    Transform? lastParent;
    Rect lastRect = new(-50f, -50f, 100f, 100f);
    bool applying;

    /// <summary>Increases whenever the rectangle's size or placement inside its parent may have changed.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; Relayout(); } }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; Relayout(); } }
    }

    /// <summary>The point the rectangle is placed, scaled and rotated by, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; Relayout(); } }
    }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { if (anchoredPosition != value) { anchoredPosition = value; Relayout(); } }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            ApplyLocal(value.Z);
            RefreshChildrenIfResized();
        }
    }

    /// <summary>The size minus the anchors' span (the whole size for point anchors).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; Relayout(); } }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Relayout();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Relayout();
        }
    }

    // With the anchors together the size is the size delta alone: the parents' rectangles are not walked for it.
    /// <summary>The rectangle in local space (the pivot is the origin).</summary>
    public Rect Rect => anchorMin == anchorMax ? ComputeRect(default) : ComputeRect(ParentRect());

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle's width.</summary>
    public float Width => Rect.Width;

    /// <summary>The rectangle's height.</summary>
    public float Height => Rect.Height;

    /// <summary>The parent as a rectangle, or null when the parent is a plain transform or absent.</summary>
    public RectTransform? ParentRectTransform => Parent as RectTransform;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Sets the size on both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>Sets anchors, pivot, anchored position and size delta in one step.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Relayout();
    }

    /// <summary>
    /// The four corners in world space: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned box around the rectangle in world space.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when a local point lies inside the rectangle (border included).</summary>
    public bool ContainsLocalPoint(Vector2 local) => Rect.Contains(local);

    /// <summary>True when a world point lies inside the rectangle (border included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(world, inv));
    }

    Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    Rect ComputeRect(Rect parentRect)
    {
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    void Relayout()
    {
        ApplyLocal(LocalPosition.Z);
        RefreshChildrenIfResized();
    }

    /// <summary>Writes the local position from the anchored layout and the parent's current rectangle.</summary>
    void ApplyLocal(float z)
    {
        var target = new Vector3(AnchorReference(ParentRect()) + anchoredPosition, z);
        lastParent = Parent;
        LayoutVersion++;
        Owner.World?.NotifyRectChanged();
        if (target == LocalPosition)
        {
            lastLocal = target;
            return;
        }
        applying = true;
        try
        {
            lastLocal = target;
            LocalPosition = target;
        }
        finally { applying = false; }
    }

    void RefreshChildrenIfResized()
    {
        var rect = Rect;
        if (rect == lastRect) return;
        lastRect = rect;
        RefreshChildren();
    }

    void RefreshChildren()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
            {
                child.ApplyLocal(child.LocalPosition.Z);
                child.RefreshChildrenIfResized();
            }
    }

    /// <inheritdoc />
    protected override void OnTransformChanged()
    {
        if (applying) return;
        var parentChanged = !ReferenceEquals(Parent, lastParent);
        if (LocalPosition != lastLocal)
        {
            // Moved directly (a tween, a world position, a re-parent that kept the world position).
            lastLocal = LocalPosition;
            lastParent = Parent;
            anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRect());
            LayoutVersion++;
            Owner.World?.NotifyRectChanged();
            if (parentChanged) RefreshChildrenIfResized();
        }
        else if (parentChanged)
        {
            ApplyLocal(LocalPosition.Z);
            RefreshChildrenIfResized();
        }
    }
}
