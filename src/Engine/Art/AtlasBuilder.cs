using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Packs painted pictures into one texture (rows of similar heights) and registers a sprite for each.</summary>
public sealed class AtlasBuilder(string textureKey, int width)
{
    const int Padding = 2;
    readonly List<(string Name, PixelImage Image, Vector2 Pivot, float PixelsPerUnit, SpriteBorder Border)> items = [];

    /// <summary>Adds a picture that becomes the sprite <paramref name="name"/>.</summary>
    public void Add(string name, PixelImage image, Vector2? pivot = null, float pixelsPerUnit = 100f, SpriteBorder border = default) =>
        items.Add((name, image, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border));

    /// <summary>Adds every picture of <paramref name="other"/> after this one's (pictures painted apart, packed together).</summary>
    public void Append(AtlasBuilder other) => items.AddRange(other.items);

    /// <summary>Packs, registers the texture and every sprite; returns the texture id.</summary>
    public int Commit() => Register(textureKey, Pack());

    /// <summary>Packs the pictures into one page without registering anything.</summary>
    public AtlasPage Pack()
    {
        var order = items.Select((item, index) => (item, index)).OrderByDescending(p => p.item.Image.Height).ThenBy(p => p.index).ToList();
        var placed = new (int X, int Y)[items.Count];
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var (item, index) in order)
        {
            var img = item.Image;
            if (img.Width + 2 * Padding > width) throw new InvalidOperationException($"'{item.Name}' is wider than the atlas '{textureKey}'.");
            if (x + img.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            placed[index] = (x, y);
            x += img.Width + Padding;
            rowHeight = Math.Max(rowHeight, img.Height);
        }
        // Just as tall as the rows need: the window packs atlases into larger pages, where spare rows are waste.
        var height = y + rowHeight + Padding;
        var atlas = new PixelImage(width, height);
        var regions = new AtlasRegion[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var (name, img, pivot, ppu, border) = items[i];
            BlitPadded(atlas, img, placed[i].X, placed[i].Y);
            regions[i] = new AtlasRegion(name, new Rect(placed[i].X, placed[i].Y, img.Width, img.Height), pivot, ppu, border);
        }
        return new AtlasPage(atlas, regions);
    }

    /// <summary>Registers a packed page as the texture <paramref name="textureKey"/> and each of its sprites; returns the texture id.</summary>
    public static int Register(string textureKey, AtlasPage page)
    {
        var id = Textures.Register(textureKey, page.Image);
        foreach (var r in page.Regions) Sprites.Register(new Sprite(r.Name, id, r.Region, r.Pivot, r.PixelsPerUnit, r.Border));
        return id;
    }

    // Edge pixels are repeated into the padding so filtering at a sprite's border never picks up a neighbour.
    static void BlitPadded(PixelImage atlas, PixelImage img, int x, int y)
    {
        for (var row = -1; row <= img.Height; row++)
            for (var col = -1; col <= img.Width; col++)
            {
                var sx = Math.Clamp(col, 0, img.Width - 1);
                var sy = Math.Clamp(row, 0, img.Height - 1);
                var tx = x + col;
                var ty = y + row;
                if ((uint)tx >= (uint)atlas.Width || (uint)ty >= (uint)atlas.Height) continue;
                Buffer.BlockCopy(img.Pixels, (sy * img.Width + sx) * 4, atlas.Pixels, (ty * atlas.Width + tx) * 4, 4);
            }
    }
}
