using System.Numerics;
using System.Runtime.InteropServices;

namespace MonsterNights.Engine;

/// <summary>
/// The pictures of a skeleton data's shapes: painted once, at its first draw (or at <see cref="Prepare"/>),
/// packed into atlases of their own and shared by every skeleton of that data. An outlined shape is drawn from one
/// picture with its colours painted in, shared by the shapes of the same outline and colours; a shape without an
/// outline from a white one shared whatever its colour. The white silhouettes of afterimages are painted apart
/// (<see cref="PrepareOutlines"/>), only for data that leaves afterimages. Headless runs never draw, so they never
/// paint.
/// </summary>
public static class SkeletonArt
{
    const int AtlasWidth = 2048;
    const int PageArea = AtlasWidth * 3000;
    static readonly object gate = new();
    static int pages;

    /// <summary>Paints the drawn picture of every shape of <paramref name="data"/> that has none yet.</summary>
    public static void Prepare(SkeletonData data)
    {
        lock (gate)
            PaintAll(data, "drawn", s => s.Painted is null, DrawKey, ShapePainter.DrawnLayer, (s, sprite, local) => s.Painted = ArtOf(s, sprite, local));
    }

    /// <summary>Paints the white silhouette of every outlined shape of <paramref name="data"/> that has none yet.</summary>
    public static void PrepareOutlines(SkeletonData data)
    {
        lock (gate)
            PaintAll(data, "outline", s => s.Outline is null && s.LineWidth > 0f, s => s.GeometryKey, _ => ShapePainter.Layers.Outline,
                (s, sprite, _) => s.Outline = sprite);
    }

    // Shapes of the same outline and colours share a composite; without an outline the fill's colour is a tint.
    static object DrawKey(ShapeAttachment s) => s.LineWidth > 0f ? (s.GeometryKey, s.Fill, s.Line) : s.GeometryKey;

    static void PaintAll(SkeletonData data, string kind, Func<ShapeAttachment, bool> wanted, Func<ShapeAttachment, object> keyOf,
        Func<ShapeAttachment, ShapePainter.Layers> layerOf, Action<ShapeAttachment, Sprite, Rect> done)
    {
        var pending = new Dictionary<object, List<ShapeAttachment>>();
        foreach (var skin in data.Skins)
            foreach (var (_, _, attachment) in skin.Attachments)
                if (attachment is ShapeAttachment s && wanted(s))
                {
                    var key = keyOf(s);
                    if (!pending.TryGetValue(key, out var list)) pending[key] = list = [];
                    list.Add(s);
                }
        if (pending.Count == 0) return;
        var groups = pending.Values.ToArray();
        // The pictures depend on the shapes' outlines and colours and on the painter alone, so that is the key.
        var cache = AtlasCache.Of(World.CurrentOrNull);
        var entry = $"skeleton-{string.Concat(data.Name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'))}-{kind}";
        var cacheKey = cache is null ? "" : AtlasCache.KeyOf(pending.Keys.Select((k, g) => $"{KeyText(k)}#{layerOf(groups[g][0])}")
            .Prepend(AtlasCache.CodeVersion(typeof(ShapePainter))));
        if (cache?.Load(entry, cacheKey) is { } cached && cached.Sum(p => p.Regions.Count) == groups.Length)
        {
            var at = 0;
            foreach (var page in cached)
            {
                var texture = $"Skeletons/{data.Name}/{++pages}";
                var id = Textures.Register(texture, page.Image);
                for (var i = 0; i < page.Regions.Count; i++, at++)
                {
                    var r = page.Regions[i];
                    var sprite = Sprites.Register(new Sprite($"{texture}/{i}", id, r.Region, r.Pivot, r.PixelsPerUnit, r.Border));
                    foreach (var s in groups[at]) done(s, sprite, r.Local);
                }
            }
            return;
        }
        // Painting is pure per shape: spread it over the cores, then pack in a fixed order.
        var painted = new (PixelImage Picture, Rect Local)[groups.Length];
        Parallel.For(0, groups.Length, i =>
        {
            var first = groups[i][0];
            var layer = layerOf(first);
            var p = ShapePainter.Paint(first, layer);
            painted[i] = (Pick(p, layer), p.Local);
        });
        AtlasBuilder? atlas = null;
        var atlasKey = "";
        var area = 0;
        var batch = new List<(int Group, string Name)>();
        var made = new List<AtlasPage>();
        void Commit()
        {
            var page = atlas!.Pack();
            page = page with { Regions = [.. page.Regions.Select((r, i) => r with { Local = painted[batch[i].Group].Local })] };
            AtlasBuilder.Register(atlasKey, page);
            made.Add(page);
            foreach (var (g, name) in batch)
            {
                var sprite = Sprites.Get(name);
                foreach (var s in groups[g]) done(s, sprite, painted[g].Local);
            }
            batch.Clear();
        }
        for (var g = 0; g < groups.Length; g++)
        {
            var picture = painted[g].Picture;
            var a = (picture.Width + 4) * (picture.Height + 4);
            if (atlas is null || area + a > PageArea)
            {
                if (atlas is not null) Commit();
                atlasKey = $"Skeletons/{data.Name}/{++pages}";
                atlas = new AtlasBuilder(atlasKey, AtlasWidth);
                area = 0;
            }
            var name = $"Skeletons/{data.Name}/{pages}/{batch.Count}";
            atlas.Add(name, picture);
            batch.Add((g, name));
            area += a;
        }
        Commit();
        cache?.Store(entry, cacheKey, made);
    }

