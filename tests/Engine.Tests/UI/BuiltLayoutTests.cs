/*
 * Checks where the builder's rows, columns and grids put their children, and that clicks land on
 * the buttons at those places. Each test builds a layout under the fixture's canvas, runs one
 * frame so that positions and sizes are worked out, then compares centres in screen pixels through
 * Centre. Reading before that frame would not see the finished layout.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

/// <summary>The builder's rows, columns and grids, placed on a 1920x1080 canvas at scale 1.</summary>
public sealed class BuiltLayoutTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    public BuiltLayoutTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    /// <summary>The centre of a rectangle in screen pixels (y down).</summary>
    static Vector2 Centre(Component c)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre whatever the
        // pivot is. World y runs up and screen y down, hence 1080 - y, which holds only for a
        // canvas of that height at scale 1.
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(mid.X, 1080 - mid.Y);
    }

    [Fact]
    public void Rows_in_a_column_centre_their_buttons_and_the_laid_out_buttons_take_the_clicks()
    {
        var column = UIBuild.Column(ui.Canvas.Transform, "Cards", new Vector2(1600, 680), 40f, UIAlignment.MiddleCenter, new Vector2(0, -70)).Transform;
        var clicked = new List<string>();
        var buttons = new List<Button>();
        foreach (var count in new[] { 4, 3 })
        {
            var row = UIBuild.Row(column, "Row", new Vector2(1600, 320), 40f).Transform;
            for (var i = 0; i < count; i++)
            {
                // A name declared inside the loop gives each click handler its own copy. The
                // numbering runs on across both rows: Card0 to Card3, then Card4 to Card6.
                var name = $"Card{buttons.Count}";
                buttons.Add(UIBuild.Button(row, name, name, new Vector2(340, 320), onClick: () => clicked.Add(name)));
            }
        }
        t.RunFrames(1);

        // Four cards 380 apart around the middle, three centred under them, the rows 360 apart around y 540 + 70.
        float[] xs = [-570, -190, 190, 570, -380, 0, 380];
        for (var i = 0; i < buttons.Count; i++)
        {
            UIAssert.Near(new Vector2(960 + xs[i], i < 4 ? 430 : 790), Centre(buttons[i]), 0.01f, buttons[i].Owner.Name);
            Assert.Equal(new Vector2(340, 320), ((RectTransform)buttons[i].Transform).Size);
        }
        ui.Click(new Vector2(960, 790));
        ui.Click(new Vector2(960 - 570, 430));
        Assert.Equal(["Card5", "Card0"], clicked);
    }

    [Theory]
    [InlineData(UIAlignment.UpperLeft, 40f + 115f, 110f + 52f)]
    [InlineData(UIAlignment.MiddleCenter, 100f + 115f, 148f + 52f)]
    public void A_grid_gives_every_child_its_cell_and_aligns_the_block(UIAlignment alignment, float firstX, float firstY)
    {
        // A 600x304 grid at the canvas's upper-left corner (40, 110) with a 480x228 block of 2x2 cells inside.
        var grid = UIBuild.Grid(ui.Canvas.Transform, "Buttons", new Vector2(600, 304), new Vector2(230, 104), 2, new Vector2(20, 20),
            UIAlignment.UpperLeft, new Vector2(40, -110), alignment).Transform;
        // Three children in two columns leave the last row half empty. The buttons ask for 10x10,
        // so a final size of 230x104 shows that the cell size wins.
        var cells = Enumerable.Range(0, 3).Select(i => UIBuild.Button(grid, $"B{i}", "", new Vector2(10, 10))).ToList();
        t.RunFrames(1);

        UIAssert.Near(new Vector2(firstX, firstY), Centre(cells[0]), 0.01f);
        UIAssert.Near(new Vector2(firstX + 250, firstY), Centre(cells[1]), 0.01f);
        // The third child starts the second row at the left column even when the block is centred,
        // 104 + 20 = 124 lower.
        UIAssert.Near(new Vector2(firstX, firstY + 124), Centre(cells[2]), 0.01f);
        Assert.All(cells, c => Assert.Equal(new Vector2(230, 104), ((RectTransform)c.Transform).Size));
    }
}
