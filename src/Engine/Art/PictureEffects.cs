namespace MonsterNights.Engine;

/// <summary>Whole-picture touches in the art kit's style: the soft drop shadow and the greyed (unavailable) look.</summary>
public static class PictureEffects
{
    static readonly Color ShadowColor = new(0.05f, 0.03f, 0.1f);

    /// <summary>
    /// The picture over a soft shadow of its silhouette, offset down and to the right like the kit's icons
    /// (the offset and blur grow with the picture's height).
    /// </summary>
    public static PixelImage WithDropShadow(PixelImage picture, float strength = 0.35f)
    {
        int w = picture.Width, h = picture.Height;
        var dx = (int)MathF.Round(h / 40f);
        var dy = (int)MathF.Round(h / 28f);
        var radius = Math.Max(1, (int)MathF.Round(h / 36f));
        var alpha = new float[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var sx = x - dx;
                var sy = y - dy;
                if ((uint)sx < (uint)w && (uint)sy < (uint)h) alpha[y * w + x] = picture.Pixels[(sy * w + sx) * 4 + 3] / 255f;
            }
        // Two box passes each way come close to a gaussian.
        var scratch = new float[alpha.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            BoxBlur(alpha, scratch, w, h, radius, horizontal: true);
            BoxBlur(scratch, alpha, w, h, radius, horizontal: false);
        }
        var result = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                result.SetPixel(x, y, ShadowColor.WithAlpha(alpha[y * w + x] * strength));
                var i = (y * w + x) * 4;
                var a = picture.Pixels[i + 3];
                if (a == 0) continue;
                result.BlendPixel(x, y, Color.FromBytes(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]), a / 255f);
            }
        return result;
    }

    static void BoxBlur(float[] source, float[] target, int w, int h, int r, bool horizontal)
    {
        var n = horizontal ? w : h;
        var lines = horizontal ? h : w;
        var norm = 1f / (2 * r + 1);
        for (var line = 0; line < lines; line++)
        {
            int At(int i) => horizontal ? line * w + i : i * w + line;
            var sum = 0f;
            for (var i = -r; i <= r; i++) sum += i >= 0 && i < n ? source[At(i)] : 0f;
            for (var i = 0; i < n; i++)
            {
                target[At(i)] = sum * norm;
                var leave = i - r;
                var enter = i + r + 1;
                if (leave >= 0) sum -= source[At(leave)];
                if (enter < n) sum += source[At(enter)];
            }
        }
    }

    /// <summary>
    /// A greyed copy of a region of a picture (a skill that cannot be used): colours drained toward a cool grey
    /// and dimmed, the dark outline kept, alpha untouched.
    /// </summary>
    public static PixelImage Greyed(PixelImage source, Rect region)
    {
        var x0 = (int)region.X;
        var y0 = (int)region.Y;
        var w = Math.Max(1, (int)region.Width);
        var h = Math.Max(1, (int)region.Height);
        var result = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = source.GetPixel(x0 + x, y0 + y);
                if (c.A <= 0f) continue;
                var lum = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                var grey = 0.18f + lum * 0.62f;
                var tinted = new Color(grey * 0.96f, grey * 0.97f, grey * 1.04f);
                result.SetPixel(x, y, Color.Lerp(tinted, c, 0.12f) with { A = c.A });
            }
        return result;
    }

    /// <summary>
    /// The sprites' pictures painted over each other in order, each stretched to the first one's size (an icon and
    /// its corner badge).
    /// </summary>
    public static PixelImage Stack(IReadOnlyList<Sprite> layers)
    {
        var first = layers[0];
        var w = Math.Max(1, (int)first.Region.Width);
        var h = Math.Max(1, (int)first.Region.Height);
        var result = new PixelImage(w, h);
        foreach (var layer in layers)
        {
            if (layer.TextureId < 0) continue;
            var source = Textures.Get(layer.TextureId);
            var r = layer.Region;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var c = Sample(source, r, (x + 0.5f) / w, (y + 0.5f) / h);
                    if (c.A > 0f) result.BlendPixel(x, y, c with { A = 1f }, c.A);
                }
        }
        return result;
    }

    /// <summary>The colour at (u, v) of a region (0..1 from its top-left corner), bilinear, edges clamped.</summary>
    public static Color Sample(PixelImage image, Rect region, float u, float v)
    {
        var x = region.X + u * region.Width - 0.5f;
        var y = region.Y + v * region.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        int minX = (int)region.X, maxX = (int)(region.X + region.Width) - 1;
        int minY = (int)region.Y, maxY = (int)(region.Y + region.Height) - 1;
        Color P(int px, int py) => image.GetPixel(Math.Clamp(px, minX, maxX), Math.Clamp(py, minY, maxY));
        return Color.Lerp(Color.Lerp(P(x0, y0), P(x0 + 1, y0), fx), Color.Lerp(P(x0, y0 + 1), P(x0 + 1, y0 + 1), fx), fy);
    }
}
