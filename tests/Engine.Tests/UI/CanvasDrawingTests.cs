/*
 * Checks what the interface hands to the renderer: order, place, colour, clipping and text of the
 * draw commands. Tests place elements on the fixture's canvas, call Draw to run a frame and build
 * a fresh screen list, then inspect its commands, mostly through Quads. Because Draw builds a new
 * list on each call, a test can change a property and draw again to compare.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class CanvasDrawingTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    public CanvasDrawingTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The frame comes first so that layout and input changes made since the last call are in the
    /// list. Each call therefore also moves the world's time on by one frame.
    /// </summary>
    DrawList Draw()
    {
        t.RunFrames(1);
        var list = new DrawList(yUp: false);
        RenderSystem.Of(t.World).BuildScreenList(list);
        return list;
    }

    /// <summary>
    /// Keeps only triangle commands, so text is not counted. An element that draws nothing is
    /// simply missing, which the Single and Empty checks rely on.
    /// </summary>
    static List<DrawCommand> Quads(DrawList list) => list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles).ToList();

    Image ImageAt(string name, Vector2 centre, Vector2 size, Color color, Transform? parent = null)
    {
        var rt = ui.Place(name, centre, size, parent);
        return rt.Owner.AddComponent<Image>(i => i.Color = color);
    }

    [Fact]
    public void Elements_draw_upright_at_their_screen_place_in_child_order()
    {
        t.World.Screen.SetSize(960, 540); // canvas scale 0.5
        var corner = UIBuild.Rect("Corner", ui.Canvas.Transform, UIAlignment.UpperLeft, new Vector2(200, 100), new Vector2(20, -40));
        corner.Owner.AddComponent<Image>(i => i.Color = Color.Red);
        var second = UIBuild.Rect("Second", ui.Canvas.Transform, UIAlignment.LowerRight, new Vector2(100, 100));
        second.Owner.AddComponent<Image>(i => i.Color = Color.Blue);

        var quads = Quads(Draw());

        Assert.Equal([Color.Red, Color.Blue], quads.Select(q => q.Color));
        // At scale 0.5 the offset (20, -40) becomes 10 px right and 20 px down, and the 200x100
        // size becomes 100x50, ending at (110, 70). The second image is 50 px wide and ends at the
        // window's corner, so it starts at (960 - 50, 540 - 50).
        UIAssert.Near(new Vector2(10, 20), quads[0].Bounds.Min, 0.01f);
        UIAssert.Near(new Vector2(110, 70), quads[0].Bounds.Max, 0.01f);
        UIAssert.Near(new Vector2(910, 490), quads[1].Bounds.Min, 0.01f);

        // Later siblings draw over earlier ones, so moving the second image to the front of the
        // child list reverses the commands.
        second.SetAsFirstSibling();
        Assert.Equal([Color.Blue, Color.Red], Quads(Draw()).Select(q => q.Color));
    }

    [Fact]
    public void Canvas_group_alpha_fades_everything_below_and_empty_fills_draw_nothing()
    {
        var panel = ui.Place("Panel", new Vector2(500, 500), new Vector2(300, 300));
        panel.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        ImageAt("Inner", new Vector2(500, 500), new Vector2(100, 100), new Color(1, 1, 1, 0.8f), panel);
        var dial = ImageAt("Dial", new Vector2(100, 100), new Vector2(100, 100), Color.White);
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0f;

        // The panel has no graphic of its own and the dial's fill is 0, so only the inner image is
        // left, with alpha 0.8 * 0.5 = 0.4. A quarter fill then brings the dial back as a second
        // command.
        var quads = Quads(Draw());

        var inner = Assert.Single(quads);
        UIAssert.Near(0.4f, inner.Color.A);
        dial.FillAmount = 0.25f;
        Assert.Equal(2, Quads(Draw()).Count);
    }

    [Fact]
    public void A_click_blocker_draws_its_dimming_colour_faded_by_its_group_and_nothing_when_transparent()
    {
        var panel = ui.Place("Panel", new Vector2(500, 500), new Vector2(300, 300));
        panel.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var dim = ui.Place("Dim", new Vector2(500, 500), new Vector2(300, 300), panel).Owner.AddComponent<ClickBlocker>(b => b.Color = new Color(0, 0, 0, 0.6f));
        ui.Place("Clear", new Vector2(100, 100), new Vector2(100, 100)).Owner.AddComponent<ClickBlocker>();

        // The blocker without a colour adds no command, so the single quad is the dimming one,
        // with alpha 0.6 * 0.5 = 0.3.
        var quad = Assert.Single(Quads(Draw()));
        UIAssert.Near(0.3f, quad.Color.A);
        dim.Color = Color.Clear;
        Assert.Empty(Quads(Draw()));
    }

    [Fact]
    public void A_coloured_word_fades_with_its_canvas_group_and_its_label()
    {
        var panel = ui.Place("Panel", new Vector2(500, 500), new Vector2(600, 200));
        var group = panel.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var rt = ui.Place("Text", new Vector2(500, 500), new Vector2(600, 100), panel);
        rt.Owner.AddComponent<Label>(l =>
        {
            l.Text = "Win <color=#FFD700>500</color> coins";
            l.Color = new Color(1f, 1f, 1f, 0.8f);
        });

        var list = Draw();

        // The colour tag splits the text into three runs: before, inside and after the tag. The
        // tag sets no alpha, so the coloured run must also take 0.8 from the label and 0.5 from
        // the group.
        Assert.Equal(3, list.TextRuns.Count);
        Assert.All(list.TextRuns, r => UIAssert.Near(0.4f, r.Color.A));
        group.Alpha = 0f;
        Assert.Empty(Draw().TextRuns);
    }

    [Fact]
    public void A_button_that_is_not_interactable_draws_greyed_and_a_pressed_one_darker()
    {
        var b = ui.Button("B", new Vector2(300, 300), new Vector2(100, 100));
        var image = b.Owner.AddComponent<Image>(i => i.Color = new Color(1f, 0.2f, 0.2f));
        // The button tints its target graphic, so the drawn quad's colour shows the button's
        // state.
        b.TargetGraphic = image;
        var normal = Quads(Draw()).Single().Color;

        ui.Pointer(new Vector2(300, 300), true);
        var pressed = Quads(Draw()).Single().Color;
        // The pointer is released before the button is disabled, so that the greyed colour is read
        // without a press still held.
        ui.Pointer(new Vector2(300, 300), false);

        b.Interactable = false;
        var greyed = Quads(Draw()).Single().Color;

        Assert.Equal(new Color(1f, 0.2f, 0.2f), normal);
        Assert.True(pressed.R < normal.R && pressed.G < normal.G);
        // The image's red and green lie 0.8 apart. Less than 0.3 means that the hue is mostly
        // gone.
        Assert.True(MathF.Abs(greyed.R - greyed.G) < 0.3f, $"greyed colour keeps little of its hue: {greyed}");
        Assert.True(greyed.A < 1f);
    }

    [Fact]
    public void Masked_children_draw_clipped_to_the_mask_in_screen_pixels()
    {
        var viewport = ui.Place("Viewport", new Vector2(500, 400), new Vector2(200, 100));
        viewport.Owner.AddComponent<RectMask>();
        ImageAt("Item", new Vector2(500, 400), new Vector2(400, 400), Color.White, viewport);
        var list = Draw();
        var q = Quads(list).Single();
        // A command's ClipIndex points into the list's Clips. It must be checked before it is used
        // as an index, since an unclipped command has none.
        Assert.True(q.ClipIndex >= 0);
        var clip = list.Clips[q.ClipIndex];
        // The item is larger than the mask on every side, so the clip must come from the viewport:
        // 500 ± 100 across and 400 ± 50 down.
        UIAssert.Near(new Vector2(400, 350), clip.Min, 0.01f);
        UIAssert.Near(new Vector2(600, 450), clip.Max, 0.01f);
    }

    [Fact]
    public void Labels_draw_their_text_without_link_tags_inside_their_rectangle()
    {
        var rt = ui.Place("Label", new Vector2(960, 540), new Vector2(600, 100));
        var label = rt.Owner.AddComponent<Label>(l =>
        {
            l.Text = "Read the <link=\"https://example.org\">terms</link> <color=#FFCC00>now</color>";
            l.FontSize = 40;
        });
        var text = Draw().Commands.Single(c => c.Kind == DrawCommandKind.Text);
        // Link tags are taken out of the drawn text, while colour tags stay in it.
        Assert.Equal("Read the terms <color=#FFCC00>now</color>", text.Text);
        Assert.Equal(40f, text.Style.Size);
        Assert.Equal(TextAlign.Center, text.Style.Align);
        Assert.Equal(600f, text.Style.WrapWidth);
        Assert.True(text.Bounds.Y >= 490 && text.Bounds.YMax <= 590, $"{text.Bounds}");
        // The range counts characters of the visible text: "Read the " has 9, and "terms" has 5.
        Assert.Equal([new Label.LinkRange(9, 5, "https://example.org")], label.Links);
    }
}
