using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A row (or column) of equally spaced pages that snaps to one page at a time. Dragging moves the row with the
/// finger (from where the press started); at the end of the drag it turns one page when the drag went far enough (<see cref="SwipeDistance"/>),
/// else it settles on the nearest page, easing there over <see cref="SnapTime"/> seconds of real time. Pages can be
/// turned from code too. <see cref="DragBegan"/>, <see cref="Dragged"/> and <see cref="DragEnded"/> pass the pointer
/// on (its <see cref="PointerEvent.WorldPosition"/> gives world units through the main camera) for code that drives
/// its own paging.
/// </summary>
public sealed class PagedCarousel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 pointerStart;
    float dragStartAlong;
    bool dragging;
    float moveFrom;
    float moveTo;
    float moveTime;
    Vector2? origin;

    /// <summary>The row of pages that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Pages run left to right (horizontal) or top to bottom (vertical).</summary>
    public RectAxis Axis { get; set; } = RectAxis.Horizontal;

    /// <summary>Distance between two pages in the row's units (a page's width plus the gap).</summary>
    public float PageDistance { get; set; } = 600f;

    /// <summary>Number of pages.</summary>
    public int PageCount { get; set; } = 1;

    /// <summary>The page shown (or being moved to).</summary>
    public int CurrentPage { get; private set; }

    /// <summary>Seconds a snap takes.</summary>
    public float SnapTime { get; set; } = 0.25f;

    /// <summary>Share of <see cref="PageDistance"/> a drag must travel to turn a page.</summary>
    public float SwipeDistance { get; set; } = 0.15f;

    /// <summary>When false drags are ignored (pages still turn from code).</summary>
    public bool EnableDrag { get; set; } = true;

    /// <summary>True while the row eases towards a page.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Raised with the new page when <see cref="CurrentPage"/> changes.</summary>
    public UIEvent<int> OnPageChanged { get; } = new();

    /// <summary>Raised at the start of a drag.</summary>
    public UIEvent<PointerEvent> DragBegan { get; } = new();

    /// <summary>Raised each frame the pointer moves during a drag.</summary>
    public UIEvent<PointerEvent> Dragged { get; } = new();

    /// <summary>Raised at the end of a drag.</summary>
    public UIEvent<PointerEvent> DragEnded { get; } = new();

    /// <summary>The row's anchored position that shows page 0 (its position when first used, unless set).</summary>
    public Vector2 Origin
    {
        get => origin ??= Content?.AnchoredPosition ?? Vector2.Zero;
        set => origin = value;
    }

    /// <summary>The row's position along the axis for <paramref name="page"/>.</summary>
    public float PositionOf(int page) => Along(Origin) + Direction * page * PageDistance;

    // Horizontal rows move left (x falls) to show later pages; vertical columns move up (y rises).
    float Direction => Axis == RectAxis.Horizontal ? -1f : 1f;

    float Along(Vector2 v) => Axis == RectAxis.Horizontal ? v.X : v.Y;

    Vector2 WithAlong(Vector2 v, float a) => Axis == RectAxis.Horizontal ? v with { X = a } : v with { Y = a };

    /// <summary>The page nearest to where the row is now (clamped to the pages).</summary>
    public int NearestPage()
    {
        if (Content is null || PageDistance == 0f) return CurrentPage;
        var f = (Along(Content.AnchoredPosition) - Along(Origin)) / (Direction * PageDistance);
        return Math.Clamp((int)MathF.Round(f), 0, Math.Max(0, PageCount - 1));
    }

    /// <summary>Turns to <paramref name="page"/> (clamped), easing there or jumping when <paramref name="animate"/> is false.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        if (Content is null) return;
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        var changed = page != CurrentPage;
        CurrentPage = page;
        var target = PositionOf(page);
        if (animate && SnapTime > 0f)
        {
            moveFrom = Along(Content.AnchoredPosition);
            moveTo = target;
            moveTime = 0f;
            IsMoving = moveFrom != moveTo;
            if (!IsMoving) Content.AnchoredPosition = WithAlong(Content.AnchoredPosition, target);
        }
        else
        {
            IsMoving = false;
            Content.AnchoredPosition = WithAlong(Content.AnchoredPosition, target);
        }
        if (changed) OnPageChanged.Invoke(page);
    }

    /// <summary>Turns to the next page (nothing on the last).</summary>
    public void Next() => GoToPage(CurrentPage + 1);

    /// <summary>Turns to the previous page (nothing on the first).</summary>
    public void Previous() => GoToPage(CurrentPage - 1);

    bool Pointer(Vector2 screen, out Vector2 local)
    {
        local = default;
        return Content?.Parent is RectTransform p && UIConvert.ScreenPointToLocalPointInRectangle(p, screen, out local);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent e)
    {
        DragBegan.Invoke(e);
        if (!EnableDrag || Content is null || !Pointer(e.PressPosition, out pointerStart)) return;
        _ = Origin;
        IsMoving = false;
        dragging = true;
        dragStartAlong = Along(Content.AnchoredPosition);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent e)
    {
        Dragged.Invoke(e);
        if (!dragging || Content is null || !Pointer(e.Position, out var local)) return;
        var a = dragStartAlong + Along(local - pointerStart);
        // Past the first and last page the row follows at a third of the pointer's pace.
        float first = PositionOf(0), last = PositionOf(Math.Max(0, PageCount - 1));
        float lo = MathF.Min(first, last), hi = MathF.Max(first, last);
        if (a < lo) a = lo - (lo - a) / 3f;
        else if (a > hi) a = hi + (a - hi) / 3f;
        Content.AnchoredPosition = WithAlong(Content.AnchoredPosition, a);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEvent e)
    {
        DragEnded.Invoke(e);
        if (!dragging || Content is null) return;
        dragging = false;
        var moved = Along(Content.AnchoredPosition) - PositionOf(CurrentPage);
        var pages = moved / (Direction * PageDistance);
        var target = MathF.Abs(pages) >= SwipeDistance && MathF.Abs(pages) < 0.5f
            ? CurrentPage + MathF.Sign(pages)
            : NearestPage();
        GoToPage(target);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        dragging = false;
        if (IsMoving && Content is not null) Content.AnchoredPosition = WithAlong(Content.AnchoredPosition, moveTo);
        IsMoving = false;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (!IsMoving || Content is null) return;
        moveTime += Time.UnscaledDeltaTime;
        var t = MathUtil.Clamp01(moveTime / SnapTime);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Content.AnchoredPosition = WithAlong(Content.AnchoredPosition, MathUtil.LerpUnclamped(moveFrom, moveTo, eased));
        if (t >= 1f) IsMoving = false;
    }
}
