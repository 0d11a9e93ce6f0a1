/*
 * Keeps one texture per picture id, beside a parallel array holding the version last uploaded. Get
 * compares that version with the engine's current one and uploads only on a mismatch. The textures
 * belong to this object, so callers must not dispose them.
 */
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>The GPU copies of the engine's pictures, uploaded (premultiplied) when first drawn and when changed.</summary>
sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    Texture2D?[] textures = new Texture2D?[16];
    int[] versions = new int[16];
    Texture2D? white;

    public Texture2D White
    {
        get
        {
            if (white is null)
            {
                white = new Texture2D(device, 1, 1);
                white.SetData([Microsoft.Xna.Framework.Color.White]);
            }
            return white;
        }
    }

    public Texture2D Get(int id)
    {
        // Negative ids have no slot in the arrays, so they share the white pixel.
        if (id < 0) return White;
        if (id >= textures.Length)
        {
            Array.Resize(ref textures, Math.Max(id + 1, textures.Length * 2));
            // Uses the length just grown, keeping both arrays equal: id 40 with 16 slots gives 41.
            Array.Resize(ref versions, textures.Length);
        }
        var version = Textures.Version(id);
        var t = textures[id];
        if (t is not null && versions[id] == version) return t;
        var image = Textures.Get(id);
        // A texture's size is fixed at creation; a same-size change refills it, so references
        // already handed out stay valid.
        if (t is null || t.Width != image.Width || t.Height != image.Height)
        {
            t?.Dispose();
            t = new Texture2D(device, image.Width, image.Height);
            textures[id] = t;
        }
        t.SetData(Premultiplied(image));
        versions[id] = version;
        return t;
    }

    static byte[] Premultiplied(PixelImage image)
    {
        var src = image.Pixels;
        var dst = new byte[src.Length];
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            // Adding 127 rounds to nearest: 100 at alpha 130 gives 13127 / 255 = 51, not 50.
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = a;
        }
        return dst;
    }

    public void Dispose()
    {
        foreach (var t in textures) t?.Dispose();
        white?.Dispose();
    }
}