    static string KeyText(object key) => key switch
    {
        ValueTuple<string, Color, Color>(var geometry, var fill, var line) =>
            FormattableString.Invariant($"{geometry}|{fill.R},{fill.G},{fill.B},{fill.A}|{line.R},{line.G},{line.B},{line.A}"),
        _ => key.ToString() ?? "",
    };

    static PixelImage Pick(ShapePainter.Painted p, ShapePainter.Layers layer) => layer switch
    {
        ShapePainter.Layers.Composite => p.Composite!,
        ShapePainter.Layers.Outline => p.Outline!,
        _ => p.Fill!,
    };

    internal static ShapeArt Of(SkeletonData data, ShapeAttachment shape)
    {
        if (shape.Painted is { } art) return art;
        Prepare(data);
        if (shape.Painted is { } painted) return painted;
        // A shape made after its data was prepared and not held by any skin: painted on its own.
        var (sprite, local) = Loose(shape, ShapePainter.DrawnLayer(shape));
        return shape.Painted = ArtOf(shape, sprite, local);
    }

    static ShapeArt ArtOf(ShapeAttachment s, Sprite picture, Rect local) =>
        new(picture, local, ColoursPainted: ShapePainter.DrawnLayer(s) == ShapePainter.Layers.Composite);

    /// <summary>The picture a silhouette of <paramref name="shape"/> is drawn from: its white outline, else its fill.</summary>
    internal static Sprite SilhouetteOf(SkeletonData data, ShapeAttachment shape)
    {
        if (shape.LineWidth <= 0f) return Of(data, shape).Picture;
        if (shape.Outline is { } outline) return outline;
        PrepareOutlines(data);
        return shape.Outline ??= Loose(shape, ShapePainter.Layers.Outline).Sprite;
    }

    static (Sprite Sprite, Rect Local) Loose(ShapeAttachment shape, ShapePainter.Layers layer)
    {
        lock (gate)
        {
            var p = ShapePainter.Paint(shape, layer);
            var picture = Pick(p, layer);
            var key = $"Skeletons/loose/{++pages}";
            var atlas = new AtlasBuilder(key, Math.Max(64, Math.Max(picture.Width, picture.Height) * 2 + 8));
            atlas.Add(key + "/0", picture);
            atlas.Commit();
            return (Sprites.Get(key + "/0"), p.Local);
        }
    }
}

/// <summary>
/// The picture a shape is drawn from and the rectangle it covers in attachment space; with its colours painted in
/// it is drawn tinted by the slot colour alone, else also by the shape's fill colour.
/// </summary>
internal sealed record ShapeArt(Sprite Picture, Rect Local, bool ColoursPainted);

/// <summary>Emits skeleton draw items into a draw list; shared by the world and menu renderers and the ghost trail.</summary>
internal static class SkeletonDrawing
{
    public static void Emit(DrawList list, SkeletonData data, List<SkeletonDrawItem> items, Color tint)
    {
        var tinted = tint != Color.White;
        foreach (var drawn in CollectionsMarshal.AsSpan(items))
        {
            var item = drawn;
            if (tinted) item = item with { Color = item.Color * tint };
            switch (item.Attachment)
            {
                case ShapeAttachment s:
                {
                    var art = SkeletonArt.Of(data, s);
                    list.DrawPlain(art.Picture, item.Matrix, art.Local, art.ColoursPainted ? item.Color : s.Fill * item.Color, BlendMode.Alpha);
                    break;
                }
                case TextAttachment t:
                {
                    var style = new TextStyle(t.Size, t.Fill * item.Color)
                    {
                        Bold = true,
                        Align = TextAlign.Center,
                        VerticalAlign = TextVerticalAlign.Middle,
                        OutlineColor = t.Line * item.Color,
                        OutlineWidth = t.Line.A > 0f ? t.Size * 0.1f : 0f,
                        RichText = false,
                    };
                    list.DrawText(t.Text, style, item.Matrix, new Rect(0f, 0f, 0f, 0f));
                    break;
                }
                case SpriteAttachment p:
                {
                    var sprite = p.Resolved ??= Sprites.Get(p.SpriteKey);
                    list.DrawPlain(sprite, item.Matrix, new Rect(-p.Width * 0.5f, -p.Height * 0.5f, p.Width, p.Height), p.Tint * item.Color, BlendMode.Alpha);
                    break;
                }
            }
        }
    }

    /// <summary>Draws items as flat silhouettes of one colour (afterimages).</summary>
    public static void EmitSilhouettes(DrawList list, SkeletonData data, List<SkeletonDrawItem> items, Color color)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Attachment is not ShapeAttachment s) continue;
            var art = SkeletonArt.Of(data, s);
            list.DrawQuad(new QuadDesc(SkeletonArt.SilhouetteOf(data, s), items[i].Matrix, art.Local, color with { A = color.A * items[i].Color.A }));
        }
    }

    /// <summary>The box around the items' drawn rectangles.</summary>
    public static Rect BoundsOf(List<SkeletonDrawItem> items, Vector2 fallback)
    {
        if (items.Count == 0) return new Rect(fallback.X, fallback.Y, 0f, 0f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var half = item.Attachment switch
            {
                ShapeAttachment s => s.HalfExtents + new Vector2(s.LineWidth),
                SpriteAttachment p => new Vector2(p.Width, p.Height) * 0.5f,
                TextAttachment t => new Vector2(t.Size * t.Text.Length * 0.35f, t.Size * 0.6f),
                _ => Vector2.Zero,
            };
            // Every part is centred on its origin: the box of a turned rectangle from the matrix alone.
            var m = item.Matrix;
            var reach = new Vector2(MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y, MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y);
            min = Vector2.Min(min, m.Translation - reach);
            max = Vector2.Max(max, m.Translation + reach);
        }
        return Rect.FromMinMax(min, max);
    }

}
