using System.Numerics;

namespace MonsterNights.Engine.Tests.Skeletal;

public class ShapePainterTests
{
    static ShapeAttachment Shape(ShapeKind kind, float w, float h, float radius = 0f) =>
        new("s", kind) { Width = w, Height = h, Radius = radius, LineWidth = 0.1f };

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
        Assert.Equal(expected, ShapePainter.Distance(s, p), 3);
    }

    [Fact]
    public void Polygons_are_grown_by_their_rounding_and_arcs_have_round_ends()
    {
        var tri = new ShapeAttachment("t", ShapeKind.Polygon) { Points = [new(-1f, 0f), new(1f, 0f), new(0f, 2f)], Radius = 0.1f };
        Assert.True(ShapePainter.Distance(tri, new Vector2(0f, 0.5f)) < 0f);
        Assert.Equal(0.4f, ShapePainter.Distance(tri, new Vector2(0f, -0.5f)), 3);
        var smile = new ShapeAttachment("m", ShapeKind.Arc) { Width = 2f, Height = 0.2f, ArcStart = 200f, ArcEnd = 340f };
        Assert.True(ShapePainter.Distance(smile, new Vector2(0f, -1f)) < 0f);   // on the stroke at the bottom
        Assert.True(ShapePainter.Distance(smile, new Vector2(0f, 1f)) > 1.5f);  // the open top
    }

    [Fact]
    public void Painted_pictures_hold_the_shape_with_the_outline_around_it_and_shade_the_lower_side()
    {
        var s = new ShapeAttachment("ball", ShapeKind.Ellipse) { Width = 1f, Height = 1f, LineWidth = 0.1f, Shade = 1f };
        var p = ShapePainter.Paint(s);
        Assert.True(p.Local.Contains(new Vector2(0.55f, 0f)));
        var cx = p.Fill.Width / 2;
        var top = p.Fill.GetPixel(cx, (int)(p.Fill.Height * 0.3f));
        var bottom = p.Fill.GetPixel(cx, (int)(p.Fill.Height * 0.7f));
        Assert.True(top.R > bottom.R);
        Assert.Equal(1f, top.A, 2);
        // Just outside the fill: no fill, but the outline covers it.
        var ring = (int)((0.55f - p.Local.X) / p.Local.Width * p.Fill.Width);
        var row = p.Fill.Height / 2;
        Assert.Equal(0f, p.Fill.GetPixel(ring, row).A, 2);
        Assert.Equal(1f, p.Line!.GetPixel(ring, row).A, 2);
    }
}
