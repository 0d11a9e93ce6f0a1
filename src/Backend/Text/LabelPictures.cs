using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// Whole texts painted into one picture each, so a label that reads the same frame after frame is one quad
/// instead of one per glyph. A text is painted once it has been drawn the same way (same characters, runs,
/// colours, size, outline and shadow) in two frames running; until then, and for text that changes every frame,
/// the caller draws glyph by glyph. The pictures live in an area of a page beside the art; when the area is full
/// it is emptied before the next frame and the texts still in use are painted again.
/// </summary>
sealed class LabelPictures(TexturePages pages, GlyphCache glyphs)
{
    const int AreaWidth = TexturePages.PageSize, AreaHeight = 512;
    const int ForgetAfterFrames = 300;
    readonly Dictionary<long, Label> labels = [];
    readonly List<long> forgotten = [];
    readonly Stack<Label> spare = [];
    readonly List<Placed> placedScratch = [];
    PlacedGlyph[] pens = new PlacedGlyph[64];
    float[] fill = [];
    byte[] coverage = [];
    byte[] grown = [];
    byte[] rgba = [];
    TexturePages.Page? page;
    int areaX, areaY;
    SkylinePacker? packer;
    int frame;
    int generation;
    int lastEmptied = -1000;
    int pausedUntil;
    bool full;

    /// <summary>A text's picture: its top-left corner relative to the block's (pixels) and where it is in its page.</summary>
    public sealed class Label
    {
        public string Text = "";
        public TextRun[] Runs = [];
        public int RunCount;
        public TextStyle Style;
        public float PixelScale;
        public int LastSeen;
        public int SeenFrames;
        public int Generation = -1;
        public bool GlyphsOnly;
        public Texture2D? Texture;
        public int X, Y, Width, Height;
        public float U0, V0, U1, V1;

        public bool Painted(int generation) => Generation == generation && Texture is not null;
    }

    readonly record struct Placed(GlyphCache.Coverage Coverage, int X, int Y, Engine.Color Color);

    /// <summary>Takes the labels' area in the first page now, so labels share a texture with the art drawn first.</summary>
    public void Reserve()
    {
        if (packer is not null || !pages.TryAllocate(AreaWidth, AreaHeight, out var p, out areaX, out areaY)) return;
        page = p;
        packer = new SkylinePacker(AreaWidth, AreaHeight);
    }

    /// <summary>Starts a frame (texts not drawn for a while are forgotten; a full area is emptied).</summary>
    public void BeginFrame()
    {
        frame++;
        if (full && packer is not null)
        {
            // Emptied between frames, so no picture drawn this frame is painted over. An area that fills up
            // again at once holds more than fits: labels go back to glyphs for a while.
            full = false;
            if (frame - lastEmptied < 30) pausedUntil = frame + 600;
            lastEmptied = frame;
            packer = new SkylinePacker(AreaWidth, AreaHeight);
            generation++;
        }
        if (frame % 60 != 0) return;
        forgotten.Clear();
        foreach (var (key, label) in labels)
            if (frame - label.LastSeen > ForgetAfterFrames) forgotten.Add(key);
        foreach (var key in forgotten)
        {
            spare.Push(labels[key]);
            labels.Remove(key);
        }
    }

    /// <summary>
    /// The picture of the text command, painted now if it was drawn the same way last frame; null when it is to be
    /// drawn glyph by glyph this frame.
    /// </summary>
    public Label? Find(DrawList list, in DrawCommand cmd, float pixelScale, float pixelSize, FontFace? regular, FontFace? bold)
    {
        if (frame < pausedUntil) return null;
        var runs = list.TextRuns;
        var key = Hash(cmd, runs, pixelScale);
        if (labels.TryGetValue(key, out var label) && Same(label, cmd, runs, pixelScale))
        {
            if (label.Painted(generation))
            {
                label.LastSeen = frame;
                return label;
            }
            if (label.GlyphsOnly)
            {
                label.LastSeen = frame;
                return null;
            }
            if (label.LastSeen == frame - 1 || label.LastSeen == frame) label.SeenFrames++;
            else label.SeenFrames = 1;
            label.LastSeen = frame;
            if (label.SeenFrames < 2) return null;
            return Paint(label, pixelSize, regular, bold) ? label : null;
        }
        // A text seen for the first time (or replacing another of the same hash) waits a frame for its picture.
        label ??= spare.Count > 0 ? spare.Pop() : new Label();
        label.Text = cmd.Text!;
        label.Style = cmd.Style;
        label.PixelScale = pixelScale;
        label.LastSeen = frame;
        label.SeenFrames = 1;
        label.Generation = -1;
        label.GlyphsOnly = false;
        label.RunCount = cmd.RunCount;
        if (label.Runs.Length < cmd.RunCount) label.Runs = new TextRun[cmd.RunCount];
        for (var i = 0; i < cmd.RunCount; i++) label.Runs[i] = runs[cmd.RunStart + i];
        labels[key] = label;
        return null;
    }

