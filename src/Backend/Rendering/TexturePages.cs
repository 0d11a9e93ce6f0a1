using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// The GPU copies of the engine's pictures, packed into a few large page textures, so that sprites of different
/// atlases, glyphs and plain colour drawn one after another share one texture and one draw call. A picture is
/// uploaded (premultiplied) when first drawn and again when its version changes; each keeps a border of its own
/// edge pixels, so filtering at its edge sees what clamping a texture of its own would (an atlas whose outermost
/// ring is clear needs none). Pictures too large for a page get a texture of their own. Every page holds a small
/// white block for untextured geometry.
/// </summary>
sealed class TexturePages(GraphicsDevice device) : IDisposable
{
    /// <summary>Width and height of a page in pixels.</summary>
    public const int PageSize = 4096;

    /// <summary>Pixels of replicated edge around a picture in a page.</summary>
    public const int Border = 2;

    const int MaxPages = 4;
    readonly List<Page> pages = [];
    Placement[] placements = new Placement[16];
    byte[] scratch = [];
    int frame;

    /// <summary>A page: one texture, the room left in it and where its white block is.</summary>
    public sealed class Page(Texture2D texture, SkylinePacker packer)
    {
        public Texture2D Texture { get; } = texture;

        public SkylinePacker Packer { get; } = packer;

        public System.Numerics.Vector2 WhiteUv { get; set; }
    }

    struct Placement
    {
        public Texture2D? Texture;
        public Page? Page;
        public int Version;
        public int CheckedFrame;
        public int X, Y, Width, Height, Border;
        public UvMap Map;
    }

    /// <summary>The first page (made on first use): where glyphs go first.</summary>
    public Page MainPage => pages.Count > 0 ? pages[0] : AddPage()!;

    /// <summary>Starts a frame: pictures are checked for changes once per frame.</summary>
    public void BeginFrame() => frame++;

    /// <summary>
    /// Where picture <paramref name="id"/> is drawn from. Untextured geometry (<see cref="Textures.White"/>) uses
    /// the white block of <paramref name="current"/> when that is a page, so it joins the batch already open.
    /// </summary>
    public UvMap Resolve(int id, Texture2D? current)
    {
        if (id < 0)
        {
            var page = FindPage(current) ?? MainPage;
            return new UvMap(page.Texture, 0f, 0f, page.WhiteUv.X, page.WhiteUv.Y);
        }
        if (id >= placements.Length) Array.Resize(ref placements, Math.Max(id + 1, placements.Length * 2));
        ref var p = ref placements[id];
        if (p.Texture is not null && p.CheckedFrame == frame) return p.Map;
        p.CheckedFrame = frame;
        var version = Textures.Version(id);
        if (p.Texture is not null && p.Version == version) return p.Map;
        Upload(ref p, id);
        p.Version = version;
        return p.Map;
    }

    Page? FindPage(Texture2D? texture)
    {
        if (texture is null) return null;
        foreach (var page in pages)
            if (ReferenceEquals(page.Texture, texture)) return page;
        return null;
    }

    void Upload(ref Placement p, int id)
    {
        var image = Textures.Get(id);
        int w = image.Width, h = image.Height;
        var sameSize = p.Texture is not null && p.Width == w && p.Height == h;
        if (!sameSize)
        {
            if (p.Page is null) p.Texture?.Dispose();
            p.Texture = null;
            p.Page = null;
            p.Width = w;
            p.Height = h;
            p.Border = EdgeIsClear(image) ? 0 : Border;
            var b = p.Border;
            if (FitsAPage(w, h) && TryAllocate(w + 2 * b, h + 2 * b, out var page, out var x, out var y))
            {
                p.Page = page;
                p.Texture = page.Texture;
                p.X = x + b;
                p.Y = y + b;
                p.Map = new UvMap(page.Texture, w / (float)PageSize, h / (float)PageSize, p.X / (float)PageSize, p.Y / (float)PageSize);
            }
            else
            {
                p.Texture = new Texture2D(device, w, h);
                p.X = p.Y = 0;
                p.Map = new UvMap(p.Texture, 1f, 1f, 0f, 0f);
            }
        }
        if (p.Page is not null)
        {
            var bw = w + 2 * p.Border;
            var bh = h + 2 * p.Border;
            var data = Scratch(bw * bh * 4);
            PremultiplyBordered(image, data, p.Border);
            p.Texture!.SetData(0, new Rectangle(p.X - p.Border, p.Y - p.Border, bw, bh), data, 0, bw * bh * 4);
        }
        else
        {
            var data = Scratch(w * h * 4);
            PremultiplyBordered(image, data, 0);
            p.Texture!.SetData(data, 0, w * h * 4);
        }
    }

    // Sampling never reaches past a clear outermost ring into whatever lies beside it in the page.
    static bool EdgeIsClear(PixelImage image)
    {
        var px = image.Pixels;
        int w = image.Width, h = image.Height;
        for (var x = 0; x < w; x++)
            if (px[x * 4 + 3] != 0 || px[((h - 1) * w + x) * 4 + 3] != 0) return false;
        for (var y = 0; y < h; y++)
            if (px[y * w * 4 + 3] != 0 || px[(y * w + w - 1) * 4 + 3] != 0) return false;
        return true;
    }

