using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>What a <see cref="ScrollView"/> does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}

/// <summary>
/// A scrolling area: dragging inside the viewport moves the content with the finger from where the press started
/// (horizontally, vertically or both), the wheel scrolls it, and after a drag it glides on (inertia) and is kept
/// inside the viewport (clamped, or springing back when elastic). Content smaller than the viewport stays where its pivot puts it. Runs on real time. Disable the
/// component to stop it from reacting to drags.
/// <para>With <see cref="SnapToChildren"/> the content rests with a child at its start edge (left, or top): a drag
/// glides on release to the child nearest to that edge, and each wheel notch moves one child, so the same drag and
/// the same notches end at the same place however fast the frames come.</para>
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    bool dragging;
    Vector2 velocity;
    Vector2 lastNormalized = new(float.NaN);
    Vector2? snapTarget;
    Vector2 snapSpeed;
    float wheelNotches;

    /// <summary>The moving rectangle (usually a child of the viewport).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area (usually with a <see cref="RectMask"/>); its own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends.</summary>
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic pull takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content rests with one of its children at the start edge (see the class summary).</summary>
    public bool SnapToChildren { get; set; }

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>True while the content is being dragged.</summary>
    public bool IsDragging => dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    RectTransform? View => Viewport ?? Owner.Transform as RectTransform;

    /// <summary>Stops the glide.</summary>
    public void StopMovement()
    {
        velocity = Vector2.Zero;
        snapTarget = null;
    }

    /// <summary>
    /// Moves the content at once, by as little as it takes (kept inside the ends), so that <paramref name="element"/>
    /// (anything inside the content) is wholly inside the viewport; an element larger than the viewport shows its
    /// start edge.
    /// </summary>
    public void ScrollIntoView(RectTransform element)
    {
        if (Content is null || View is not { } v) return;
        var view = v.Rect;
        var r = InView(element);
        var move = Vector2.Zero;
        if (Horizontal)
        {
            if (r.X < view.X || r.Width > view.Width) move.X = view.X - r.X;
            else if (r.XMax > view.XMax) move.X = view.XMax - r.XMax;
        }
        if (Vertical)
        {
            if (r.YMax > view.YMax || r.Height > view.Height) move.Y = view.YMax - r.YMax;
            else if (r.Y < view.Y) move.Y = view.Y - r.Y;
        }
        StopMovement();
        if (move == Vector2.Zero) return;
        var pos = Content.AnchoredPosition + ContentDelta(move);
        SetContentPosition(pos + Offset(pos - Content.AnchoredPosition));
    }

    /// <summary>The index among the content's shown children of the one the content rests nearest to (-1 without children).</summary>
    public int NearestChild()
    {
        if (Content is null) return -1;
        var best = -1;
        var bestDistance = float.MaxValue;
        var shown = 0;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            if (Content.GetChild(i) is not RectTransform child || !child.Owner.ActiveSelf) continue;
            var d = Vector2.DistanceSquared(RestingPosition(child), Content.AnchoredPosition);
            // Ties go to the first: the last children may all rest at the far end.
            if (d < bestDistance - 0.01f)
            {
                bestDistance = d;
                best = shown;
            }
            shown++;
        }
        return best;
    }

    RectTransform? ShownChild(int index)
    {
        if (Content is null) return null;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            if (Content.GetChild(i) is not RectTransform child || !child.Owner.ActiveSelf) continue;
            if (index-- == 0) return child;
        }
        return null;
    }

    int ShownChildCount()
    {
        var n = 0;
        if (Content is null) return 0;
        for (var i = 0; i < Content.ChildCount; i++)
            if (Content.GetChild(i).Owner.ActiveSelf) n++;
        return n;
    }

    /// <summary>The content's position with <paramref name="child"/> at the start edge, kept inside the ends.</summary>
    Vector2 RestingPosition(RectTransform child)
    {
        if (Content is null || View is not { } v) return Vector2.Zero;
        var view = v.Rect;
        var r = InView(child);
        var move = new Vector2(Horizontal ? view.X - r.X : 0f, Vertical ? view.YMax - r.YMax : 0f);
        var pos = Content.AnchoredPosition + ContentDelta(move);
        return pos + Offset(pos - Content.AnchoredPosition);
    }

    /// <summary>An element's bounds in the viewport's local space.</summary>
    Rect InView(RectTransform element)
    {
        if (View is not { } v) return default;
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = v.InverseTransformPoint(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The scroll position per axis, 0 to 1: 0 shows the left or bottom end, 1 the right or top end (0.5 when the
    /// content fits in the viewport).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return new Vector2(0.5f);
            return new Vector2(Normalized(view.X, view.XMax, content.X, content.XMax), Normalized(view.Y, view.YMax, content.Y, content.YMax));
        }
        set
        {
            if (Content is null || !Bounds(out var view, out var content)) return;
            var pos = Content.AnchoredPosition;
            if (content.Width > view.Width) pos.X -= content.X + (content.Width - view.Width) * MathUtil.Clamp01(value.X) - view.X;
            if (content.Height > view.Height) pos.Y -= content.Y + (content.Height - view.Height) * MathUtil.Clamp01(value.Y) - view.Y;
            SetContentPosition(pos);
        }
    }

    /// <summary>The vertical part of <see cref="NormalizedPosition"/> (1 shows the top).</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>The horizontal part of <see cref="NormalizedPosition"/> (0 shows the left end).</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    static float Normalized(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var travel = contentMax - contentMin - (viewMax - viewMin);
        return travel <= 0.001f ? 0.5f : MathUtil.Clamp01((viewMin - contentMin) / travel);
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local space.</summary>
    bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        if (Content is null || View is not { } v) return false;
        view = v.Rect;
        var bounds = InView(Content);
        var min = new Vector2(bounds.X, bounds.Y);
        var max = new Vector2(bounds.XMax, bounds.YMax);
        // Content smaller than the view is treated as view-sized, placed by its pivot.
        var size = max - min;
        var pivot = Content.Pivot;
        if (size.X < view.Width)
        {
            var d = view.Width - size.X;
            min.X -= d * pivot.X;
            max.X += d * (1f - pivot.X);
        }
        if (size.Y < view.Height)
        {
            var d = view.Height - size.Y;
            min.Y -= d * pivot.Y;
            max.Y += d * (1f - pivot.Y);
        }
        content = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>How far the content must move (in viewport units) to be back inside after moving by <paramref name="delta"/>.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var min = content.X + delta.X;
            var max = content.XMax + delta.X;
            if (min > view.X) offset.X = view.X - min;
            else if (max < view.XMax) offset.X = view.XMax - max;
        }
        if (Vertical)
        {
            var min = content.Y + delta.Y;
            var max = content.YMax + delta.Y;
            if (min > view.Y) offset.Y = view.Y - min;
            else if (max < view.YMax) offset.Y = view.YMax - max;
        }
        return offset;
    }

    void SetContentPosition(Vector2 pos)
    {
        if (Content is null) return;
        if (!Horizontal) pos.X = Content.AnchoredPosition.X;
        if (!Vertical) pos.Y = Content.AnchoredPosition.Y;
        if (pos == Content.AnchoredPosition) return;
        Content.AnchoredPosition = pos;
        RaiseChanged();
    }

    void RaiseChanged()
    {
        var n = NormalizedPosition;
        if (n == lastNormalized) return;
        lastNormalized = n;
        OnValueChanged.Invoke(n);
    }

    bool LocalPointer(Vector2 screen, out Vector2 local)
    {
        local = default;
        return View is { } v && UIConvert.ScreenPointToLocalPointInRectangle(v, screen, out local);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEvent e) => StopMovement();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null || !LocalPointer(e.PressPosition, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null || !LocalPointer(e.Position, out var local)) return;
        var pos = contentStart + ContentDelta(local - pointerStart);
        var offset = Offset(pos - Content.AnchoredPosition);
        pos += offset;
        if (Movement == ScrollMovement.Elastic && View is { } v)
        {
            var size = v.Rect.Size;
            if (offset.X != 0f) pos.X -= RubberDelta(offset.X, size.X);
            if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, size.Y);
        }
        SetContentPosition(pos);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEvent e)
    {
        dragging = false;
        if (!SnapToChildren || ShownChild(NearestChild()) is not { } child) return;
        velocity = Vector2.Zero;
        snapTarget = RestingPosition(child);
        snapSpeed = Vector2.Zero;
    }

    /// <inheritdoc />
    public void OnScroll(PointerEvent e)
    {
        if (Content is null) return;
        if (SnapToChildren)
        {
            // Whole notches move whole children; a fine wheel's parts add up to notches.
            wheelNotches += e.ScrollDelta;
            var notches = (int)MathF.Truncate(wheelNotches);
            wheelNotches -= notches;
            var from = NearestChild();
            if (notches == 0 || from < 0) return;
            var to = Math.Clamp(from - notches, 0, ShownChildCount() - 1);
            StopMovement();
            if (ShownChild(to) is { } target) SetContentPosition(RestingPosition(target));
            return;
        }
        // Wheel away from the user shows what lies above (or to the left).
        var amount = e.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        var pos = Content.AnchoredPosition + ContentDelta(delta);
        if (Movement != ScrollMovement.Unrestricted) pos += Offset(pos - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    /// <summary>A movement in viewport units as a movement of the content's anchored position.</summary>
    Vector2 ContentDelta(Vector2 viewDelta)
    {
        if (Content?.Parent is not { } parent || View is not { } v || ReferenceEquals(parent, v)) return viewDelta;
        var world = v.TransformDirection(viewDelta);
        var inv = Matrix3x2.Invert(parent.WorldMatrix, out var m) ? m : Matrix3x2.Identity;
        return Vector2.TransformNormal(world, inv);
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        dragging = false;
        if (snapTarget is { } target) SetContentPosition(target);
        StopMovement();
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = Content.AnchoredPosition;
        if (!dragging && snapTarget is { } target)
        {
            var x = SmoothDamp(pos.X, target.X, ref snapSpeed.X, Elasticity, dt);
            var y = SmoothDamp(pos.Y, target.Y, ref snapSpeed.Y, Elasticity, dt);
            if (x == target.X && y == target.Y) snapTarget = null;
            SetContentPosition(new Vector2(x, y));
        }
        else if (!dragging)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    var off = axis == 0 ? offset.X : offset.Y;
                    var v = axis == 0 ? velocity.X : velocity.Y;
                    var p = axis == 0 ? pos.X : pos.Y;
                    if (Movement == ScrollMovement.Elastic && off != 0f)
                        p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        p += v * dt;
                    }
                    else v = 0f;
                    if (axis == 0) { pos.X = p; velocity.X = v; }
                    else { pos.Y = p; velocity.Y = v; }
                }
                if (Movement == ScrollMovement.Clamped) pos += Offset(pos - Content.AnchoredPosition);
                SetContentPosition(pos);
            }
        }
        else if (Inertia)
        {
            var measured = (pos - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathUtil.Clamp01(dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (MathF.Abs(result - target) < 0.01f)
        {
            speed = 0f;
            return target;
        }
        return result;
    }
}
