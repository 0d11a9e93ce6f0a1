using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Where content sits inside a rectangle.</summary>
public enum UIAlignment
{
#pragma warning disable CS1591 // the names say it all
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
#pragma warning restore CS1591
}

/// <summary>Inner margins of a rectangle, in canvas units.</summary>
/// <param name="Left">Left margin.</param>
/// <param name="Right">Right margin.</param>
/// <param name="Top">Top margin.</param>
/// <param name="Bottom">Bottom margin.</param>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same margin on every side.</summary>
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>Marks a child that layout groups leave where it is.</summary>
public sealed class LayoutIgnore : Component
{
}

/// <summary>
/// Base of the components that place the active children of their rectangle by code (rows, columns, grids). They
/// lay out after every update and late update, and on <see cref="UIEventSystem.UpdateLayout"/>. Placed children are
/// anchored to the top-left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Component
{
    Padding padding;
    UIAlignment childAlignment = UIAlignment.UpperLeft;
    bool fitContent;

    // One per thread: worlds on other threads lay out at the same time.
    [ThreadStatic] static List<RectTransform>? scratchList;

    /// <summary>True once a setting changed since the groups were last laid out.</summary>
    internal bool SettingsChanged = true;

    /// <summary>Sets a layout setting; a change has the groups laid out again.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SettingsChanged = true;
    }

    /// <summary>Margins inside the rectangle.</summary>
    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public UIAlignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>When true the rectangle grows or shrinks to fit its children (for scroll view content).</summary>
    public bool FitContent
    {
        get => fitContent;
        set => Set(ref fitContent, value);
    }

    /// <summary>The group's rectangle.</summary>
    public RectTransform? RectTransform => Owner.Transform as RectTransform;

    /// <inheritdoc />
    protected override void OnEnable() => UIEventSystem.For(World).LayoutGroups.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => UIEventSystem.For(World).LayoutGroups.Remove(this);

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        if (RectTransform is not { } rt) return;
        var scratch = scratchList ??= [];
        scratch.Clear();
        for (var i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.Owner.ActiveSelf && child.Owner.GetComponent<LayoutIgnore>() is null)
                scratch.Add(child);
        Arrange(rt, scratch);
        scratch.Clear();
    }

    /// <summary>Places <paramref name="children"/> inside <paramref name="rect"/>.</summary>
    protected abstract void Arrange(RectTransform rect, List<RectTransform> children);

    /// <summary>The offset of a block of <paramref name="block"/> size inside <paramref name="space"/> by the alignment.</summary>
    protected Vector2 AlignmentOffset(Vector2 space, Vector2 block)
    {
        var free = Vector2.Max(Vector2.Zero, space - block);
        var a = (int)ChildAlignment;
        return new Vector2(free.X * (a % 3) * 0.5f, free.Y * (a / 3) * 0.5f);
    }

    /// <summary>Places a child by its top-left corner, measured right and down from the parent's top-left corner.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        var pos = new Vector2(topLeft.X + child.Pivot.X * size.X, -(topLeft.Y + (1f - child.Pivot.Y) * size.Y));
        if (child.AnchorMin == corner && child.AnchorMax == corner && child.SizeDelta == size && child.AnchoredPosition == pos) return;
        child.Set(corner, corner, child.Pivot, pos, size);
    }

    /// <summary>Resizes the rectangle to the content size (plus padding) when <see cref="FitContent"/> is set.</summary>
    protected void Fit(RectTransform rect, Vector2 content, bool width, bool height)
    {
        if (!FitContent) return;
        var size = rect.Size;
        var want = new Vector2(width ? content.X + Padding.Left + Padding.Right : size.X, height ? content.Y + Padding.Top + Padding.Bottom : size.Y);
        if (!MathUtil.Approximately(want, size)) rect.SetSize(want);
    }

    /// <summary>Lays out every group, deepest first, so a group that fits its content is sized before its parent places it.</summary>
    internal static void RebuildAll(World world)
    {
        var groups = UIEventSystem.For(world).LayoutGroups;
        for (var i = 1; i < groups.Count; i++)
        {
            var g = groups[i];
            var depth = g.Depth();
            var j = i - 1;
            while (j >= 0 && groups[j].Depth() < depth)
            {
                groups[j + 1] = groups[j];
                j--;
            }
            groups[j + 1] = g;
        }
        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].SettingsChanged = false;
            groups[i].Rebuild();
        }
    }

    int Depth()
    {
        var d = 0;
        for (var t = Owner.Transform.Parent; t is not null; t = t.Parent) d++;
        return d;
    }
}

