/*
 * Checks the distance function and the painted pictures of ShapePainter. The distance tests
 * compare single points against values that can be worked out by hand. The picture tests paint
 * small shapes and read back pixels, either a few chosen ones or the whole picture. The composite
 * test repeats in Drawn and Over the arithmetic of blending premultiplied quads, so that the
 * one-picture form can be held against the two-layer form.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests.Skeletal;

public class ShapePainterTests
{
    /// <summary>
    /// The line width is set but must not enter the distance: the circle of width 2 expects -1 at
    /// its centre, which is its half width alone.
    /// </summary>
    static ShapeAttachment Shape(ShapeKind kind, float w, float h, float radius = 0f) =>
        new("s", kind) { Width = w, Height = h, Radius = radius, LineWidth = 0.1f };

    /// <summary>
    /// Width and height are full extents centred on the origin. For the rounded box, 2 by 2 with
    /// radius 0.5, the straight core ends at (0.5, 0.5). From there to (2, 2) is 1.5 times the root
    /// of 2, and the rounding takes 0.5 off that.
    /// </summary>
    public static TheoryData<ShapeAttachment, Vector2, float> Distances => new()
    {
        { Shape(ShapeKind.Ellipse, 2f, 2f), new Vector2(0f, 0f), -1f },
        { Shape(ShapeKind.Ellipse, 4f, 1f), new Vector2(3f, 0f), 1f },       // beyond the long axis
        { Shape(ShapeKind.Ellipse, 4f, 1f), new Vector2(0f, 1.5f), 1f },     // beyond the short axis
        { Shape(ShapeKind.Ellipse, 4f, 1f), new Vector2(0f, 0f), -0.5f },
        { Shape(ShapeKind.Box, 2f, 1f), new Vector2(2f, 0f), 1f },
        { Shape(ShapeKind.Box, 2f, 2f, 0.5f), new Vector2(2f, 2f), MathF.Sqrt(2f) * 1.5f - 0.5f },
        { Shape(ShapeKind.Capsule, 3f, 1f), new Vector2(2.5f, 0f), 1f },
        { Shape(ShapeKind.Capsule, 3f, 1f), new Vector2(0f, 1f), 0.5f },
        { Shape(ShapeKind.Capsule, 1f, 3f), new Vector2(0f, 2.5f), 1f },     // upright capsule
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Signed_distances_are_negative_inside_and_measure_the_gap_outside(ShapeAttachment s, Vector2 p, float expected)
    {
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(expected, ShapePainter.Distance(s, p), 3);
    }

    [Fact]
    public void Polygons_are_grown_by_their_rounding_and_arcs_have_round_ends()
    {
        var tri = new ShapeAttachment("t", ShapeKind.Polygon) { Points = [new(-1f, 0f), new(1f, 0f), new(0f, 2f)], Radius = 0.1f };
        Assert.True(ShapePainter.Distance(tri, new Vector2(0f, 0.5f)) < 0f);
        // The point lies 0.5 below the bottom edge, and the rounding of 0.1 brings the edge
        // closer: 0.4.
        Assert.Equal(0.4f, ShapePainter.Distance(tri, new Vector2(0f, -0.5f)), 3);
        // From 200 to 340 degrees the arc runs through 270, the bottom of a circle of radius 1.
        // Its nearest end to (0, 1) is at about (-0.94, -0.34), 1.64 away; half the stroke, 0.1,
        // leaves about 1.54, just over the 1.5 asked for below.
        var smile = new ShapeAttachment("m", ShapeKind.Arc) { Width = 2f, Height = 0.2f, ArcStart = 200f, ArcEnd = 340f };
        Assert.True(ShapePainter.Distance(smile, new Vector2(0f, -1f)) < 0f);   // on the stroke at the bottom
        Assert.True(ShapePainter.Distance(smile, new Vector2(0f, 1f)) > 1.5f);  // the open top
    }

    [Fact]
    public void Painted_pictures_hold_the_shape_with_the_outline_around_it_and_shade_the_lower_side()
    {
        var s = new ShapeAttachment("ball", ShapeKind.Ellipse) { Width = 1f, Height = 1f, LineWidth = 0.1f, Shade = 1f };
        var p = ShapePainter.Paint(s, ShapePainter.Layers.Fill | ShapePainter.Layers.Outline);
        // The ball ends at 0.5 and its outline lies outside that, so a picture sized to the fill
        // alone would miss this point.
        Assert.True(p.Local.Contains(new Vector2(0.55f, 0f)));
        Assert.NotNull(p.Fill);
        var cx = p.Fill.Width / 2;
        // Pixel rows count downward, so 0.3 of the height is in the upper half and 0.7 in the
        // lower, shaded half. Both are well inside the ball.
        var top = p.Fill.GetPixel(cx, (int)(p.Fill.Height * 0.3f));
        var bottom = p.Fill.GetPixel(cx, (int)(p.Fill.Height * 0.7f));
        Assert.True(top.R > bottom.R);
        Assert.Equal(1f, top.A, 2);
        // Just outside the fill: no fill, but the outline covers it.
        var ring = (int)((0.55f - p.Local.X) / p.Local.Width * p.Fill.Width);
        var row = p.Fill.Height / 2;
        Assert.Equal(0f, p.Fill.GetPixel(ring, row).A, 2);
        Assert.Equal(1f, p.Outline!.GetPixel(ring, row).A, 2);
    }

    public static TheoryData<ShapeAttachment> Composites => new()
    {
        new ShapeAttachment("ball", ShapeKind.Ellipse) { Width = 0.3f, Height = 0.2f, LineWidth = 0.04f, Shade = 1f, Fill = new Color(0.9f, 0.4f, 0.2f) },
        new ShapeAttachment("box", ShapeKind.Box) { Width = 0.3f, Height = 0.2f, Radius = 0.05f, LineWidth = 0.03f, Fill = new Color(0.2f, 0.7f, 1f), Line = new Color(0.5f, 0.1f, 0.3f) },
        // A see-through fill lets its own outline show through, as the two layers did.
        new ShapeAttachment("glass", ShapeKind.Capsule) { Width = 0.3f, Height = 0.12f, LineWidth = 0.05f, Shade = 0.5f, Fill = new Color(0.6f, 1f, 0.8f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Composites))]
    public void A_composite_drawn_with_an_opaque_tint_looks_like_the_fill_drawn_over_the_outline(ShapeAttachment s)
    {
        // The layers come from one call and share size and placement, so the same x and y mean the
        // same point in each picture below.
        var p = ShapePainter.Paint(s, ShapePainter.Layers.Fill | ShapePainter.Layers.Outline | ShapePainter.Layers.Composite);
        // The match holds for an opaque tint only. At tint alpha 0.5, an opaque fill over an
        // opaque outline covers 0.5 + 0.5 * 0.5 = 0.75, while a single picture covers 0.5.
        var tint = new Color(0.8f, 0.9f, 0.6f);
        var worst = 0f;
        var outlined = 0;
        for (var y = 0; y < p.Fill!.Height; y++)
            for (var x = 0; x < p.Fill.Width; x++)
            {
                // Premultiplied, as the window uploads pictures and blends quads; stacked on a clear target, which
                // compares the colour and the coverage at once.
                var line = Drawn(p.Outline!.GetPixel(x, y), s.Line * tint);
                var twoLayers = Over(Drawn(p.Fill.GetPixel(x, y), s.Fill * tint), line);
                // Only the tint is applied here, because the fill and line colours are already in
                // the composite's texels.
                var oneLayer = Drawn(p.Composite!.GetPixel(x, y), tint);
                worst = MathF.Max(worst, MathF.Max(MathF.Max(MathF.Abs(twoLayers.R - oneLayer.R), MathF.Abs(twoLayers.G - oneLayer.G)),
                    MathF.Max(MathF.Abs(twoLayers.B - oneLayer.B), MathF.Abs(twoLayers.A - oneLayer.A))));
                // Counts pixels that have outline but no fill. Without this count, empty pictures
                // would agree perfectly and the comparison would pass on nothing.
                if (line.A > 0.5f && p.Fill.GetPixel(x, y).A == 0f) outlined++;
            }
        Assert.True(outlined > 20, "the outline ring is painted");
        // Allows one step of an 8-bit channel, with a little room for float error.
        Assert.True(worst <= 1.01f / 255f, $"off by {worst * 255f:0.00}/255");
    }

    /// <summary>
    /// Turns a straight-alpha texel into a premultiplied, tinted one. White at alpha 0.5 under a
    /// white tint of alpha 0.5 gives 0.25 in each channel.
    /// </summary>
    static Color Drawn(Color texel, Color tint) =>
        new(texel.R * texel.A * tint.R * tint.A, texel.G * texel.A * tint.G * tint.A, texel.B * texel.A * tint.B * tint.A, texel.A * tint.A);

    /// <summary>
    /// Both inputs must already be premultiplied, which is why the top colour is added unscaled. A
    /// top of alpha 0.5 over an opaque one gives 0.5 + 1 * 0.5 = 1.
    /// </summary>
    static Color Over(Color top, Color under) =>
        new(top.R + under.R * (1f - top.A), top.G + under.G * (1f - top.A), top.B + under.B * (1f - top.A), top.A + under.A * (1f - top.A));
}
