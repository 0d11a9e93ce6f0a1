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
}