/// <summary>Places children in one row or one column, in child order, with a gap between them.</summary>
public sealed class LinearLayout : LayoutGroup
{
    RectAxis axis = RectAxis.Horizontal;
    float spacing;
    bool stretchCrossAxis;

    /// <summary>Row (left to right) or column (top to bottom).</summary>
    public RectAxis Axis
    {
        get => axis;
        set => Set(ref axis, value);
    }

    /// <summary>Gap between two children.</summary>
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>When true children are stretched across the other axis to fill the rectangle.</summary>
    public bool StretchCrossAxis
    {
        get => stretchCrossAxis;
        set => Set(ref stretchCrossAxis, value);
    }

    /// <inheritdoc />
    protected override void Arrange(RectTransform rect, List<RectTransform> children)
    {
        var horizontal = Axis == RectAxis.Horizontal;
        Fit(rect, ContentSize(children, horizontal), horizontal, !horizontal);
        var inner = rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var content = ContentSize(children, horizontal);
        var offset = AlignmentOffset(inner, StretchCrossAxis ? (horizontal ? content with { Y = inner.Y } : content with { X = inner.X }) : content);
        var cursor = 0f;
        foreach (var child in children)
        {
            var size = child.Size;
            if (StretchCrossAxis)
                size = horizontal ? size with { Y = inner.Y } : size with { X = inner.X };
            var cross = horizontal
                ? AlignmentOffset(new Vector2(0f, content.Y), new Vector2(0f, size.Y)).Y
                : AlignmentOffset(new Vector2(content.X, 0f), new Vector2(size.X, 0f)).X;
            var topLeft = horizontal
                ? new Vector2(Padding.Left + offset.X + cursor, Padding.Top + offset.Y + cross)
                : new Vector2(Padding.Left + offset.X + cross, Padding.Top + offset.Y + cursor);
            Place(child, topLeft, size);
            cursor += (horizontal ? size.X : size.Y) + Spacing;
        }
    }

    Vector2 ContentSize(List<RectTransform> children, bool horizontal)
    {
        float along = 0f, across = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var s = children[i].Size;
            along += horizontal ? s.X : s.Y;
            across = MathF.Max(across, horizontal ? s.Y : s.X);
        }
        if (children.Count > 1) along += Spacing * (children.Count - 1);
        return horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }
}

/// <summary>How many columns or rows a grid has.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary><see cref="GridLayout.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
    /// <summary><see cref="GridLayout.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}

/// <summary>
/// Places children in a grid of equal cells, filling each row left to right from the top (or each column top to
/// bottom with <see cref="FillColumnsFirst"/>).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 cellSize = new(100f, 100f);
    Vector2 spacing;
    GridConstraint constraint = GridConstraint.Flexible;
    int constraintCount = 2;
    bool fillColumnsFirst;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    /// <summary>Gap between cells (x between columns, y between rows).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>The column or row rule.</summary>
    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>Columns or rows for the fixed rules.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, value);
    }

    /// <summary>Fill columns first (top to bottom) instead of rows.</summary>
    public bool FillColumnsFirst
    {
        get => fillColumnsFirst;
        set => Set(ref fillColumnsFirst, value);
    }

    /// <summary>Number of columns and rows for <paramref name="count"/> children in a rectangle of this width.</summary>
    public (int Columns, int Rows) GridSize(int count, float width)
    {
        if (count <= 0) return (0, 0);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var fixedRows = Math.Min(Math.Max(1, ConstraintCount), count);
                return ((count + fixedRows - 1) / fixedRows, fixedRows);
            default:
                var inner = width - Padding.Left - Padding.Right;
                cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        cols = Math.Min(cols, count);
        var rows = (count + cols - 1) / cols;
        return (cols, rows);
    }

    /// <inheritdoc />
    protected override void Arrange(RectTransform rect, List<RectTransform> children)
    {
        var (cols, rows) = GridSize(children.Count, rect.Size.X);
        var content = new Vector2(
            cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        Fit(rect, content, width: Constraint == GridConstraint.FixedRowCount, height: Constraint != GridConstraint.FixedRowCount);
        var inner = rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var offset = AlignmentOffset(inner, content);
        for (var i = 0; i < children.Count; i++)
        {
            int col, row;
            if (FillColumnsFirst)
            {
                col = i / rows;
                row = i % rows;
            }
            else
            {
                col = i % cols;
                row = i / cols;
            }
            var topLeft = new Vector2(
                Padding.Left + offset.X + col * (CellSize.X + Spacing.X),
                Padding.Top + offset.Y + row * (CellSize.Y + Spacing.Y));
            Place(children[i], topLeft, CellSize);
        }
    }
}
