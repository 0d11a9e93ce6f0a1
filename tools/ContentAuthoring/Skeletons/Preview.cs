/*
 * Rasterizes a draw list in software and writes the result as a PNG. Rasterize walks the triangle
 * commands in order, moves vertices into pixel space and hands each triangle to Triangle, which
 * uses Edge for coverage and Sample for texture colour. Since pixels are blended as they come,
 * later triangles land over earlier ones. SavePng builds the file from chunks, with Crc and
 * WriteInt supplying the checksum and byte order the format demands.
 */
using System.IO.Compression;
using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>
/// Draws the triangles of a draw list into a picture on the CPU (textures sampled bilinearly, alpha blended) and
/// saves it as a PNG: a look at the authored skeletons without a window. Text is not drawn.
/// </summary>
static class Preview
{
    /// <summary>
    /// The matrix must map list positions to pixels with y running down. A triangle takes its tint
    /// from its first vertex, and a negative texture id means a plain colour fill.
    /// </summary>
    public static PixelImage Rasterize(DrawList list, int width, int height, Matrix3x2 toPixels, Color background)
    {
        var img = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) img.SetPixel(x, y, background);
        var verts = list.Vertices;
        var idx = list.Indices;
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles) continue;
            var tex = c.TextureId >= 0 ? Textures.Get(c.TextureId) : null;
            for (var i = c.IndexStart; i < c.IndexStart + c.IndexCount; i += 3)
            {
                var a = verts[idx[i]];
                var b = verts[idx[i + 1]];
                var d = verts[idx[i + 2]];
                Triangle(img, tex, Vector2.Transform(a.Position, toPixels), Vector2.Transform(b.Position, toPixels), Vector2.Transform(d.Position, toPixels),
                    a.Uv, b.Uv, d.Uv, a.Unpacked);
            }
        }
        return img;
    }

    static void Triangle(PixelImage img, PixelImage? tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color color)
    {
        // The box is cut to the image, so a triangle wholly outside ends up with min above max and
        // the loops do not run.
        var minX = (int)MathF.Max(0, MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        var maxX = (int)MathF.Min(img.Width - 1, MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        var minY = (int)MathF.Max(0, MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        var maxY = (int)MathF.Min(img.Height - 1, MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        var area = Edge(p0, p1, p2);
        // A triangle with almost no area covers nothing, and the divisions below would blow up.
        if (MathF.Abs(area) < 1e-6f) return;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, which matters because a y flip in the matrix reverses it. For (0,0),
                // (4,0), (0,4) and the pixel centre (0.5,0.5), the area is 16 and the weights are
                // 0.75, 0.125 and 0.125, adding up to 1.
                var w0 = Edge(p1, p2, p) / area;
                var w1 = Edge(p2, p0, p) / area;
                var w2 = Edge(p0, p1, p) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                var c = color;
                if (tex is not null)
                {
                    var uv = t0 * w0 + t1 * w1 + t2 * w2;
                    c *= Sample(tex, uv);
                }
                img.BlendPixel(x, y, c with { A = 1f }, c.A);
            }
    }

    /// <summary>
    /// Twice the signed area of the triangle abc; the sign tells on which side of the line ab the
    /// point c lies.
    /// </summary>
    static float Edge(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static Color Sample(PixelImage t, Vector2 uv)
    {
        // Texel centres sit at half positions, hence the 0.5. With width 4 and u 0.5, x is 1.5, an
        // even mix of texels 1 and 2.
        var x = uv.X * t.Width - 0.5f;
        var y = uv.Y * t.Height - 0.5f;
        // Floor, not a bare cast, because a cast rounds -0.3 to 0 and would make the fraction
        // negative. Neighbours beyond the border are clamped to the edge texel.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        Color P(int px, int py) => t.GetPixel(Math.Clamp(px, 0, t.Width - 1), Math.Clamp(py, 0, t.Height - 1));
        var top = Color.Lerp(P(x0, y0), P(x0 + 1, y0), fx);
        var bottom = Color.Lerp(P(x0, y0 + 1), P(x0 + 1, y0 + 1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    public static void SavePng(PixelImage img, string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteInt(header, 0, img.Width);
        WriteInt(header, 4, img.Height);
        // Eight bits per channel, then colour type 6, which is RGBA. The last three header bytes
        // stay 0: deflate, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since that writes its final block
        // and checksum; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (var y = 0; y < img.Height; y++)
            {
                // Each PNG row starts with a filter byte, and 0 means the row is stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(img.Pixels, y * img.Width * 4, img.Width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteInt(len, 0, data.Length);
        s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        var crc = Crc(t, data);
        var c = new byte[4];
        WriteInt(c, 0, (int)crc);
        s.Write(c);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, run over both arrays as if they were joined: it starts from all
    /// ones, works lowest bit first and is inverted at the end.
    /// </summary>
    static uint Crc(byte[] a, byte[] b)
    {
        var c = 0xFFFFFFFFu;
        foreach (var arr in new[] { a, b })
            foreach (var x in arr)
            {
                c ^= x;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }

    /// <summary>
    /// Big-endian, as PNG requires: 300 becomes 0, 0, 1, 44.
    /// </summary>
    static void WriteInt(byte[] b, int o, int v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }
}
