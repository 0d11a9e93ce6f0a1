/*
 * Checks how anchors, pivot, anchored position and size delta become a rectangle, and how the
 * values behave under resizing, reparenting, direct moves, rotation and scale. Size is the anchor
 * span times the parent's size plus the size delta; the pivot sits at its share of the anchor span
 * plus the anchored position. Most tests use a parent without a canvas, centred on the origin, so
 * its edges lie at plus and minus half its size. The last one goes through a canvas to screen
 * pixels.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class RectTransformTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Centred on the origin: a size of 400x200 spans -200 to 200 and -100 to 100, the numbers the
    /// expected values build on.
    /// </summary>
    static RectTransform Parent(Vector2 size)
    {
        var p = UIBuild.Rect("Parent");
        p.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return p;
    }

    static RectTransform Child(RectTransform parent, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta)
    {
        var c = UIBuild.Rect("Child", parent);
        c.Set(aMin, aMax, pivot, pos, sizeDelta);
        return c;
    }

    /// <summary>The child's rectangle in the parent's space: its lower-left corner and size.</summary>
    static (Vector2 Min, Vector2 Size) InParent(RectTransform c) =>
        (new Vector2(c.LocalPosition.X, c.LocalPosition.Y) + c.Rect.Min, c.Rect.Size);

    /// <summary>
    /// Two rows traced: "bottom-left corner" is anchored at (-200, -100) and moved by (10, 20), so
    /// its corner is at (-190, -80). "top bar across the width" is 400 + 0 wide; its pivot is its
    /// top edge at 100 - 5 = 95, and a height of 40 puts the bottom at 55.
    /// </summary>
    public static TheoryData<string, float[], float[]> Layouts => new()
    {
        // name, {aMinX, aMinY, aMaxX, aMaxY, pivotX, pivotY, posX, posY, sdX, sdY}, {minX, minY, w, h}; parent 400x200 centred
        { "centred point anchor", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [-50, -25, 100, 50] },
        { "bottom-left corner", [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [-190, -80, 100, 50] },
        { "stretched with margins", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20], [-190, -90, 380, 180] },
        { "top-right corner inset", [1, 1, 1, 1, 1, 1, -10, -10, 50, 50], [140, 40, 50, 50] },
        { "top bar across the width", [0, 1, 1, 1, 0.5f, 1, 0, -5, 0, 40], [-200, 55, 400, 40] },
        { "top-left pivot on the centre", [0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 50], [0, -50, 100, 50] },
        { "left half", [0, 0, 0.5f, 1, 0, 0.5f, 0, 0, 0, 0], [-200, -100, 200, 200] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(string name, float[] set, float[] expected)
    {
        var parent = Parent(new Vector2(400, 200));
        var c = Child(parent, new(set[0], set[1]), new(set[2], set[3]), new(set[4], set[5]), new(set[6], set[7]), new(set[8], set[9]));
        var (min, size) = InParent(c);
        UIAssert.Near(new Vector2(expected[0], expected[1]), min, what: name);
        UIAssert.Near(new Vector2(expected[2], expected[3]), size, what: name);
    }

    [Fact]
    public void Resizing_the_parent_stretches_stretched_children_and_keeps_anchored_ones_at_their_anchor()
    {
        var parent = Parent(new Vector2(400, 200));
        var stretched = Child(parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20));
        var corner = Child(parent, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50));
        var grandChild = Child(stretched, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(10, 10));

        // The half size is now (400, 300). The stretched child keeps its margin of 10 on each
        // side; the corner child's top right goes to (390, 290), and 50 less gives (340, 240).
        parent.SizeDelta = new Vector2(800, 600);

        Assert.Equal((new Vector2(-390, -290), new Vector2(780, 580)), InParent(stretched));
        Assert.Equal((new Vector2(340, 240), new Vector2(50, 50)), InParent(corner));
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        // The grandchild follows the stretched child's top-right corner.
        Assert.True(MathUtil.Approximately(new Vector2(390, 290), grandChild.Position.XY()));
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_layout_or_the_world_position_as_asked()
    {
        var small = Parent(new Vector2(100, 100));
        var big = Parent(new Vector2(1000, 1000));
        // Gives the two parents different places as well as sizes, so that keeping the layout and
        // keeping the world position lead to different results.
        big.LocalPosition = new Vector3(300, 0, 0);

        var keepLayout = Child(small, Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(20, 20));
        keepLayout.SetParent(big, worldPositionStays: false);
        Assert.Equal(new Vector2(-5, -5), keepLayout.AnchoredPosition);
        // The right edge of big is at 300 + 500, and the child's pivot stays 5 inside it: 795
        // across and 495 up.
        Assert.True(MathUtil.Approximately(new Vector2(300 + 495, 495), keepLayout.Position.XY()));

        var keepWorld = Child(small, Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(20, 20));
        var before = keepWorld.Position;
        keepWorld.SetParent(big, worldPositionStays: true);
        Assert.True(MathUtil.Approximately(before, keepWorld.Position));
        // The pivot was at 50 - 5 = 45 in the world on both axes. Measured from big's upper-right
        // corner at (800, 500), that is (-755, -455).
        Assert.True(MathUtil.Approximately(new Vector2(45 - 300 - 500, 45 - 500), keepWorld.AnchoredPosition));
    }

    [Fact]
    public void Moving_the_transform_directly_updates_the_anchored_position()
    {
        var parent = Parent(new Vector2(400, 200));
        var c = Child(parent, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(10, 10));
        c.LocalPosition = new Vector3(150, 50, 0);
        // The anchor is the parent's corner at (200, 100), so a local position of (150, 50) reads
        // as (-50, -50) from it.
        Assert.Equal(new Vector2(-50, -50), c.AnchoredPosition);
        c.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(-200, -100), c.AnchoredPosition);

        // A later parent resize keeps the new anchored position.
        parent.SizeDelta = new Vector2(600, 200);
        // The anchor has moved to (300, 100), and adding the kept (-200, -100) gives (100, 0).
        Assert.Equal(new Vector3(100, 0, 0), c.LocalPosition);
    }

    [Fact]
    public void Offsets_edit_the_corners_and_keep_the_other_corner()
    {
        var parent = Parent(new Vector2(400, 200));
        var c = Child(parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        c.OffsetMin = new Vector2(10, 20);
        // OffsetMin is measured from the lower-left anchor and OffsetMax from the upper-right one.
        // The rectangle runs from (-200 + 10, -100 + 20) and is 400 - 10 - 30 = 360 by 200 - 20 -
        // 40 = 140. Both are read back below because setting one changes position and size
        // together.
        c.OffsetMax = new Vector2(-30, -40);
        Assert.Equal((new Vector2(-190, -80), new Vector2(360, 140)), InParent(c));
        Assert.Equal(new Vector2(10, 20), c.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), c.OffsetMax);
    }

    [Fact]
    public void Scale_and_rotation_act_about_the_pivot_and_full_turns_are_kept()
    {
        var parent = Parent(new Vector2(400, 200));
        var c = Child(parent, new(0.5f), new(0.5f), new(0, 0), new(50, 0), new(100, 20));
        c.LocalRotation = 450f; // a wheel that spun one and a quarter turns
        // The angle must come back as 450 and not as 90, though both look the same.
        Assert.Equal(450f, c.LocalRotation);
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetWorldCorners(corners);
        Assert.True(MathUtil.Approximately(new Vector2(50, 0), corners[0]), "the pivot corner stays put");
        // Corner 3 is the lower-right one, 100 to the right of the pivot. A quarter turn
        // anticlockwise puts it 100 above the pivot instead.
        Assert.True(MathUtil.Approximately(new Vector2(50, 100), corners[3]), $"the far corner turned a quarter: {corners[3]}");

        c.LocalRotation = 0f;
        c.LocalScale = new Vector3(2, 2, 1);
        c.GetWorldCorners(corners);
        Assert.True(MathUtil.Approximately(new Vector2(50, 0), corners[0]));
        // Corner 2 lies opposite the pivot: (50, 0) plus twice (100, 20).
        Assert.True(MathUtil.Approximately(new Vector2(250, 40), corners[2]));
    }

    [Fact]
    public void A_detached_template_keeps_its_layout_when_instantiated_under_a_container()
    {
        t.World.Resources.RegisterTemplate("Prefabs/UI/Popup/Test", () =>
        {
            // Built with no parent, so the stretched root can only get its size once it is placed
            // under the canvas.
            var root = UIBuild.Stretched("Popup");
            UIBuild.Rect("Close", root, UIAlignment.UpperRight, new Vector2(80, 80), new Vector2(-20, -20));
            return root.Owner;
        });
        var canvas = UIBuild.Canvas("Canvas");
        t.RunFrames(1);

        var popup = (RectTransform)t.World.Resources.Instantiate("Prefabs/UI/Popup/Test", canvas.Transform)!.Transform;
        var close = (RectTransform)popup.Find("Close")!;

        Assert.Equal(new Vector2(1920, 1080), popup.Size);
        Assert.Equal(new Vector2(-20, -20), close.AnchoredPosition);
        var screen = UIConvert.ScreenRect(close);
        // The canvas is 1920 units wide over 1280 pixels, hence the division by 1.5. Screen y runs
        // downwards, so the inset of 20 from the top is a positive Y.
        UIAssert.Near(new Vector2(1280 - 20 / 1.5f, 20 / 1.5f), new Vector2(screen.XMax, screen.Y));
        UIAssert.Near(80 / 1.5f, screen.Width);
    }
}