    static bool FitsAPage(int w, int h) => w + 2 * Border <= PageSize && h + 2 * Border <= PageSize && (long)w * h <= (long)PageSize * PageSize / 2;

    /// <summary>Finds room in a page (the main one first; a new page when all are full).</summary>
    public bool TryAllocate(int w, int h, out Page page, out int x, out int y)
    {
        foreach (var candidate in pages)
            if (candidate.Packer.TryPlace(w, h, out x, out y))
            {
                page = candidate;
                return true;
            }
        page = AddPage()!;
        if (page is not null && page.Packer.TryPlace(w, h, out x, out y)) return true;
        page = null!;
        x = y = 0;
        return false;
    }

    Page? AddPage()
    {
        if (pages.Count >= MaxPages) return null;
        var page = new Page(new Texture2D(device, PageSize, PageSize), new SkylinePacker(PageSize, PageSize));
        pages.Add(page);
        const int block = 8;
        page.Packer.TryPlace(block, block, out var x, out var y);
        var white = Scratch(block * block * 4);
        Array.Fill(white, (byte)255, 0, block * block * 4);
        page.Texture.SetData(0, new Rectangle(x, y, block, block), white, 0, block * block * 4);
        page.WhiteUv = new System.Numerics.Vector2((x + block * 0.5f) / PageSize, (y + block * 0.5f) / PageSize);
        return page;
    }

    byte[] Scratch(int length)
    {
        if (scratch.Length < length) scratch = new byte[length];
        return scratch;
    }

    /// <summary>
    /// Writes <paramref name="image"/> premultiplied into <paramref name="dst"/> with <paramref name="border"/>
    /// pixels of its own edge repeated around it.
    /// </summary>
    internal static void PremultiplyBordered(PixelImage image, byte[] dst, int border)
    {
        int w = image.Width, h = image.Height, rows = h + 2 * border;
        // A whole page (the art kit's, a character's atlas) is split over the cores: the frame waits for it.
        if ((long)rows * (w + 2 * border) < ParallelFrom)
        {
            for (var row = 0; row < rows; row++) PremultiplyRow(image, dst, border, row);
            return;
        }
        Parallel.For(0, (rows + RowsAPart - 1) / RowsAPart, part =>
        {
            for (var row = part * RowsAPart; row < Math.Min(rows, (part + 1) * RowsAPart); row++) PremultiplyRow(image, dst, border, row);
        });
    }

    const int ParallelFrom = 256 * 256, RowsAPart = 64;

    static void PremultiplyRow(PixelImage image, byte[] dst, int border, int row)
    {
        int w = image.Width, h = image.Height, bw = w + 2 * border;
        var src = MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan(Math.Clamp(row - border, 0, h - 1) * w * 4, w * 4));
        var to = MemoryMarshal.Cast<byte, uint>(dst.AsSpan(row * bw * 4, bw * 4));
        var times = Premultiplied.Value;
        for (var x = 0; x < w; x++)
        {
            var p = src[x];
            var a = p >> 24;
            // Most pixels of the art are either clear or solid. Bytes are R, G, B, A in memory (little-endian).
            if (a == 255) to[border + x] = p;
            else if (a == 0) to[border + x] = 0;
            else
            {
                var t = (int)(a << 8);
                to[border + x] = times[t + (int)(p & 0xFF)] | (uint)times[t + (int)((p >> 8) & 0xFF)] << 8
                    | (uint)times[t + (int)((p >> 16) & 0xFF)] << 16 | a << 24;
            }
        }
        // The border repeats the row's first and last pixels.
        for (var x = 0; x < border; x++)
        {
            to[x] = to[border];
            to[border + w + x] = to[border + w - 1];
        }
    }

    // (c * a + 127) / 255 for every alpha a (high byte) and channel c (low byte).
    static readonly Lazy<byte[]> Premultiplied = new(() =>
    {
        var table = new byte[256 * 256];
        for (var a = 0; a < 256; a++)
            for (var c = 0; c < 256; c++)
                table[(a << 8) + c] = (byte)((c * a + 127) / 255);
        return table;
    });

    public void Dispose()
    {
        foreach (var p in placements)
            if (p.Page is null) p.Texture?.Dispose();
        foreach (var page in pages) page.Texture.Dispose();
    }
}

/// <summary>Maps a picture's own texture coordinates into the texture it is drawn from: uv * scale + offset.</summary>
readonly struct UvMap(Texture2D texture, float scaleU, float scaleV, float offsetU, float offsetV)
{
    public readonly Texture2D Texture = texture;
    public readonly float ScaleU = scaleU, ScaleV = scaleV, OffsetU = offsetU, OffsetV = offsetV;

    public System.Numerics.Vector2 Apply(System.Numerics.Vector2 uv) => new(uv.X * ScaleU + OffsetU, uv.Y * ScaleV + OffsetV);
}
