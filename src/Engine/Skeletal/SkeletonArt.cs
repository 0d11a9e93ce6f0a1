using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The pictures of a skeleton data's shapes: painted once, at its first draw (or at <see cref="Prepare"/>),
/// packed into atlases of their own and shared by every skeleton of that data. Shapes with the same outline share
/// pictures whatever their colours. Headless runs never draw, so they never paint.
/// </summary>
public static class SkeletonArt
{
    const int AtlasWidth = 2048;
    const int PageArea = AtlasWidth * 3000;
    static readonly object gate = new();
    static int pages;

    /// <summary>Paints every shape of <paramref name="data"/> that has no pictures yet.</summary>
    public static void Prepare(SkeletonData data)
    {
        lock (gate)
        {
            var pending = new Dictionary<string, List<ShapeAttachment>>(StringComparer.Ordinal);
            foreach (var skin in data.Skins)
                foreach (var (_, _, attachment) in skin.Attachments)
                    if (attachment is ShapeAttachment { Painted: null } s)
                    {
                        var key = s.GeometryKey;
                        if (!pending.TryGetValue(key, out var list)) pending[key] = list = [];
                        list.Add(s);
                    }
            if (pending.Count == 0) return;
            // Painting is pure per shape: spread it over the cores, then pack in a fixed order.
            var keys = pending.Keys.ToArray();
            var painted = new ShapePainter.Painted[keys.Length];
            Parallel.For(0, keys.Length, i => painted[i] = ShapePainter.Paint(pending[keys[i]][0]));
            AtlasBuilder? atlas = null;
            var area = 0;
            var batch = new List<(string Key, ShapePainter.Painted Pictures, string Name)>();
            for (var k = 0; k < keys.Length; k++)
            {
                var key = keys[k];
                var pictures = painted[k];
                var a = (pictures.Fill.Width + 4) * (pictures.Fill.Height + 4) * (pictures.Line is null ? 1 : 2);
                if (atlas is null || area + a > PageArea)
                {
                    if (atlas is not null) Commit(atlas, batch, pending);
                    atlas = new AtlasBuilder($"Skeletons/{data.Name}/{++pages}", AtlasWidth);
                    area = 0;
                }
                var name = $"Skeletons/{data.Name}/{pages}/{batch.Count}";
                atlas.Add(name + "f", pictures.Fill);
                if (pictures.Line is not null) atlas.Add(name + "l", pictures.Line);
                batch.Add((key, pictures, name));
                area += a;
            }
            if (atlas is not null) Commit(atlas, batch, pending);
        }
    }

    static void Commit(AtlasBuilder atlas, List<(string Key, ShapePainter.Painted Pictures, string Name)> batch, Dictionary<string, List<ShapeAttachment>> shapes)
    {
        atlas.Commit();
        foreach (var (key, pictures, name) in batch)
        {
            var art = new ShapeArt(Sprites.Get(name + "f"), pictures.Line is null ? null : Sprites.Get(name + "l"), pictures.Local);
            foreach (var s in shapes[key]) s.Painted = art;
        }
        batch.Clear();
    }

    internal static ShapeArt Of(SkeletonData data, ShapeAttachment shape)
    {
        if (shape.Painted is { } art) return art;
        Prepare(data);
        if (shape.Painted is { } painted) return painted;
        // A shape made after its data was prepared and not held by any skin: painted on its own.
        var p = ShapePainter.Paint(shape);
        var key = $"Skeletons/loose/{++pages}";
        var atlas = new AtlasBuilder(key, Math.Max(64, Math.Max(p.Fill.Width, p.Fill.Height) * 2 + 8));
        atlas.Add(key + "f", p.Fill);
        if (p.Line is not null) atlas.Add(key + "l", p.Line);
        atlas.Commit();
        shape.Painted = new ShapeArt(Sprites.Get(key + "f"), p.Line is null ? null : Sprites.Get(key + "l"), p.Local);
        return shape.Painted;
    }
}

/// <summary>The sprites of one shape and the rectangle they cover in attachment space.</summary>
internal sealed record ShapeArt(Sprite Fill, Sprite? Line, Rect Local);

/// <summary>Emits skeleton draw items into a draw list; shared by the world and menu renderers and the ghost trail.</summary>
internal static class SkeletonDrawing
{
    public static void Emit(DrawList list, SkeletonData data, List<SkeletonDrawItem> items, Color tint)
    {
        var tinted = tint != Color.White;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (tinted) item = item with { Color = item.Color * tint };
            switch (item.Attachment)
            {
                case ShapeAttachment s:
                {
                    var art = SkeletonArt.Of(data, s);
                    if (art.Line is { } line) list.DrawQuad(new QuadDesc(line, item.Matrix, art.Local, s.Line * item.Color));
                    list.DrawQuad(new QuadDesc(art.Fill, item.Matrix, art.Local, s.Fill * item.Color));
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
                    list.DrawQuad(new QuadDesc(sprite, item.Matrix, new Rect(-p.Width * 0.5f, -p.Height * 0.5f, p.Width, p.Height), p.Tint * item.Color));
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
            list.DrawQuad(new QuadDesc(art.Line ?? art.Fill, items[i].Matrix, art.Local, color with { A = color.A * items[i].Color.A }));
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