    static long Hash(in DrawCommand cmd, IReadOnlyList<TextRun> runs, float pixelScale)
    {
        var h = new HashCode();
        h.Add(string.GetHashCode(cmd.Text.AsSpan()));
        h.Add(cmd.Style);
        h.Add(pixelScale);
        for (var i = 0; i < cmd.RunCount; i++)
        {
            var r = runs[cmd.RunStart + i];
            h.Add(r.Start);
            h.Add(r.Length);
            h.Add(r.Offset);
            h.Add(r.Color);
            h.Add(r.Bold);
        }
        return ((long)h.ToHashCode() << 32) ^ (uint)cmd.Text!.Length ^ ((long)cmd.RunCount << 20);
    }

    static bool Same(Label label, in DrawCommand cmd, IReadOnlyList<TextRun> runs, float pixelScale)
    {
        if (label.PixelScale != pixelScale || label.RunCount != cmd.RunCount || label.Style != cmd.Style) return false;
        if (!ReferenceEquals(label.Text, cmd.Text) && !string.Equals(label.Text, cmd.Text, StringComparison.Ordinal)) return false;
        for (var i = 0; i < cmd.RunCount; i++)
        {
            var a = label.Runs[i];
            var b = runs[cmd.RunStart + i];
            if (a.Start != b.Start || a.Length != b.Length || a.Offset != b.Offset || a.Color != b.Color || a.Bold != b.Bold) return false;
        }
        return true;
    }

