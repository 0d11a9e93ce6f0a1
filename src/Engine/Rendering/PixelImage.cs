namespace MonsterNights.Engine;

/// <summary>
/// A picture in memory: 8-bit RGBA pixels with straight (not premultiplied) alpha, row 0 at the top.
/// The art kit paints into these; the window backend uploads them to the GPU when first drawn.
/// </summary>
public sealed class PixelImage
{
    /// <summary>A transparent picture of the given size.</summary>
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at (x, y); transparent outside the picture.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Replaces the colour at (x, y); ignored outside the picture.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Paints <paramref name="c"/> over the pixel at (x, y) with its alpha times <paramref name="coverage"/>.</summary>
    public void BlendPixel(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = MathUtil.Clamp01(c.A * coverage);
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var da = Pixels[i + 3] / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 0f) return;
        for (var k = 0; k < 3; k++)
        {
            var src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            var dst = Pixels[i + k] / 255f;
            Pixels[i + k] = ToByte((src * a + dst * da * (1f - a)) / outA);
        }
        Pixels[i + 3] = ToByte(outA);
    }

    /// <summary>Copies <paramref name="source"/> into this picture with its top-left corner at (x, y).</summary>
    public void Blit(PixelImage source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
        {
            var ty = y + row;
            if ((uint)ty >= (uint)Height) continue;
            for (var col = 0; col < source.Width; col++)
            {
                var tx = x + col;
                if ((uint)tx >= (uint)Width) continue;
                Buffer.BlockCopy(source.Pixels, (row * source.Width + col) * 4, Pixels, (ty * Width + tx) * 4, 4);
            }
        }
    }

    static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
