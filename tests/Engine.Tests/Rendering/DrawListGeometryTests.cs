using System.Numerics;

namespace MonsterNights.Engine.Tests.Rendering;

public sealed class DrawListGeometryTests
{
    // A 100x100 picture whose sprite has a 10-pixel border on every side.
    static readonly Sprite Bordered = new("TestBordered", Textures.Register("Test/Bordered", new PixelImage(100, 100)),
        new Rect(0, 0, 100, 100), border: SpriteBorder.All(10), pixelsPerUnit: 100f);

    static DrawList Screen() => new(yUp: false);

    static void AssertNear(Rect expected, Rect actual)
    {
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 1e-3f && Vector2.Distance(expected.Max, actual.Max) < 1e-3f, $"expected {expected}, got {actual}");
    }

    static float[] Distinct(ReadOnlySpan<DrawVertex> v, Func<DrawVertex, float> pick)
    {
        var set = new SortedSet<float>();
        foreach (var x in v) set.Add(MathF.Round(pick(x), 3));
        return set.ToArray();
    }

    [Fact]
    public void A_sliced_quad_keeps_its_corners_at_border_size_and_stretches_the_middle()
    {
        var list = Screen();
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 300, 200), Color.White) { Mode = ImageMode.Sliced, PixelScale = 1f });
        var cmd = Assert.Single(list.Commands);
        Assert.Equal(9 * 6, cmd.IndexCount);
        Assert.Equal([0f, 10f, 290f, 300f], Distinct(list.Vertices, v => v.Position.X));
        Assert.Equal([0f, 10f, 190f, 200f], Distinct(list.Vertices, v => v.Position.Y));
        Assert.Equal([0f, 0.1f, 0.9f, 1f], Distinct(list.Vertices, v => v.Uv.X));
        Assert.Equal(new Rect(0, 0, 300, 200), cmd.Bounds);
    }

    [Fact]
    public void A_sliced_quad_narrower_than_its_borders_shrinks_them_together_and_drops_the_middle()
    {
        var list = Screen();
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 10, 100), Color.White) { Mode = ImageMode.Sliced, PixelScale = 1f });
        Assert.Equal([0f, 5f, 10f], Distinct(list.Vertices, v => v.Position.X));
        Assert.Equal(6 * 6, list.Commands[0].IndexCount);
    }

    [Fact]
    public void A_hollow_sliced_quad_leaves_out_the_centre()
    {
        var list = Screen();
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 300, 200), Color.White) { Mode = ImageMode.Sliced, PixelScale = 1f, HollowCenter = true });
        Assert.Equal(8 * 6, list.Commands[0].IndexCount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 25f, 0f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75f, 100f, 0f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.4f, 0f, 100f, 60f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.4f, 0f, 100f, 0f, 40f)]
    public void A_linear_fill_shows_its_share_from_the_origin_side_in_a_y_down_list(FillMethod method, FillOrigin origin, float amount, float x0, float x1, float y0, float y1)
    {
        var list = Screen();
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 100, 100), Color.White) { Fill = method, FillOrigin = origin, FillAmount = amount });
        AssertNear(new Rect(x0, y0, x1 - x0, y1 - y0), list.Commands[0].Bounds);
    }

    [Fact]
    public void A_radial_fill_of_half_from_the_top_clockwise_covers_only_the_right_half()
    {
        var list = Screen();
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 100, 100), Color.White)
            { Fill = FillMethod.Radial360, FillOrigin = FillOrigin.Top, FillClockwise = true, FillAmount = 0.5f });
        foreach (var v in list.Vertices) Assert.True(v.Position.X >= 50f - 1e-3f, $"vertex at {v.Position}");
        AssertNear(new Rect(50, 0, 50, 100), list.Commands[0].Bounds);
        // Half a turn passes the two right-hand corners: centre, start, two corners, end.
        Assert.Equal(5, list.Commands[0].VertexCount);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 4)]
    public void A_radial_fill_of_nothing_draws_nothing_and_of_everything_draws_the_plain_quad(float amount, int vertices)
    {
        var list = Screen();
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 100, 100), Color.White) { Fill = FillMethod.Radial360, FillAmount = amount });
        Assert.Equal(vertices, list.Vertices.Length);
    }

    [Fact]
    public void A_tiled_quad_repeats_at_natural_size_and_cuts_the_last_tile()
    {
        var list = new DrawList(yUp: true);
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 2.5f, 1f), Color.White) { Mode = ImageMode.Tiled });
        Assert.Equal(3 * 6, list.Commands[0].IndexCount);
        Assert.Equal([0f, 1f, 2f, 2.5f], Distinct(list.Vertices, v => v.Position.X));
        Assert.Equal([0f, 0.5f, 1f], Distinct(list.Vertices, v => v.Uv.X));
    }

    [Fact]
    public void A_scrolled_quad_shifts_the_picture_and_wraps_it_round()
    {
        var list = new DrawList(yUp: true);
        list.DrawQuad(new QuadDesc(Bordered, Matrix3x2.Identity, new Rect(0, 0, 1f, 1f), Color.White) { TextureOffset = new Vector2(1.25f, 0f) });
        // A quarter of the picture moves out on one side and back in on the other.
        Assert.Equal([0f, 0.75f, 1f], Distinct(list.Vertices, v => v.Position.X));
        Assert.Equal([0f, 0.25f, 1f], Distinct(list.Vertices, v => v.Uv.X));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_is_upright_in_both_kinds_of_space(bool yUp)
    {
        var list = new DrawList(yUp);
        list.DrawSprite(Bordered, Matrix3x2.Identity, Color.White);
        var v = list.Vertices.ToArray();
        var top = v.MinBy(x => x.Uv.Y); // v = 0 is the picture's top row
        var visualTop = yUp ? v.Max(x => x.Position.Y) : v.Min(x => x.Position.Y);
        Assert.Equal(visualTop, top.Position.Y);
        Assert.Equal(new Rect(-0.5f, -0.5f, 1f, 1f), list.Commands[0].Bounds);
    }

    [Fact]
    public void A_mirroring_transform_flips_which_way_is_up_until_it_is_popped()
    {
        var list = new DrawList(yUp: false);
        list.PushTransform(Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0, 720));
        Assert.True(list.YUp);
        list.DrawRect(new Rect(10, 10, 20, 20), Matrix3x2.Identity, Color.White);
        list.PopTransform();
        Assert.False(list.YUp);
        Assert.Equal(new Rect(10, 690, 20, 20), list.Commands[0].Bounds);
    }

    [Fact]
    public void Nested_clips_intersect_and_commands_remember_theirs()
    {
        var list = Screen();
        list.PushClip(new Rect(0, 0, 100, 100));
        list.PushClip(new Rect(50, 50, 100, 100));
        list.DrawRect(new Rect(0, 0, 10, 10), Matrix3x2.Identity, Color.White);
        list.PopClip();
        list.DrawRect(new Rect(0, 0, 10, 10), Matrix3x2.Identity, Color.White);
        list.PopClip();
        list.DrawRect(new Rect(0, 0, 10, 10), Matrix3x2.Identity, Color.White);
        Assert.Equal(new Rect(50, 50, 50, 50), list.Clips[list.Commands[0].ClipIndex]);
        Assert.Equal(new Rect(0, 0, 100, 100), list.Clips[list.Commands[1].ClipIndex]);
        Assert.Equal(-1, list.Commands[2].ClipIndex);
    }

    [Fact]
    public void A_mesh_drops_triangles_whose_indices_point_past_its_vertices()
    {
        var list = new DrawList(yUp: true);
        Vector2[] positions = [new(0, 0), new(1, 0), new(0, 1)];
        list.DrawMesh(positions, [], [], [0, 1, 2, 0, 2, 7, 1], Matrix3x2.CreateTranslation(5, 5), Color.White);
        var cmd = Assert.Single(list.Commands);
        Assert.Equal(3, cmd.IndexCount);
        Assert.Equal(new Rect(5, 5, 1, 1), cmd.Bounds);
    }

    [Fact]
    public void A_line_runs_its_colour_from_start_to_end_and_keeps_its_width()
    {
        var list = new DrawList(yUp: true);
        list.DrawLine([new(0, 0), new(10, 0)], Matrix3x2.Identity, 2f, Color.Red, Color.Blue);
        var v = list.Vertices.ToArray();
        Assert.Equal(new Rect(0, -1, 10, 2), list.Commands[0].Bounds);
        Assert.Equal(DrawVertex.Pack(Color.Red), v[0].Color);
        Assert.Equal(DrawVertex.Pack(Color.Blue), v[^1].Color);
    }

    [Fact]
    public void Additive_colours_are_packed_with_zero_alpha_and_premultiplied_ones_scale_by_alpha()
    {
        var half = new Color(1f, 0.5f, 0f, 0.5f);
        Assert.Equal(0x80004080u, DrawVertex.Pack(half));
        Assert.Equal(0x00004080u, DrawVertex.Pack(half, additive: true));
    }
}
