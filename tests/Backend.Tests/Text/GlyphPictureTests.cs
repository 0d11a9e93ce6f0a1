namespace MonsterNights.Backend.Tests;

public sealed class GlyphPictureTests
{
    // A 7 x 5 glyph: a solid 2 x 2 block with one half-covered pixel beside it.
    const int W = 7, H = 5;
    static readonly byte[] Coverage = MakeCoverage();

    static byte[] MakeCoverage()
    {
        var c = new byte[W * H];
        c[2 * W + 3] = c[2 * W + 4] = c[3 * W + 3] = c[3 * W + 4] = 255;
        c[2 * W + 5] = 128;
        return c;
    }

    static (byte[] Rgba, int Width, int Height, int Margin) Compose(GlyphKind kind, float radius)
    {
        var m = GlyphBitmaps.Margin(kind, radius);
        int tw = W + 2 * m + 2, th = H + 2 * m + 2;
        var rgba = new byte[tw * th * 4];
        Array.Fill(rgba, (byte)77); // whatever the buffer held before
        GlyphBitmaps.Compose(Coverage, W, H, kind, radius, rgba);
        return (rgba, tw, th, m);
    }

    [Fact]
    public void A_fill_picture_is_the_coverage_in_white_inside_a_transparent_ring()
    {
        var (rgba, tw, th, m) = Compose(GlyphKind.Fill, 3f);
        Assert.Equal(0, m);
        for (var y = 0; y < th; y++)
            for (var x = 0; x < tw; x++)
            {
                var i = (y * tw + x) * 4;
                var inside = x >= 1 && y >= 1 && x <= W && y <= H;
                var expected = inside ? Coverage[(y - 1) * W + x - 1] : (byte)0;
                Assert.Equal([expected, expected, expected, expected], rgba[i..(i + 4)]);
            }
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(true, 1f)]
    [InlineData(true, 2.5f)]
    [InlineData(false, 1f)]
    [InlineData(false, 1.5f)]
    [InlineData(false, 4f)]
    public void An_outline_grows_the_glyph_by_its_radius_and_keeps_the_fill_inside(bool stroked, float radius)
    {
        var kind = stroked ? GlyphKind.Stroked : GlyphKind.Outline;
        var (rgba, tw, th, m) = Compose(kind, radius);
        Assert.True(m >= radius - 1e-3f, $"margin {m} cannot hold radius {radius}");
        (byte R, byte G, byte B, byte A) At(int gx, int gy)
        {
            var i = ((gy + m + 1) * tw + gx + m + 1) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
        for (var y = 0; y < th; y++)
            for (var x = 0; x < tw; x++)
            {
                var i = (y * tw + x) * 4;
                Assert.True(rgba[i] <= rgba[i + 3] && rgba[i] == rgba[i + 1] && rgba[i] == rgba[i + 2], $"({x},{y}) is not premultiplied grey");
                if (x == 0 || y == 0 || x == tw - 1 || y == th - 1) Assert.Equal(0, rgba[i + 3]);
            }
        // The block is opaque, and so is the outline up to the radius straight out from it.
        Assert.Equal(255, At(3, 2).A);
        for (var k = 1; k <= (int)radius; k++)
        {
            Assert.Equal(255, At(3 - k, 2).A);
            Assert.Equal(255, At(3, 3 + k).A);
        }
        // One pixel further than the radius reaches nothing is drawn.
        var beyond = (int)MathF.Floor(radius) + 2;
        if (3 - beyond >= -m) Assert.Equal(0, At(3 - beyond, 2).A);
        if (kind == GlyphKind.Stroked)
        {
            Assert.Equal(255, At(3, 2).R);
            Assert.Equal(128, At(5, 2).R);
            Assert.Equal(0, At(2, 2).R);
        }
        else Assert.Equal(At(2, 2).A, At(2, 2).R);
    }

    /// <summary>
    /// An outlined picture is the glyph grown by the disc: each pixel takes the most that any covered pixel within
    /// reach hands it (its coverage plus what the radius leaves of the way), clamped and rounded.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(false, 4f)]
    [InlineData(true, 2.6f)]
    public void An_outlined_picture_takes_at_each_pixel_the_most_the_covered_pixels_within_reach_hand_it(bool stroked, float radius)
    {
        var kind = stroked ? GlyphKind.Stroked : GlyphKind.Outline;
        // A ragged glyph of every coverage, with gaps, so that reaches overlap from several sides.
        const int w = 23, h = 17;
        var coverage = new byte[w * h];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = (byte)(i * 37 % 11 < 4 ? 0 : i * 53 % 256);
        var m = GlyphBitmaps.Margin(kind, radius);
        int tw = w + 2 * m + 2, th = h + 2 * m + 2;
        var rgba = new byte[tw * th * 4];

        GlyphBitmaps.Compose(coverage, w, h, kind, radius, rgba);

        byte At(int x, int y) => (uint)x < w && (uint)y < h ? coverage[y * w + x] : (byte)0;
        for (var y = 0; y < h + 2 * m; y++)
            for (var x = 0; x < w + 2 * m; x++)
            {
                int sx = x - m, sy = y - m;
                float grown = At(sx, sy);
                for (var dy = -m; dy <= m; dy++)
                    for (var dx = -m; dx <= m; dx++)
                    {
                        var reach = radius - MathF.Sqrt(dx * dx + dy * dy);
                        var c = At(sx + dx, sy + dy);
                        if (reach > -1f && c > 0) grown = MathF.Max(grown, c + reach * 255f);
                    }
                var outline = (byte)MathF.Round(Math.Clamp(grown, 0f, 255f));
                var d = ((y + 1) * tw + x + 1) * 4;
                Assert.Equal(kind == GlyphKind.Stroked ? At(sx, sy) : outline, rgba[d]);
                Assert.Equal(outline, rgba[d + 3]);
            }
    }
}
