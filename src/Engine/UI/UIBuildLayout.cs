using System.Numerics;

namespace MonsterNights.Engine;

public static partial class UIBuild
{
    /// <summary>
    /// A row of <paramref name="size"/> placed at <paramref name="anchor"/> of its parent that lays out the children
    /// built under it left to right, <paramref name="spacing"/> apart, keeping their sizes; the block of children
    /// sits in the row by <paramref name="childAlignment"/> (centred unless told otherwise).
    /// </summary>
    public static LinearLayout Row(Transform parent, string name, Vector2 size, float spacing, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, UIAlignment childAlignment = UIAlignment.MiddleCenter) =>
        Linear(parent, name, size, spacing, anchor, position, childAlignment, RectAxis.Horizontal);

    /// <summary>
    /// A column of <paramref name="size"/> placed at <paramref name="anchor"/> of its parent that lays out the
    /// children built under it top to bottom, <paramref name="spacing"/> apart, keeping their sizes; the block of
    /// children sits in the column by <paramref name="childAlignment"/> (centred unless told otherwise).
    /// </summary>
    public static LinearLayout Column(Transform parent, string name, Vector2 size, float spacing, UIAlignment anchor = UIAlignment.MiddleCenter,
        Vector2 position = default, UIAlignment childAlignment = UIAlignment.MiddleCenter) =>
        Linear(parent, name, size, spacing, anchor, position, childAlignment, RectAxis.Vertical);

    /// <summary>
    /// A grid of <paramref name="size"/> placed at <paramref name="anchor"/> of its parent that lays out the children
    /// built under it in <paramref name="columns"/> columns of <paramref name="cellSize"/> cells, row by row from the
    /// top, <paramref name="spacing"/> apart (x between columns, y between rows); every child takes the cell's size.
    /// </summary>
    public static GridLayout Grid(Transform parent, string name, Vector2 size, Vector2 cellSize, int columns, Vector2 spacing,
        UIAlignment anchor = UIAlignment.MiddleCenter, Vector2 position = default, UIAlignment childAlignment = UIAlignment.MiddleCenter)
    {
        var rt = Placed(name, parent, size, anchor, position);
        var grid = rt.Owner.AddComponent<GridLayout>(g =>
        {
            g.CellSize = cellSize;
            g.Spacing = spacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = columns;
            g.ChildAlignment = childAlignment;
        });
        return Finish(rt, parent, grid);
    }

    static LinearLayout Linear(Transform parent, string name, Vector2 size, float spacing, UIAlignment anchor, Vector2 position,
        UIAlignment childAlignment, RectAxis axis)
    {
        var rt = Placed(name, parent, size, anchor, position);
        var layout = rt.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = axis;
            l.Spacing = spacing;
            l.ChildAlignment = childAlignment;
        });
        return Finish(rt, parent, layout);
    }
}
