using System.Buffers;

namespace MonsterNights.Backend;

/// <summary>What a cached glyph picture holds.</summary>
enum GlyphKind : byte
{
    /// <summary>The glyph's coverage in white: tinted by the run's colour.</summary>
    Fill,
    /// <summary>The glyph in white inside a black outline, one picture: tinted by the run's colour, the outline stays black.</summary>
    Stroked,
    /// <summary>The glyph grown by the outline width, in white: tinted by the outline colour and drawn under the fill.</summary>
    Outline,
}

/// <summary>
/// Turns a glyph's coverage into the premultiplied picture of a <see cref="GlyphKind"/>. Outlines grow the glyph
/// by a disc of the outline radius (in pixels), so the outline keeps an even width round curves and corners.
/// Every picture has a ring of one transparent pixel, so filtering at its edge never reads a neighbour.
/// </summary>
static class GlyphBitmaps
{
    /// <summary>Pixels the picture extends beyond the glyph's box on each side (before the transparent ring).</summary>
    public static int Margin(GlyphKind kind, float radius) => kind == GlyphKind.Fill ? 0 : (int)MathF.Ceiling(radius + 1f) - 1;

    /// <summary>
    /// Writes the picture of <paramref name="coverage"/> (<paramref name="width"/> x <paramref name="height"/>, one
    /// byte a pixel) into <paramref name="rgba"/>, which holds (width + 2 margin + 2) x (height + 2 margin + 2) pixels.
    /// </summary>
    public static void Compose(ReadOnlySpan<byte> coverage, int width, int height, GlyphKind kind, float radius, Span<byte> rgba)
    {
        var m = Margin(kind, radius);
        int tw = width + 2 * m + 2, th = height + 2 * m + 2;
        rgba[..(tw * th * 4)].Clear();
        // Each covered pixel within reach lends its coverage plus what the radius leaves of the way to it: a pixel
        // the glyph's edge crosses at distance r stays fully outlined, and the outline's own edge keeps a one-pixel
        // soft ramp. (In 255ths.)
        Span<(int Dx, int Dy, float Reach)> disc = stackalloc (int, int, float)[kind == GlyphKind.Fill ? 0 : (2 * m + 1) * (2 * m + 1)];
        var discCount = 0;
        if (kind != GlyphKind.Fill)
            for (var dy = -m; dy <= m; dy++)
                for (var dx = -m; dx <= m; dx++)
                {
                    var reach = radius - MathF.Sqrt(dx * dx + dy * dy);
                    if (reach > -1f) disc[discCount++] = (dx, dy, reach * 255f);
                }
        if (kind == GlyphKind.Fill)
        {
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var d = ((y + 1) * tw + x + 1) * 4;
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = rgba[d + 3] = coverage[y * width + x];
                }
            return;
        }
        // Each covered pixel hands its coverage plus the reach to the pixels of the disc round it, which keep the
        // most they were handed: the same as each pixel looking round itself, but only covered pixels do the work.
        int gw = width + 2 * m, gh = height + 2 * m;
        var grown = ArrayPool<float>.Shared.Rent(gw * gh);
        try
        {
            grown.AsSpan(0, gw * gh).Clear();
            for (var sy = 0; sy < height; sy++)
                for (var sx = 0; sx < width; sx++)
                {
                    var c = coverage[sy * width + sx];
                    if (c == 0) continue;
                    var at = (sy + m) * gw + sx + m;
                    grown[at] = MathF.Max(grown[at], c);
                    for (var k = 0; k < discCount; k++)
                    {
                        var (dx, dy, reach) = disc[k];
                        var t = at + dy * gw + dx;
                        grown[t] = MathF.Max(grown[t], c + reach);
                    }
                }
            for (var y = 0; y < gh; y++)
                for (var x = 0; x < gw; x++)
                {
                    var outline = (byte)MathF.Round(Math.Clamp(grown[y * gw + x], 0f, 255f));
                    var d = ((y + 1) * tw + x + 1) * 4;
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = kind == GlyphKind.Stroked ? At(coverage, width, height, x - m, y - m) : outline;
                    rgba[d + 3] = outline;
                }
        }
        finally { ArrayPool<float>.Shared.Return(grown); }
    }

    static byte At(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        (uint)x < (uint)width && (uint)y < (uint)height ? coverage[y * width + x] : (byte)0;
}
