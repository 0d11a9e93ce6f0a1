using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace MonsterNights.Backend;

/// <summary>
/// Glyph pictures by face, pixel size, glyph, kind and outline radius, painted once and kept in an area of the
/// first texture page beside the art (so text and sprites share draw calls). Outline radii are kept in quarter
/// pixels. Text that is animated in size leaves glyphs of many sizes behind: when the area is full, glyphs spill
/// into the pages for the rest of the frame and the area is emptied before the next one.
/// </summary>
sealed class GlyphCache(TexturePages pages)
{
    const int AreaWidth = TexturePages.PageSize, AreaHeight = 512;
    TexturePages.Page? areaPage;
    SkylinePacker? area;
    int areaX, areaY;
    bool full;

    /// <summary>Takes the glyphs' area in the first page now, so glyphs share a texture with the art drawn first.</summary>
    public void Reserve()
    {
        if (area is not null || !pages.TryAllocate(AreaWidth, AreaHeight, out var p, out areaX, out areaY)) return;
        areaPage = p;
        area = new SkylinePacker(AreaWidth, AreaHeight);
    }

    /// <summary>Starts a frame: a full area is emptied and its glyphs are painted again when next drawn.</summary>
    public void BeginFrame()
    {
        if (!full || area is null) return;
        full = false;
        area = new SkylinePacker(AreaWidth, AreaHeight);
        glyphs.Clear();
        coverages.Clear();
    }

    bool Allocate(int w, int h, out TexturePages.Page page, out int x, out int y)
    {
        Reserve();
        if (area is not null && areaPage is not null && area.TryPlace(w, h, out x, out y))
        {
            page = areaPage;
            x += areaX;
            y += areaY;
            return true;
        }
        full = area is not null;
        return pages.TryAllocate(w, h, out page, out x, out y);
    }

    /// <summary>The widest outline drawn, in pixels.</summary>
    public const float MaxRadius = 12f;

    readonly Dictionary<Key, Glyph?> glyphs = [];
    byte[] coverage = new byte[4096];
    byte[] rgba = new byte[16384];

    readonly record struct Key(int Face, float Size, int Glyph, GlyphKind Kind, int RadiusQuarters);

    /// <summary>A glyph picture: where it sits relative to the pen on the baseline (pixels, y down) and in its page.</summary>
    public sealed class Glyph
    {
        public required Texture2D Texture { get; init; }
        public int X { get; init; }
        public int Y { get; init; }
        public int Width { get; init; }
        public int Height { get; init; }
        public float U0 { get; init; }
        public float V0 { get; init; }
        public float U1 { get; init; }
        public float V1 { get; init; }
    }

    readonly Dictionary<(int Face, float Size, int Glyph), Coverage?> coverages = [];

    /// <summary>A glyph's coverage in memory, one byte a pixel, and its box relative to the pen on the baseline.</summary>
    public sealed record Coverage(byte[] Pixels, int X, int Y, int Width, int Height);

    /// <summary>The coverage of <paramref name="glyph"/> (kept for painting whole labels); null for empty glyphs.</summary>
    public Coverage? CoverageOf(FontFace face, float size, int glyph)
    {
        var key = (face.Index, size, glyph);
        if (coverages.TryGetValue(key, out var c)) return c;
        face.Box(glyph, size, out var x0, out var y0, out var x1, out var y1);
        int w = x1 - x0, h = y1 - y0;
        if (w > 0 && h > 0)
        {
            var pixels = new byte[w * h];
            face.Rasterize(glyph, size, pixels, 0, w, h, w);
            c = new Coverage(pixels, x0, y0, w, h);
        }
        coverages[key] = c;
        return c;
    }

    /// <summary>The quarter-pixel step an outline radius is drawn at.</summary>
    public static int Quantize(float radius) => (int)MathF.Round(Math.Clamp(radius, 0f, MaxRadius) * 4f);

    /// <summary>The picture of <paramref name="glyph"/>; null for glyphs with nothing to draw (spaces).</summary>
    public Glyph? Get(FontFace face, float size, int glyph, GlyphKind kind, int radiusQuarters)
    {
        if (kind == GlyphKind.Fill) radiusQuarters = 0;
        var key = new Key(face.Index, size, glyph, kind, radiusQuarters);
        if (glyphs.TryGetValue(key, out var g)) return g;
        g = Paint(face, size, glyph, kind, radiusQuarters / 4f);
        glyphs[key] = g;
        return g;
    }

    Glyph? Paint(FontFace face, float size, int glyph, GlyphKind kind, float radius)
    {
        face.Box(glyph, size, out var x0, out var y0, out var x1, out var y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return null;
        if (coverage.Length < w * h) coverage = new byte[w * h * 2];
        Array.Clear(coverage, 0, w * h);
        face.Rasterize(glyph, size, coverage, 0, w, h, w);
        var m = GlyphBitmaps.Margin(kind, radius);
        int tw = w + 2 * m + 2, th = h + 2 * m + 2;
        if (rgba.Length < tw * th * 4) rgba = new byte[tw * th * 8];
        GlyphBitmaps.Compose(coverage.AsSpan(0, w * h), w, h, kind, radius, rgba);
        if (!Allocate(tw, th, out var page, out var px, out var py)) return null;
        page.Texture.SetData(0, new Rectangle(px, py, tw, th), rgba, 0, tw * th * 4);
        const float s = 1f / TexturePages.PageSize;
        return new Glyph
        {
            Texture = page.Texture,
            X = x0 - m,
            Y = y0 - m,
            Width = w + 2 * m,
            Height = h + 2 * m,
            U0 = (px + 1) * s,
            V0 = (py + 1) * s,
            U1 = (px + 1 + w + 2 * m) * s,
            V1 = (py + 1 + h + 2 * m) * s,
        };
    }
}
