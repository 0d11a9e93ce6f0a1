using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>One coloured shape of an icon, painted with the kit's dark outline.</summary>
public readonly record struct IconLayer(Func<Vector2, float> Shape, Color Fill, bool Outline = true, Color? Bottom = null);

/// <summary>
/// Paints the art kit's pictures from signed distances: anti-aliased over one pixel, a bold dark outline, a soft
/// drop shadow under the whole shape, and an optional top-to-bottom shade per layer.
/// </summary>
public static class Painter
{
    /// <summary>The kit's outline colour: a deep blue-black.</summary>
    public static readonly Color Ink = new(0.11f, 0.09f, 0.17f);

    /// <summary>
    /// Paints layers in icon space ([-1, 1], y up) into a square picture of <paramref name="size"/> pixels, with an
    /// outline <paramref name="outline"/> pixels wide and a soft shadow below (when <paramref name="shadow"/>).
    /// </summary>
    public static PixelImage Icon(int size, IReadOnlyList<IconLayer> layers, float outline = -1f, bool shadow = true) =>
        Paint(size, size, layers, outline, shadow);

    /// <summary>Like <see cref="Icon"/> for a rectangle of pixels; icon space keeps x in [-w/h, w/h] and y in [-1, 1].</summary>
    public static PixelImage Paint(int width, int height, IReadOnlyList<IconLayer> layers, float outline = -1f, bool shadow = true)
    {
        var img = new PixelImage(width, height);
        var unit = height * 0.5f; // pixels per icon unit
        if (outline < 0f) outline = MathF.Max(2f, height / 20f);
        var ow = outline / unit;
        var px = 1f / unit;
        var shadowOffset = new Vector2(height / 40f, -height / 28f) / unit;
        var blur = height / 18f / unit;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f - width * 0.5f) / unit, (height * 0.5f - y - 0.5f) / unit);
                var c = Color.Clear;
                if (shadow)
                {
                    var ds = float.MaxValue;
                    foreach (var l in layers) ds = MathF.Min(ds, l.Shape(p + shadowOffset) - (l.Outline ? ow : 0f));
                    var a = MathUtil.Clamp01(0.5f - ds / (2f * blur)) * 0.35f;
                    c = new Color(0.05f, 0.03f, 0.1f, a);
                }
                foreach (var l in layers)
                {
                    var d = l.Shape(p);
                    if (l.Outline)
                    {
                        var outer = MathUtil.Clamp01(0.5f - (d - ow) / px);
                        if (outer > 0f) c = Over(c, Ink, outer);
                    }
                    var inner = MathUtil.Clamp01(0.5f - d / px);
                    if (inner > 0f)
                    {
                        var fill = l.Bottom is { } bottom ? Color.Lerp(bottom, l.Fill, (p.Y + 1f) * 0.5f) : l.Fill;
                        c = Over(c, fill, inner);
                    }
                }
                img.SetPixel(x, y, c);
            }
        return img;
    }

    /// <summary>A white shape without outline or shadow (tint it freely).</summary>
    public static PixelImage Solid(int width, int height, Func<Vector2, float> shape) =>
        Paint(width, height, [new IconLayer(shape, Color.White, Outline: false)], 0f, shadow: false);

    /// <summary>A soft black blob (ground shadows): alpha falls off smoothly to the edge.</summary>
    public static PixelImage SoftShadow(int width, int height, float strength = 0.55f)
    {
        var img = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var dx = (x + 0.5f) / width * 2f - 1f;
                var dy = (y + 0.5f) / height * 2f - 1f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var t = MathUtil.Clamp01(1f - d);
                img.SetPixel(x, y, new Color(0.04f, 0.02f, 0.08f, strength * t * t * (3f - 2f * t)));
            }
        return img;
    }

    /// <summary>A white dot whose alpha fades from the centre (particles, glows).</summary>
    public static PixelImage SoftDot(int size)
    {
        var img = new PixelImage(size, size);
        var c = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                var t = MathUtil.Clamp01(1f - d);
                img.SetPixel(x, y, new Color(1f, 1f, 1f, t * t));
            }
        return img;
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static PixelImage Gradient(int width, int height, Color top, Color bottom)
    {
        var img = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, height - 1));
            for (var x = 0; x < width; x++) img.SetPixel(x, y, c);
        }
        return img;
    }

    /// <summary>A white radial falloff: full inside <paramref name="inner"/> (0..1 of the radius), smooth to 0 at the edge.</summary>
    public static PixelImage LightFalloff(int size, float inner)
    {
        var img = new PixelImage(size, size);
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f - 1f);
                float v;
                if (d <= inner) v = 1f;
                else if (d >= 1f) v = 0f;
                else
                {
                    var t = (d - inner) / (1f - inner);
                    v = 1f - t * t * (3f - 2f * t);
                }
                img.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        return img;
    }

    /// <summary>A floor tile: a muted base with a slightly darker grout line and gentle speckles.</summary>
    public static PixelImage FloorTile(int size, Color a, Color b, int seed)
    {
        var img = new PixelImage(size, size);
        var rng = new RandomSource((ulong)seed);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var checker = ((x * 2 / size) + (y * 2 / size)) % 2 == 0;
                var c = checker ? a : b;
                var edge = Math.Min(Math.Min(x % (size / 2), y % (size / 2)), Math.Min(size / 2 - 1 - x % (size / 2), size / 2 - 1 - y % (size / 2)));
                if (edge < 1) c = Color.Lerp(c, Ink, 0.12f);
                var n = (rng.Value - 0.5f) * 0.04f;
                img.SetPixel(x, y, new Color(c.R + n, c.G + n, c.B + n, 1f));
            }
        return img;
    }

    static Color Over(Color below, Color top, float coverage)
    {
        var a = top.A * coverage;
        var outA = a + below.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        return new Color(
            (top.R * a + below.R * below.A * (1f - a)) / outA,
            (top.G * a + below.G * below.A * (1f - a)) / outA,
            (top.B * a + below.B * below.A * (1f - a)) / outA,
            outA);
    }
}