    bool Paint(Label label, float size, FontFace? regular, FontFace? bold)
    {
        var style = label.Style;
        var scale = label.PixelScale;
        // Where every glyph sits, in pixels from the block's top-left corner.
        placedScratch.Clear();
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var r = 0; r < label.RunCount; r++)
        {
            var run = label.Runs[r];
            var face = run.Bold ? bold : regular;
            if (face is null) return false;
            var text = label.Text.AsSpan(run.Start, run.Length);
            if (pens.Length <= text.Length) pens = new PlacedGlyph[text.Length * 2];
            face.Place(text, size, pens);
            // Whole pixels, rounded alike for every run of a line (a centred line may sit half a pixel over).
            var ox = (int)MathF.Floor(run.Offset.X * scale + 0.5f);
            var oy = (int)MathF.Floor(run.Offset.Y * scale + 0.5f) + face.Ascent(size);
            for (var i = 0; pens[i].Glyph >= 0; i++)
            {
                if (glyphs.CoverageOf(face, size, pens[i].Glyph) is not { } c) continue;
                var x = ox + pens[i].Pen + c.X;
                var y = oy + c.Y;
                placedScratch.Add(new Placed(c, x, y, run.Color));
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x + c.Width);
                maxY = Math.Max(maxY, y + c.Height);
            }
        }
        if (placedScratch.Count == 0)
        {
            label.Texture = pages.MainPage.Texture;
            label.Width = label.Height = 0;
            label.Generation = generation;
            return true;
        }
        int bw = maxX - minX, bh = maxY - minY;

        var outline = style.OutlineWidth > 0f && style.OutlineColor.A > 0f;
        var radius = outline ? GlyphCache.Quantize(style.OutlineWidth * scale) / 4f : 0f;
        var m = outline ? GlyphBitmaps.Margin(GlyphKind.Outline, radius) : 0;
        var shadow = style.ShadowColor.A > 0f;
        var shadowOffset = shadow ? style.ShadowOffset * scale : System.Numerics.Vector2.Zero;
        // Room round the glyphs: the outline, the shadow's shift and a clear ring of one pixel.
        int left = m + 1 + (shadowOffset.X < 0f ? (int)MathF.Ceiling(-shadowOffset.X) + 1 : 0);
        int right = m + 1 + (shadowOffset.X > 0f ? (int)MathF.Ceiling(shadowOffset.X) + 1 : 0);
        int top = m + 1 + (shadowOffset.Y < 0f ? (int)MathF.Ceiling(-shadowOffset.Y) + 1 : 0);
        int bottom = m + 1 + (shadowOffset.Y > 0f ? (int)MathF.Ceiling(shadowOffset.Y) + 1 : 0);
        int w = bw + left + right, h = bh + top + bottom;
        if (w > AreaWidth || h > AreaHeight)
        {
            // Longer than the area: drawn glyph by glyph, without trying again every frame.
            label.GlyphsOnly = true;
            return false;
        }

        // The glyphs' coverage and their colours, then the outline grown from the coverage.
        Grow(ref coverage, bw * bh);
        Array.Clear(coverage, 0, bw * bh);
        Grow(ref fill, w * h * 4);
        Array.Clear(fill, 0, w * h * 4);
        foreach (var p in placedScratch)
        {
            var c = p.Coverage;
            var premultiplied = new System.Numerics.Vector4(p.Color.R * p.Color.A, p.Color.G * p.Color.A, p.Color.B * p.Color.A, p.Color.A);
            for (var y = 0; y < c.Height; y++)
                for (var x = 0; x < c.Width; x++)
                {
                    var v = c.Pixels[y * c.Width + x];
                    if (v == 0) continue;
                    int lx = p.X - minX + x, ly = p.Y - minY + y;
                    ref var cov = ref coverage[ly * bw + lx];
                    if (v > cov) cov = v;
                    var i = ((ly + top) * w + lx + left) * 4;
                    var a = v / 255f;
                    var keep = 1f - premultiplied.W * a;
                    fill[i] = premultiplied.X * a + fill[i] * keep;
                    fill[i + 1] = premultiplied.Y * a + fill[i + 1] * keep;
                    fill[i + 2] = premultiplied.Z * a + fill[i + 2] * keep;
                    fill[i + 3] = premultiplied.W * a + fill[i + 3] * keep;
                }
        }
        var gw = bw + 2 * m + 2;
        if (outline)
        {
            Grow(ref grown, gw * (bh + 2 * m + 2) * 4);
            GlyphBitmaps.Compose(coverage.AsSpan(0, bw * bh), bw, bh, GlyphKind.Outline, radius, grown);
        }

        // Shadow under outline under fill, premultiplied, in one picture.
        Grow(ref rgba, w * h * 4);
        var oc = style.OutlineColor;
        var sc = style.ShadowColor;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                float r = 0f, g = 0f, b = 0f, a = 0f;
                if (shadow)
                {
                    var s = Sample(coverage, bw, bh, x - left - shadowOffset.X, y - top - shadowOffset.Y) * sc.A * RunAlpha(label);
                    r = sc.R * s;
                    g = sc.G * s;
                    b = sc.B * s;
                    a = s;
                }
                if (outline)
                {
                    int gx = x - left + m + 1, gy = y - top + m + 1;
                    var o = (uint)gx < (uint)gw && (uint)gy < (uint)(bh + 2 * m + 2) ? grown[(gy * gw + gx) * 4 + 3] / 255f * oc.A * RunAlpha(label) : 0f;
                    var keep = 1f - o;
                    r = oc.R * o + r * keep;
                    g = oc.G * o + g * keep;
                    b = oc.B * o + b * keep;
                    a = o + a * keep;
                }
                var fa = fill[i + 3];
                var k = 1f - fa;
                rgba[i] = ToByte(fill[i] + r * k);
                rgba[i + 1] = ToByte(fill[i + 1] + g * k);
                rgba[i + 2] = ToByte(fill[i + 2] + b * k);
                rgba[i + 3] = ToByte(fa + a * k);
            }

        if (!Allocate(w, h, out var px, out var py)) return false;
        page!.Texture.SetData(0, new Rectangle(px, py, w, h), rgba, 0, w * h * 4);
        const float t = 1f / TexturePages.PageSize;
        label.Texture = page.Texture;
        label.X = minX - left + 1;
        label.Y = minY - top + 1;
        label.Width = w - 2;
        label.Height = h - 2;
        label.U0 = (px + 1) * t;
        label.V0 = (py + 1) * t;
        label.U1 = (px + w - 1) * t;
        label.V1 = (py + h - 1) * t;
        label.Generation = generation;
        return true;
    }

    // Outline and shadow fade with the text, as when they were drawn run by run.
    static float RunAlpha(Label label) => label.RunCount > 0 ? label.Runs[0].Color.A : 1f;

    bool Allocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        Reserve();
        if (packer is null) return false;
        if (!packer.TryPlace(w, h, out x, out y))
        {
            // Full: this label is drawn by glyphs, and the area starts afresh next frame.
            full = true;
            return false;
        }
        x += areaX;
        y += areaY;
        return true;
    }

    static float Sample(byte[] coverage, int w, int h, float x, float y)
    {
        // Bilinear, so a shadow shifted by part of a pixel stays smooth.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float At(int px, int py) => (uint)px < (uint)w && (uint)py < (uint)h ? coverage[py * w + px] / 255f : 0f;
        var top = At(x0, y0) * (1f - fx) + At(x0 + 1, y0) * fx;
        var bottom = At(x0, y0 + 1) * (1f - fx) + At(x0 + 1, y0 + 1) * fx;
        return top * (1f - fy) + bottom * fy;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }
}
