/*
 * Checks SkeletonPicture, which measures a posed skeleton and paints it as a square portrait,
 * mostly on the small doll of DollFixture. Bounds works in skeleton units with Y up, Portrait in
 * pixels with Y down, so a higher part has a smaller Y there. The portrait tests find parts by
 * their flat colours and compare where those pixels lie. Most expected numbers follow from the
 * doll's sizes, its 0.05 outline and the margin, so a change to the fixture shifts them.
 */
using System.Numerics;
using static MonsterNights.Engine.Tests.Art.DollFixture;

namespace MonsterNights.Engine.Tests.Art;

public sealed class SkeletonPictureTests
{
    /// <summary>
    /// An empty list gives NaN, for which &lt; and &gt; are false, so a part that is missing fails
    /// the comparison.
    /// </summary>
    static Vector2 Mean(List<Vector2> points) => points.Aggregate(Vector2.Zero, (a, b) => a + b) / points.Count;

    /// <summary>
    /// The outline adds its full width on each side: the ellipse is 1 + 0.1 by 0.25 + 0.1 from its
    /// centre, and a turn of 90 degrees swaps the two. The polygon grows by its radius, from 1..2
    /// to 0.9..2.1. The box has its centre at (3, 0), which a turn of 45 degrees moves to (2.1213,
    /// 2.1213); its half diagonal of 0.7071 reaches down to 1.4142.
    /// </summary>
    public static TheoryData<ShapeAttachment, float, Rect> Shapes => new()
    {
        // A long ellipse stood upright: its box is tall and thin, outline included.
        { new ShapeAttachment("e", ShapeKind.Ellipse) { Width = 2f, Height = 0.5f, LineWidth = 0.1f }, 90f, new Rect(-0.35f, -1.1f, 0.7f, 2.2f) },
        // A polygon off its origin: the box hugs its corners instead of mirroring them about the origin.
        { new ShapeAttachment("p", ShapeKind.Polygon) { Points = [new(1f, 1f), new(2f, 1f), new(2f, 2f)], Radius = 0.1f, LineWidth = 0f }, 0f, new Rect(0.9f, 0.9f, 1.2f, 1.2f) },
        { new ShapeAttachment("b", ShapeKind.Box) { Width = 1f, Height = 1f, LineWidth = 0f, X = 3f }, 45f, new Rect(1.4142f, 1.4142f, 1.4142f, 1.4142f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_hug_turned_and_offset_shapes(ShapeAttachment shape, float boneRotation, Rect expected)
    {
        var d = new SkeletonData("one");
        var bone = d.AddBone("root", null);
        bone.Rotation = boneRotation;
        var slot = d.AddSlot("s", bone);
        slot.AttachmentName = shape.Name;
        d.DefaultSkin.SetAttachment(slot.Index, shape.Name, shape);

        // Pose updates the world transforms first, so the bone's rotation is part of the measured
        // box.
        var box = SkeletonPicture.Bounds(Pose(d));

        Assert.Equal(expected.X, box.X, 0.01f);
        Assert.Equal(expected.Y, box.Y, 0.01f);
        Assert.Equal(expected.Width, box.Width, 0.01f);
        Assert.Equal(expected.Height, box.Height, 0.01f);
    }

    [Fact]
    public void Focus_bounds_count_only_the_parts_on_those_bones_and_below()
    {
        var doll = Pose();
        var all = SkeletonPicture.Bounds(doll);
        var head = SkeletonPicture.Bounds(doll, ["head"]);
        var body = SkeletonPicture.Bounds(doll, ["body"]);

        // The cape sets the left edge (-0.6 - 0.05), the body the bottom (0 - 0.05), the arm the
        // right (0.8 + 0.4 + 0.05) and the head the top (1.4 + 0.4 + 0.05).
        Assert.Equal(new Vector2(-0.65f, -0.05f), all.Min, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(1.25f, 1.85f), all.Max, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(-0.45f, 0.95f), head.Min, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(0.45f, 1.85f), head.Max, new Vector2Comparer(0.01f));
        // The doll's parts hang on the body bone or on the head bone below it, so this focus takes
        // in everything.
        Assert.Equal(all, body);
        // A focus that matches no part gives an empty rectangle rather than an exception.
        Assert.Equal(default, SkeletonPicture.Bounds(doll, ["no_such_bone"]));
    }

    [Fact]
    public void A_portrait_paints_every_part_in_place_inside_its_ink_outline_over_a_soft_shadow()
    {
        // The doll measures 1.9 by 1.9 units. A margin of 0.1 leaves 20 pixels on each side, so
        // 160 pixels hold 1.9 units, about 84 pixels a unit.
        var picture = SkeletonPicture.Portrait(Pose(), 200, new PortraitFrame { Margin = 0.1f });

        var red = Where(picture, c => Looks(c, Body));
        var blue = Where(picture, c => Looks(c, Head));
        var green = Where(picture, c => Looks(c, Arm));
        Assert.All(new[] { red, blue, green }, part => Assert.True(part.Count > 200));
        Assert.True(Mean(blue).Y < Mean(red).Y - 40, "the head sits above the body");
        Assert.True(Mean(green).X > Mean(red).X + 40, "the arm points right");

        // The whole doll fits inside the margin; the corners stay clear.
        var drawn = Where(picture, c => c.A > 0.5f);
        Assert.InRange(drawn.Min(p => p.X), 18, 22);
        Assert.InRange(drawn.Max(p => p.X), 177, 181);
        Assert.True(picture.GetPixel(0, 0).A == 0f && picture.GetPixel(199, 0).A == 0f);

        // Ink just outside the body's left edge; the soft shadow just below its bottom edge.
        var row = (int)Mean(red).Y;
        var left = (int)red.Where(p => (int)p.Y == row).Min(p => p.X);
        // The outline is 0.05 * 84, about 4 pixels wide, so two pixels outside the red is in the
        // middle of it.
        Assert.True(Looks(picture.GetPixel(left - 2, row), Ink, 0.08f), $"{picture.GetPixel(left - 2, row)} is not ink");
        var bottom = (int)red.Max(p => p.Y);
        // Eight pixels down is past the ink, where only the shadow is left.
        var below = picture.GetPixel((int)Mean(red).X, bottom + 8);
        Assert.InRange(below.A, 0.08f, 0.4f);
        Assert.True(below.R < 0.15f && below.B < 0.2f);
        // The same portrait without a shadow is fully clear at that point, which proves that the
        // faint colour came from the shadow.
        var plain = SkeletonPicture.Portrait(Pose(), 200, new PortraitFrame { Margin = 0.1f, Shadow = false });
        Assert.Equal(0f, plain.GetPixel((int)Mean(red).X, bottom + 8).A);
    }

    [Fact]
    public void A_focused_portrait_fills_with_the_focus_and_cuts_the_rest_at_the_edge()
    {
        // The head with its outline is 0.9 units wide, so the scale is now 160 / 0.9, about 178
        // pixels a unit.
        var picture = SkeletonPicture.Portrait(Pose(), 200, new PortraitFrame { Focus = ["head"], Margin = 0.1f, Shadow = false });

        // The head's outline touches the margin, so its fill (0.05 units inside) starts about 9 pixels further in.
        var head = Where(picture, c => Looks(c, Head));
        Assert.InRange(head.Min(p => p.X), 26, 32);
        Assert.InRange(head.Max(p => p.X), 168, 174);
        Assert.InRange(head.Min(p => p.Y), 26, 32);
        // Red in the last row shows that the body runs on through the margin and is cut by the
        // picture's edge, not by the focus box.
        Assert.Contains(Where(picture, c => Looks(c, Body)), p => p.Y == 199);
    }

    [Fact]
    public void A_mirrored_portrait_faces_the_other_way()
    {
        var picture = SkeletonPicture.Portrait(Pose(), 160, new PortraitFrame { Mirror = true });
        Assert.True(Mean(Where(picture, c => Looks(c, Arm))).X < Mean(Where(picture, c => Looks(c, Body))).X);
    }

    [Fact]
    public void A_shaded_part_darkens_toward_its_lower_side_like_the_renderer_paints_it()
    {
        var data = Make();
        var body = (ShapeAttachment)data.DefaultSkin.GetAttachment(data.FindSlot("body")!.Index, "body")!;
        // Make returns new data on each call, so the changed shade stays within this test.
        body.Shade = 1f;
        var picture = SkeletonPicture.Portrait(Pose(data), 200, new PortraitFrame { Focus = ["body"], Shadow = false });

        // Wider than Looks on purpose: shading lowers the red, and a tolerance of 0.12 would lose
        // the dark lower part.
        var red = Where(picture, c => c.A > 0.9f && c.R > 0.5f && c.G < 0.1f && c.B < 0.1f);
        // Moves left of the middle, where the head's outline dips to 0.95 and covers the top of
        // the body, which ends at 1.0.
        var x = (int)Mean(red).X - 20;
        var top = picture.GetPixel(x, (int)red.Min(p => p.Y) + 4);
        var low = picture.GetPixel(x, (int)red.Max(p => p.Y) - 4);
        Assert.True(top.R > 0.95f && low.R < top.R - 0.2f, $"top {top}, bottom {low}");
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that count as equal must have equal hash codes, and nearby points can differ in
        /// every bit, so all share one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
