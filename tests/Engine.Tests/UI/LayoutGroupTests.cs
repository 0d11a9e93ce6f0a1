/*
 * Checks where GridLayout and LinearLayout put children and how containers fit their content. A
 * test builds a container, adds children and settings in either order, then runs a frame, because
 * positions are only settled when the layout runs. TopLeft then turns world corners into distances
 * right and down from the container's corner. The nested test forces the canvas update instead of
 * running a frame, to show that one pass settles both levels.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class LayoutGroupTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    public LayoutGroupTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    /// <summary>A 500x400 container whose top-left corner is at canvas (0, 400), so child corners read as (x, -y).</summary>
    RectTransform Container()
    {
        var rt = UIBuild.Rect("Grid", ui.Canvas.Transform);
        // Both anchors lie on the canvas's lower-left corner and the pivot is the container's
        // top-left, so a height of 400 puts its bottom edge on y = 0. TopLeft relies on this 400.
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 400), new Vector2(500, 400));
        return rt;
    }

    /// <summary>
    /// Adds n children in sibling order, which is the order the layouts place them in. A second
    /// call on the same parent appends more and repeats the names from Item0.
    /// </summary>
    static List<RectTransform> Children(RectTransform parent, int n, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < n; i++)
        {
            var c = UIBuild.Rect($"Item{i}", parent);
            c.SizeDelta = size;
            list.Add(c);
        }
        return list;
    }

    /// <summary>The child's top-left corner measured right and down from the container's top-left corner.</summary>
    static Vector2 TopLeft(RectTransform c)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetWorldCorners(corners);
        // Corner 1 is the upper-left one. World y grows upwards from the container's bottom, so a
        // corner at y = 390 reads as 10 down.
        return new Vector2(corners[1].X, 400 - corners[1].Y);
    }

    /// <summary>
    /// Expected values are x, y pairs for five items. Cells of 100x60 with spacing 20 and padding
    /// 10 give columns at 10, 130, 250, 370 and rows at 10, 90, 170. The flexible grid has 480
    /// inside its padding: four cells need 4 * 100 + 3 * 20 = 460 and a fifth would need 580, so it
    /// wraps after four. Two fixed rows for five items make three columns, filled along the row or,
    /// with columnsFirst, down the column.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, false, new[] { 10f, 10f, 130f, 10f, 10f, 90f, 130f, 90f, 10f, 170f })]
    [InlineData(GridConstraint.Flexible, 0, false, new[] { 10f, 10f, 130f, 10f, 250f, 10f, 370f, 10f, 10f, 90f })]
    [InlineData(GridConstraint.FixedRowCount, 2, false, new[] { 10f, 10f, 130f, 10f, 250f, 10f, 10f, 90f, 130f, 90f })]
    [InlineData(GridConstraint.FixedRowCount, 2, true, new[] { 10f, 10f, 10f, 90f, 130f, 10f, 130f, 90f, 250f, 10f })]
    public void A_grid_places_its_cells_in_rows_or_columns(GridConstraint constraint, int count, bool columnsFirst, float[] expected)
    {
        var grid = Container();
        var items = Children(grid, 5, new Vector2(10, 10));
        grid.Owner.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100, 60);
            g.Spacing = new Vector2(20, 20);
            g.Padding = Padding.All(10);
            g.Constraint = constraint;
            g.ConstraintCount = count;
            g.FillColumnsFirst = columnsFirst;
        });
        t.RunFrames(1);

        for (var i = 0; i < 5; i++)
        {
            UIAssert.Near(new Vector2(expected[2 * i], expected[2 * i + 1]), TopLeft(items[i]), 0.01f, $"item {i}");
            // The items were made 10x10, so this holds only if the grid imposes its cell size.
            Assert.Equal(new Vector2(100, 60), items[i].Size);
        }
    }

    [Fact]
    public void A_fitting_grid_grows_with_its_items_for_a_scroll_view()
    {
        var grid = Container();
        grid.Owner.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.FitContent = true;
        });
        Children(grid, 7, Vector2.One);
        t.RunFrames(1);
        // Seven items in three columns need three rows of 100. The container began 400 tall, so
        // fitting also shrinks it.
        Assert.Equal(300f, grid.Size.Y, 2);
        Children(grid, 3, Vector2.One);
        t.RunFrames(1);
        // Ten items now need a fourth row.
        Assert.Equal(400f, grid.Size.Y, 2);
    }

    [Fact]
    public void A_column_stacks_active_children_with_spacing_and_skips_inactive_and_ignored_ones()
    {
        var column = Container();
        column.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.Spacing = 10;
            // The fives are the left and right padding and 20 is the top: the first child lands at
            // (5, 20) and a stretched one is 500 - 5 - 5 = 490 wide.
            l.Padding = new Padding(5, 5, 20, 0);
            l.StretchCrossAxis = true;
        });
        var items = Children(column, 4, new Vector2(50, 40));
        items[1].Owner.SetActive(false);
        items[2].Owner.AddComponent<LayoutIgnore>();
        items[2].AnchoredPosition = new Vector2(333, -333);
        t.RunFrames(1);

        UIAssert.Near(new Vector2(5, 20), TopLeft(items[0]));
        // Only items 0 and 3 take up room, so the last starts at 20 + 40 + 10 = 70. Counting a
        // skipped child, or its spacing, would push it further down.
        UIAssert.Near(new Vector2(5, 70), TopLeft(items[3]));
        Assert.Equal(490f, items[3].Size.X, 2);
        Assert.Equal(new Vector2(333, -333), items[2].AnchoredPosition);
    }

    [Fact]
    public void A_laid_out_column_follows_every_later_change_of_its_children_and_settings()
    {
        var column = Container();
        var layout = column.Owner.AddComponent<LinearLayout>(l => { l.Axis = RectAxis.Vertical; l.Spacing = 10; });
        var items = Children(column, 3, new Vector2(50, 40));
        t.RunFrames(3);
        // Two children of 40, each followed by a spacing of 10, lie above the third.
        UIAssert.Near(new Vector2(0, 100), TopLeft(items[2]));

        // Each change below comes after frames in which nothing changed, and each is laid out in its frame.
        items[0].SizeDelta = new Vector2(50, 60);
        t.RunFrames(1);
        // 60 + 10 + 40 + 10, now that the first child is 20 taller.
        UIAssert.Near(new Vector2(0, 120), TopLeft(items[2]));

        t.RunFrames(2);
        items[1].Owner.SetActive(false);
        t.RunFrames(1);
        // The inactive child gives up both its height and its spacing, which leaves 60 + 10.
        UIAssert.Near(new Vector2(0, 70), TopLeft(items[2]));

        t.RunFrames(2);
        layout.Spacing = 30;
        t.RunFrames(1);
        UIAssert.Near(new Vector2(0, 90), TopLeft(items[2]));

        t.RunFrames(2);
        // The layout owns this position, so a value written from outside is replaced in the next
        // frame.
        items[2].AnchoredPosition = new Vector2(200, -300);
        t.RunFrames(1);
        UIAssert.Near(new Vector2(0, 90), TopLeft(items[2]));

        t.RunFrames(2);
        items[2].SetSiblingIndex(0);
        t.RunFrames(1);
        UIAssert.Near(new Vector2(0, 0), TopLeft(items[2]));
        // Item 2 now comes first, and item 0 follows after its height of 40 and the spacing of 30.
        // Item 1 is still inactive.
        UIAssert.Near(new Vector2(0, 70), TopLeft(items[0]));
    }

    [Fact]
    public void A_centred_row_centres_its_children_as_one_block()
    {
        var row = Container();
        // Axis is not set here, so the test also relies on a row being the default.
        row.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Spacing = 20;
            l.ChildAlignment = UIAlignment.MiddleCenter;
        });
        var items = Children(row, 3, new Vector2(100, 50));
        t.RunFrames(1);
        // 340 wide block in 500: starts at 80; 50 tall in 400: top at 175.
        UIAssert.Near(new Vector2(80, 175), TopLeft(items[0]));
        UIAssert.Near(new Vector2(320, 175), TopLeft(items[2]));
    }
}

public sealed class NestedLayoutTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Rows_that_fit_their_items_are_sized_before_the_column_places_them_in_the_same_frame()
    {
        var canvas = UIBuild.Canvas("Canvas");
        var column = UIBuild.Rect("Column", canvas.Transform, UIAlignment.UpperLeft, new Vector2(600, 100));
        column.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.FitContent = true;
        });
        for (var r = 0; r < 3; r++)
        {
            var row = UIBuild.Rect($"Row{r}", column);
            // Starts at a height of 10, which differs from every fitted height. A column that
            // placed its rows before they were fitted would add up tens.
            row.SizeDelta = new Vector2(600, 10);
            row.Owner.AddComponent<GridLayout>(g =>
            {
                g.CellSize = new Vector2(100, 50);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 6;
                g.FitContent = true;
            });
            // The rows get 6, 12 and 18 cells, so with six columns they fit to 50, 100 and 150.
            for (var i = 0; i < 6 * (r + 1); i++) UIBuild.Rect($"Cell{i}", row);
        }
        Canvas.ForceUpdateCanvases();

        Assert.Equal(50f + 100f + 150f, column.Size.Y, 2);
        var third = (RectTransform)column.GetChild(2);
        // AnchoredPosition is that of the pivot, so the part of the height above the pivot is
        // added to get the top edge, which must lie below the first two rows: 50 + 100.
        Assert.Equal(-150f, third.AnchoredPosition.Y + (1 - third.Pivot.Y) * third.Size.Y, 2);
    }
}
