using System.Numerics;
using MonsterNights.Engine;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace MonsterNights.Backend;

/// <summary>
/// Draws the text commands of a draw list: every laid-out run glyph by glyph, placed as FontStashSharp places
/// them (pen on the baseline, rounded advances, pair kerning), each glyph a quad from the glyph cache mapped
/// through the command's matrix into the frame's batches. A shadow is an extra pass of the run, drawn first. An
/// opaque black outline comes with the glyph in one picture; an outline of another colour is a grown picture of
/// the glyph drawn under it. A text drawn the same way frame after frame becomes one picture of its own (see
/// <see cref="LabelPictures"/>).
/// </summary>
sealed class TextRenderer(FontFace? regular, FontFace? bold, GlyphCache glyphs, LabelPictures labels, FrameBatcher batcher)
{
    Vector2 origin;
    Vector2 axisX;
    Vector2 axisY;
    Rectangle? clip;
    PlacedGlyph[] placed = new PlacedGlyph[64];

    public void Draw(DrawList list, in DrawCommand cmd, Rectangle? clipRect)
    {
        var style = cmd.Style;
        var pixelScale = list.TextPixelScale(style.Size, cmd.Matrix);
        // The very size the layout measured with (a whole number up to rounding), so drawn runs match their widths.
        var pixelSize = style.Size * pixelScale;
        var unitsPerPixel = 1f / pixelScale;
        var down = cmd.YUp ? -1f : 1f;
        var m = cmd.Matrix;
        // A pixel step along the text's lines and down its lines, in the list's space.
        axisX = Vector2.TransformNormal(new Vector2(unitsPerPixel, 0f), m);
        axisY = Vector2.TransformNormal(new Vector2(0f, down * unitsPerPixel), m);
        clip = clipRect;
        if (labels.Find(list, cmd, pixelScale, pixelSize, regular, bold) is { } label)
        {
            origin = Vector2.Transform(cmd.TextOrigin, m);
            if (label.Width > 0) Picture(label);
            return;
        }
        var text = cmd.Text!;
        var shadow = style.ShadowColor.A > 0f;
        var outline = style.OutlineWidth > 0f && style.OutlineColor.A > 0f;
        var radius = outline ? GlyphCache.Quantize(style.OutlineWidth * pixelScale) : 0;
        var oc = style.OutlineColor;
        var stroked = outline && oc.R <= 0f && oc.G <= 0f && oc.B <= 0f && oc.A >= 1f;
        for (var r = cmd.RunStart; r < cmd.RunStart + cmd.RunCount; r++)
        {
            var run = list.TextRuns[r];
            var face = run.Bold ? bold : regular;
            if (face is null) return;
            var segment = text.AsSpan(run.Start, run.Length);
            var runOrigin = cmd.TextOrigin + new Vector2(run.Offset.X, down * run.Offset.Y);
            var alpha = run.Color.A;
            if (shadow)
            {
                var off = style.ShadowOffset;
                DrawRun(face, pixelSize, segment, runOrigin + new Vector2(off.X, down * off.Y), m, GlyphKind.Fill, 0,
                    style.ShadowColor.WithAlpha(style.ShadowColor.A * alpha));
            }
            if (stroked)
            {
                DrawRun(face, pixelSize, segment, runOrigin, m, GlyphKind.Stroked, radius, run.Color);
                continue;
            }
            if (outline) DrawRun(face, pixelSize, segment, runOrigin, m, GlyphKind.Outline, radius, oc.WithAlpha(oc.A * alpha));
            DrawRun(face, pixelSize, segment, runOrigin, m, GlyphKind.Fill, 0, run.Color);
        }
    }

    void DrawRun(FontFace face, float size, ReadOnlySpan<char> text, Vector2 runOrigin, in Matrix3x2 m, GlyphKind kind, int radius, Engine.Color c)
    {
        if (c.A <= 0f) return;
        origin = Vector2.Transform(runOrigin, m);
        var color = DrawVertex.Pack(c);
        var baseline = face.Ascent(size);
        if (placed.Length <= text.Length) placed = new PlacedGlyph[text.Length * 2];
        face.Place(text, size, placed);
        for (var i = 0; placed[i].Glyph >= 0; i++)
            if (glyphs.Get(face, size, placed[i].Glyph, kind, radius) is { } glyph)
                Quad(glyph, placed[i].Pen + glyph.X, baseline + glyph.Y, color);
    }

    void Picture(LabelPictures.Label l)
    {
        var v = batcher.Reserve(l.Texture!, clip, 4, 6);
        var topLeft = origin + l.X * axisX + l.Y * axisY;
        var across = l.Width * axisX;
        var downward = l.Height * axisY;
        var dst = batcher.Vertices;
        const uint white = 0xFFFFFFFF;
        dst[v] = new DrawVertex(topLeft, new Vector2(l.U0, l.V0), white);
        dst[v + 1] = new DrawVertex(topLeft + across, new Vector2(l.U1, l.V0), white);
        dst[v + 2] = new DrawVertex(topLeft + across + downward, new Vector2(l.U1, l.V1), white);
        dst[v + 3] = new DrawVertex(topLeft + downward, new Vector2(l.U0, l.V1), white);
        batcher.AddQuad(v);
    }

    void Quad(GlyphCache.Glyph g, int px, int py, uint color)
    {
        var v = batcher.Reserve(g.Texture, clip, 4, 6);
        var topLeft = origin + px * axisX + py * axisY;
        var across = g.Width * axisX;
        var downward = g.Height * axisY;
        var dst = batcher.Vertices;
        dst[v] = new DrawVertex(topLeft, new Vector2(g.U0, g.V0), color);
        dst[v + 1] = new DrawVertex(topLeft + across, new Vector2(g.U1, g.V0), color);
        dst[v + 2] = new DrawVertex(topLeft + across + downward, new Vector2(g.U1, g.V1), color);
        dst[v + 3] = new DrawVertex(topLeft + downward, new Vector2(g.U0, g.V1), color);
        batcher.AddQuad(v);
    }
}
