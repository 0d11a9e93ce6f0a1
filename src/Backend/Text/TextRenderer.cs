/*
 * Works by callback: Draw stores the command's matrix, clip, scale and vertical direction in
 * fields, DrawRun adds one pass's origin and colour, and FontStashSharp then calls DrawQuad with
 * glyph corners in pixels. Add turns each corner into the text's own units, applies the matrix and
 * hands it to the batcher. The fields hold only the latest command and pass, so they must be set
 * before DrawText is called, and one instance can't serve two draws at once.
 */
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace MonsterNights.Backend;

/// <summary>
/// Draws the text commands of a draw list: every laid-out run through FontStashSharp, its glyph quads mapped
/// through the command's matrix into the same triangle batch as everything else. Shadow and outline are extra
/// passes of the same run in their colour, drawn first.
/// </summary>
sealed class TextRenderer(GraphicsDevice device, FontLibrary fonts, TriangleBatcher batcher) : IFontStashRenderer2
{
    System.Numerics.Matrix3x2 matrix;
    System.Numerics.Vector2 runOrigin;
    float unitsPerPixel;
    float down;
    uint color;
    Rectangle? clip;

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>
    /// Every direction has length 1 (0.7071 is about the square root of one half), so the eight
    /// copies of a run lie equally far from it, on the diagonals too.
    /// </summary>
    static readonly System.Numerics.Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Draw(DrawList list, in DrawCommand cmd, Rectangle? clipRect)
    {
        var style = cmd.Style;
        var pixelScale = list.TextPixelScale(style.Size, cmd.Matrix);
        var pixelSize = style.Size * pixelScale;
        // Glyphs are rasterised at their size in pixels and scaled back here. With a style size of
        // 20 and a pixel scale of 2 the font is 40 pixels, and a corner 10 pixels along lands 5
        // units from the run's origin.
        unitsPerPixel = 1f / pixelScale;
        matrix = cmd.Matrix;
        down = cmd.YUp ? -1f : 1f;
        clip = clipRect;
        var text = cmd.Text!;
        var shadow = style.ShadowColor.A > 0f;
        var outline = style.OutlineWidth > 0f;
        for (var r = cmd.RunStart; r < cmd.RunStart + cmd.RunCount; r++)
        {
            var run = list.TextRuns[r];
            var fontSystem = run.Bold ? fonts.Bold : fonts.Regular;
            if (fontSystem is null) return;
            var font = fontSystem.GetFont(pixelSize);
            var segment = new StringSegment(text, run.Start, run.Length);
            var baseOrigin = cmd.TextOrigin + new System.Numerics.Vector2(run.Offset.X, down * run.Offset.Y);
            var alpha = run.Color.A;
            if (shadow)
            {
                var off = style.ShadowOffset;
                // The run's alpha multiplies the shadow's, so both fade together: 0.5 and 0.5 give
                // 0.25.
                DrawRun(font, segment, baseOrigin + new System.Numerics.Vector2(off.X, down * off.Y), style.ShadowColor.WithAlpha(style.ShadowColor.A * alpha));
            }
            if (outline)
            {
                var oc = style.OutlineColor.WithAlpha(style.OutlineColor.A * alpha);
                foreach (var d in OutlineDirections)
                    DrawRun(font, segment, baseOrigin + new System.Numerics.Vector2(d.X, down * d.Y) * style.OutlineWidth, oc);
            }
            DrawRun(font, segment, baseOrigin, run.Color);
        }
    }

    void DrawRun(SpriteFontBase font, StringSegment segment, System.Numerics.Vector2 origin, Engine.Color c)
    {
        runOrigin = origin;
        color = DrawVertex.Pack(c);
        // Position zero and no scale keep the corners relative to the run's origin, in pixels; the
        // white passed here is ignored, as Add writes the packed colour instead.
        font.DrawText(this, segment, XnaVector2.Zero, XnaColor.White, 0f, XnaVector2.Zero, null, 0f, 0f, 0f,
            FontStashSharp.TextStyle.None, FontSystemEffect.None, 0);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Four corners serve two triangles, which share the edge from top right to bottom left;
        // the indices count from the first reserved vertex, so the corners must be added in this
        // order.
        var v = batcher.Reserve(texture, clip, 4, 6);
        Add(topLeft);
        Add(topRight);
        Add(bottomLeft);
        Add(bottomRight);
        batcher.AddIndex(v);
        batcher.AddIndex(v + 1);
        batcher.AddIndex(v + 2);
        batcher.AddIndex(v + 1);
        batcher.AddIndex(v + 3);
        batcher.AddIndex(v + 2);
    }

    void Add(in VertexPositionColorTexture g)
    {
        var local = new System.Numerics.Vector2(runOrigin.X + g.Position.X * unitsPerPixel, runOrigin.Y + down * g.Position.Y * unitsPerPixel);
        var p = System.Numerics.Vector2.Transform(local, matrix);
        batcher.AddVertex(p.X, p.Y, g.TextureCoordinate.X, g.TextureCoordinate.Y, color);
    }
}
