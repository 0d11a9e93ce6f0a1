using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// One frame's drawing in one space, in draw order: the main camera's world list (world units, y up) or the screen
/// list (pixels, origin top-left, y down). Quads, lines and meshes become triangles at once (positions already in
/// the list's space); text keeps its laid-out runs for the font renderer. A transform stack changes the space for
/// what follows (a transform that mirrors y flips which way is up), and a clip stack limits drawing to rectangles.
/// A list is cleared and refilled every frame without allocating once its arrays have grown.
/// </summary>
public sealed class DrawList
{
    DrawVertex[] vertices = new DrawVertex[1024];
    int[] indices = new int[1536];
    int vertexCount;
    int indexCount;
    // Commands are large structs: kept in an array and filled and fixed up in place.
    DrawCommand[] commands = new DrawCommand[256];
    int commandCount;
    readonly CommandView commandView;
    readonly List<TextRun> runs = [];
    readonly LayoutMemo layouts = new();
    readonly List<Rect> clips = [];
    readonly List<int> clipStack = [];
    readonly List<(Matrix3x2 Matrix, bool YUp)> transformStack = [];
    Matrix3x2 baseMatrix = Matrix3x2.Identity;
    bool yUp;

    /// <summary>An empty list; <paramref name="yUp"/> is true for world space, false for the screen.</summary>
    public DrawList(bool yUp)
    {
        RootYUp = yUp;
        this.yUp = yUp;
        commandView = new CommandView(this);
    }

    /// <summary>True when the list's own space has y up (world lists).</summary>
    public bool RootYUp { get; }

    /// <summary>True when the current space (after the transform stack) has y up.</summary>
    public bool YUp => yUp;

    /// <summary>The current transform from local space to the list's space.</summary>
    public Matrix3x2 CurrentTransform => baseMatrix;

    /// <summary>Screen pixels per unit of the list's space (camera zoom for world lists, 1 on the screen).</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>What text is measured with; the world's service when a render system fills the list.</summary>
    public ITextMeasurer? Measurer { get; set; }

    /// <summary>The commands in draw order.</summary>
    public IReadOnlyList<DrawCommand> Commands => commandView;

    /// <summary>The commands in draw order, read in place (valid until the list changes).</summary>
    public ReadOnlySpan<DrawCommand> CommandSpan => commands.AsSpan(0, commandCount);

    /// <summary>Every vertex of the triangle commands.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>Every index of the triangle commands (absolute vertex numbers).</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The laid-out runs of the text commands.</summary>
    public IReadOnlyList<TextRun> TextRuns => runs;

    /// <summary>Clip rectangles in the list's space (commands refer to them by index).</summary>
    public IReadOnlyList<Rect> Clips => clips;

    internal ReadOnlySpan<TextRun> RunSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs);

    internal ReadOnlySpan<Rect> ClipSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(clips);

    /// <summary>Empties the list for a new frame (capacity is kept).</summary>
    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        commandCount = 0;
        layouts.NextFrame();
        runs.Clear();
        clips.Clear();
        clipStack.Clear();
        transformStack.Clear();
        baseMatrix = Matrix3x2.Identity;
        yUp = RootYUp;
    }

    // ----- spaces and clipping -----

    /// <summary>
    /// Makes <paramref name="toParent"/> (local to current space) apply to what follows until <see cref="PopTransform"/>.
    /// A matrix that mirrors y (negative determinant) flips which way is up, so pictures and text stay upright.
    /// </summary>
    public void PushTransform(in Matrix3x2 toParent)
    {
        transformStack.Add((baseMatrix, yUp));
        baseMatrix = toParent * baseMatrix;
        if (toParent.GetDeterminant() < 0f) yUp = !yUp;
    }

    /// <summary>Returns to the space before the last <see cref="PushTransform"/>.</summary>
    public void PopTransform()
    {
        if (transformStack.Count == 0) return;
        (baseMatrix, yUp) = transformStack[^1];
        transformStack.RemoveAt(transformStack.Count - 1);
    }

    /// <summary>Limits what follows to <paramref name="rect"/> (in the list's space), inside any enclosing clip.</summary>
    public void PushClip(Rect rect)
    {
        if (clipStack.Count > 0)
        {
            var outer = clips[clipStack[^1]];
            var min = Vector2.Max(rect.Min, outer.Min);
            var max = Vector2.Max(min, Vector2.Min(rect.Max, outer.Max));
            rect = Rect.FromMinMax(min, max);
        }
        clips.Add(rect);
        clipStack.Add(clips.Count - 1);
    }

    /// <summary>Ends the last <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (clipStack.Count > 0) clipStack.RemoveAt(clipStack.Count - 1);
    }

    int CurrentClip => clipStack.Count > 0 ? clipStack[^1] : -1;

    // ----- quads -----

    /// <summary>Draws a sprite at its natural size around its pivot.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 matrix, Color color)
    {
        var size = sprite.Size;
        var rect = new Rect(-sprite.Pivot.X * size.X, (yUp ? -sprite.Pivot.Y : sprite.Pivot.Y - 1f) * size.Y, size.X, size.Y);
        DrawQuad(new QuadDesc(sprite, matrix, rect, color));
    }

    /// <summary>Draws a plain rectangle of colour.</summary>
    public void DrawRect(Rect rect, in Matrix3x2 matrix, Color color) => DrawQuad(new QuadDesc(null, matrix, rect, color));

    /// <summary>Draws a quad (simple, sliced or tiled, optionally filled or scrolled).</summary>
    public void DrawQuad(in QuadDesc q)
    {
        if (q.Rect.Width == 0f || q.Rect.Height == 0f || q.Color.A <= 0f && q.Blend == BlendMode.Alpha) return;
        if (q.Fill != FillMethod.None && q.FillAmount <= 0f) return;
        var sprite = q.Sprite;
        var m = baseMatrix.IsIdentity ? q.Matrix : q.Matrix * baseMatrix;
        var color = DrawVertex.Pack(q.Color, q.Blend == BlendMode.Additive);
        if (q.Fill == FillMethod.None && q.TextureOffset == Vector2.Zero
            && (q.Mode == ImageMode.Simple || q.Mode == ImageMode.Sliced && (sprite is null || sprite.Border.IsEmpty)))
        {
            AddPlainQuad(q.Rect, m, color, sprite, q.Color);
            return;
        }
        BeginTriangles(sprite?.TextureId ?? Textures.White, sprite, q.Color);
        var uv = UvFrame.Of(sprite);
        var pixelScale = q.PixelScale > 0f ? q.PixelScale : 1f / (sprite?.PixelsPerUnit ?? 100f);

        if (q.Mode == ImageMode.Sliced && sprite is not null && !sprite.Border.IsEmpty)
            EmitSliced(q, sprite, m, color, uv, pixelScale);
        else if (q.Mode == ImageMode.Tiled || q.TextureOffset != Vector2.Zero)
        {
            var tile = q.Mode == ImageMode.Tiled && sprite is not null
                ? sprite.PixelSize * pixelScale
                : new Vector2(MathF.Abs(q.Rect.Width), MathF.Abs(q.Rect.Height));
            EmitTiled(q.Rect, tile, q.TextureOffset, m, color, uv);
        }
        else if (q.Fill == FillMethod.Radial360 && q.FillAmount < 1f)
            EmitRadial(q, m, color, uv);
        else
        {
            float s0 = 0f, s1 = 1f, t0 = 0f, t1 = 1f;
            var amount = MathUtil.Clamp01(q.FillAmount);
            if (q.Fill == FillMethod.Horizontal)
            {
                if (q.FillOrigin == FillOrigin.Right) s0 = 1f - amount;
                else s1 = amount;
            }
            else if (q.Fill == FillMethod.Vertical)
            {
                if (q.FillOrigin == FillOrigin.Top) t0 = 1f - amount;
                else t1 = amount;
            }
            EmitPatch(q.Rect, m, color, uv, s0, t0, s1, t1, s0, t0, s1, t1);
        }
        EndTriangles();
    }

    /// <summary>A whole sprite over a rectangle, tinted: what <see cref="DrawQuad"/> draws for a plain quad.</summary>
    internal void DrawPlain(Sprite sprite, in Matrix3x2 matrix, Rect rect, Color color, BlendMode blend)
    {
        if (rect.Width == 0f || rect.Height == 0f || color.A <= 0f && blend == BlendMode.Alpha) return;
        AddPlainQuad(rect, baseMatrix.IsIdentity ? matrix : matrix * baseMatrix, DrawVertex.Pack(color, blend == BlendMode.Additive), sprite, color);
    }

    // The common quad (the whole sprite over the whole rectangle): the same corners and texture coordinates as
    // a full patch, with its command and bounds written in one go.
    void AddPlainQuad(Rect r, in Matrix3x2 m, uint color, Sprite? sprite, Color tint)
    {
        float u0 = 0f, u1 = 1f, vTop = 0f, vBottom = 1f;
        if (sprite is not null)
        {
            u0 = sprite.U0;
            u1 = sprite.U1;
            vTop = sprite.V0;
            vBottom = sprite.V1;
        }
        float bottom = yUp ? r.Y : r.Y + r.Height, top = yUp ? r.Y + r.Height : r.Y;
        var p0 = Vector2.Transform(new Vector2(r.X, bottom), m);
        var p1 = Vector2.Transform(new Vector2(r.X + r.Width, bottom), m);
        var p2 = Vector2.Transform(new Vector2(r.X + r.Width, top), m);
        var p3 = Vector2.Transform(new Vector2(r.X, top), m);
        var v = ReserveVertices(4);
        vertices[v] = new DrawVertex(p0, new Vector2(u0, vBottom), color);
        vertices[v + 1] = new DrawVertex(p1, new Vector2(u1, vBottom), color);
        vertices[v + 2] = new DrawVertex(p2, new Vector2(u1, vTop), color);
        vertices[v + 3] = new DrawVertex(p3, new Vector2(u0, vTop), color);
        var i = indexCount;
        if (i + 6 > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, i + 6));
        indices[i] = v;
        indices[i + 1] = v + 1;
        indices[i + 2] = v + 2;
        indices[i + 3] = v;
        indices[i + 4] = v + 2;
        indices[i + 5] = v + 3;
        indexCount = i + 6;
        ref var cmd = ref AddCommand();
        cmd.Kind = DrawCommandKind.Triangles;
        cmd.TextureId = sprite?.TextureId ?? Textures.White;
        cmd.ClipIndex = CurrentClip;
        cmd.Sprite = sprite;
        cmd.Color = tint;
        cmd.Matrix = Matrix3x2.Identity;
        cmd.VertexStart = v;
        cmd.VertexCount = 4;
        cmd.IndexStart = i;
        cmd.IndexCount = 6;
        cmd.Bounds = Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    /// <summary>Where a sprite's region lies in its picture.</summary>
    readonly struct UvFrame(float u0, float u1, float vTop, float vBottom)
    {
        public readonly float U0 = u0, U1 = u1, VTop = vTop, VBottom = vBottom;

        public static UvFrame Of(Sprite? s) => s is null ? new UvFrame(0, 1, 0, 1) : new UvFrame(s.U0, s.U1, s.V0, s.V1);

        /// <summary>Texture coordinate of a point given as fractions across (s) and up (t) the region.</summary>
        public Vector2 At(float s, float t) => new(U0 + (U1 - U0) * s, VBottom + (VTop - VBottom) * t);
    }

    /// <summary>Local point of fractions across (s, left to right) and up (t, bottom to top) a rectangle.</summary>
    Vector2 LocalAt(Rect r, float s, float t) => new(r.X + r.Width * s, yUp ? r.Y + r.Height * t : r.Y + r.Height * (1f - t));

    void EmitPatch(Rect r, in Matrix3x2 m, uint color, UvFrame uv, float s0, float t0, float s1, float t1, float us0, float ut0, float us1, float ut1)
    {
        var v = ReserveVertices(4);
        vertices[v] = new DrawVertex(Vector2.Transform(LocalAt(r, s0, t0), m), uv.At(us0, ut0), color);
        vertices[v + 1] = new DrawVertex(Vector2.Transform(LocalAt(r, s1, t0), m), uv.At(us1, ut0), color);
        vertices[v + 2] = new DrawVertex(Vector2.Transform(LocalAt(r, s1, t1), m), uv.At(us1, ut1), color);
        vertices[v + 3] = new DrawVertex(Vector2.Transform(LocalAt(r, s0, t1), m), uv.At(us0, ut1), color);
        AddQuadIndices(v);
    }

    void EmitSliced(in QuadDesc q, Sprite sprite, in Matrix3x2 m, uint color, UvFrame uv, float pixelScale)
    {
        var r = q.Rect;
        var w = MathF.Abs(r.Width);
        var h = MathF.Abs(r.Height);
        var b = sprite.Border;
        float left = b.Left * pixelScale, right = b.Right * pixelScale, bottom = b.Bottom * pixelScale, top = b.Top * pixelScale;
        // Borders wider than the quad shrink together so the corners still meet.
        if (left + right > w && left + right > 0f)
        {
            var k = w / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > h && bottom + top > 0f)
        {
            var k = h / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> sx = [0f, left / w, 1f - right / w, 1f];
        Span<float> ty = [0f, bottom / h, 1f - top / h, 1f];
        var pw = sprite.PixelSize.X;
        var ph = sprite.PixelSize.Y;
        Span<float> ux = [0f, b.Left / pw, 1f - b.Right / pw, 1f];
        Span<float> vy = [0f, b.Bottom / ph, 1f - b.Top / ph, 1f];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && q.HollowCenter) continue;
                if (sx[i + 1] <= sx[i] || ty[j + 1] <= ty[j]) continue;
                EmitPatch(r, m, color, uv, sx[i], ty[j], sx[i + 1], ty[j + 1], ux[i], vy[j], ux[i + 1], vy[j + 1]);
            }
    }

    const int MaxTiles = 4096;

    void EmitTiled(Rect r, Vector2 tile, Vector2 offset, in Matrix3x2 m, uint color, UvFrame uv)
    {
        var w = MathF.Abs(r.Width);
        var h = MathF.Abs(r.Height);
        if (tile.X <= 0f || tile.Y <= 0f) return;
        if (w / tile.X * (h / tile.Y) > MaxTiles) tile *= MathF.Sqrt(w / tile.X * (h / tile.Y) / MaxTiles);
        // The offset shifts the picture inside the quad; the tile grid starts at the bottom-left corner.
        var ox = MathUtil.Repeat(offset.X, 1f) * tile.X;
        var oy = MathUtil.Repeat(offset.Y, 1f) * tile.Y;
        for (var y = -oy; y < h; y += tile.Y)
        {
            var y0 = MathF.Max(y, 0f);
            var y1 = MathF.Min(y + tile.Y, h);
            if (y1 <= y0) continue;
            for (var x = -ox; x < w; x += tile.X)
            {
                var x0 = MathF.Max(x, 0f);
                var x1 = MathF.Min(x + tile.X, w);
                if (x1 <= x0) continue;
                EmitPatch(r, m, color, uv, x0 / w, y0 / h, x1 / w, y1 / h,
                    (x0 - x) / tile.X, (y0 - y) / tile.Y, (x1 - x) / tile.X, (y1 - y) / tile.Y);
            }
        }
    }

    void EmitRadial(in QuadDesc q, in Matrix3x2 m, uint color, UvFrame uv)
    {
        var amount = MathUtil.Clamp01(q.FillAmount);
        var start = q.FillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        var sign = q.FillClockwise ? -1f : 1f;
        var sweep = amount * 360f;
        // A fan around the centre through the square's boundary, with a point at every corner the sweep passes.
        var center = ReserveVertices(1);
        vertices[center] = new DrawVertex(Vector2.Transform(LocalAt(q.Rect, 0.5f, 0.5f), m), uv.At(0.5f, 0.5f), color);
        var previous = AddRadialPoint(q.Rect, m, color, uv, start);
        var firstCorner = sign > 0 ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
        for (var k = 0; k < 5; k++)
        {
            var corner = firstCorner + sign * 90f * k;
            var travelled = (corner - start) * sign;
            if (travelled <= 0f) continue;
            if (travelled >= sweep) break;
            var p = AddRadialPoint(q.Rect, m, color, uv, corner);
            AddTriangle(center, previous, p);
            previous = p;
        }
        var end = AddRadialPoint(q.Rect, m, color, uv, start + sign * sweep);
        AddTriangle(center, previous, end);
    }

    int AddRadialPoint(Rect r, in Matrix3x2 m, uint color, UvFrame uv, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        var k = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        var s = 0.5f + 0.5f * cos * k;
        var t = 0.5f + 0.5f * sin * k;
        var v = ReserveVertices(1);
        vertices[v] = new DrawVertex(Vector2.Transform(LocalAt(r, s, t), m), uv.At(s, t), color);
        return v;
    }

    // ----- lines and meshes -----

    /// <summary>
    /// Draws a polyline of <paramref name="width"/> through local <paramref name="points"/>, its colour running from
    /// <paramref name="startColor"/> to <paramref name="endColor"/> along its length; joins are mitred.
    /// A texture is stretched along the whole line.
    /// </summary>
    public void DrawLine(ReadOnlySpan<Vector2> points, in Matrix3x2 matrix, float width, Color startColor, Color endColor, bool loop = false, Sprite? texture = null)
    {
        if (points.Length < 2 || width <= 0f) return;
        var m = baseMatrix.IsIdentity ? matrix : matrix * baseMatrix;
        BeginTriangles(texture?.TextureId ?? Textures.White, texture, startColor);
        var uv = UvFrame.Of(texture);
        var count = points.Length;
        var total = 0f;
        for (var i = 1; i < count; i++) total += Vector2.Distance(points[i - 1], points[i]);
        if (loop) total += Vector2.Distance(points[^1], points[0]);
        var half = width * 0.5f;
        var first = vertexCount;
        var along = 0f;
        var n = loop ? count + 1 : count;
        for (var i = 0; i < n; i++)
        {
            var p = points[i % count];
            if (i > 0) along += Vector2.Distance(points[(i - 1) % count], p);
            var prev = i > 0 ? points[(i - 1) % count] : loop ? points[^1] : p;
            var next = i < n - 1 ? points[(i + 1) % count] : loop ? points[1 % count] : p;
            var dIn = MathUtil.Normalized(p - prev);
            var dOut = MathUtil.Normalized(next - p);
            if (dIn == Vector2.Zero) dIn = dOut;
            if (dOut == Vector2.Zero) dOut = dIn;
            var normal = new Vector2(-dIn.Y, dIn.X);
            var tangent = MathUtil.Normalized(dIn + dOut);
            var miter = tangent == Vector2.Zero ? normal : new Vector2(-tangent.Y, tangent.X);
            var dot = Vector2.Dot(miter, normal);
            var length = dot > 0.25f ? half / dot : half * 4f;
            var f = total > 0f ? along / total : 0f;
            var c = DrawVertex.Pack(Color.Lerp(startColor, endColor, f));
            var v = ReserveVertices(2);
            vertices[v] = new DrawVertex(Vector2.Transform(p + miter * length, m), uv.At(f, 1f), c);
            vertices[v + 1] = new DrawVertex(Vector2.Transform(p - miter * length, m), uv.At(f, 0f), c);
            if (i > 0)
            {
                var a = first + 2 * (i - 1);
                AddTriangle(a, a + 1, a + 3);
                AddTriangle(a, a + 3, a + 2);
            }
        }
        EndTriangles();
    }

    /// <summary>
    /// Draws triangles from arrays: local <paramref name="positions"/>, per-vertex <paramref name="colors"/> (empty:
    /// all white) times <paramref name="tint"/>, texture coordinates (0..1 over the sprite, v up; empty: none) and
    /// <paramref name="triangles"/>, three indices per triangle into the position array.
    /// </summary>
    public void DrawMesh(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles,
        in Matrix3x2 matrix, Color tint, Sprite? texture = null, BlendMode blend = BlendMode.Alpha)
    {
        if (positions.Length == 0 || triangles.Length < 3) return;
        var m = baseMatrix.IsIdentity ? matrix : matrix * baseMatrix;
        BeginTriangles(texture?.TextureId ?? Textures.White, texture, tint);
        var uv = UvFrame.Of(texture);
        var additive = blend == BlendMode.Additive;
        var packedTint = DrawVertex.Pack(tint, additive);
        var v = ReserveVertices(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            var c = colors.Length > i ? DrawVertex.Pack(colors[i] * tint, additive) : packedTint;
            var t = uvs.Length > i ? uv.At(uvs[i].X, uvs[i].Y) : uv.At(0.5f, 0.5f);
            vertices[v + i] = new DrawVertex(Vector2.Transform(positions[i], m), t, c);
        }
        var whole = triangles.Length - triangles.Length % 3;
        for (var i = 0; i < whole; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length) continue;
            AddTriangle(v + a, v + b, v + c);
        }
        EndTriangles();
    }

    // ----- text -----

    /// <summary>
    /// Draws a text laid out with <paramref name="style"/> in <paramref name="box"/> (local space of
    /// <paramref name="matrix"/>). The block is aligned inside the box; a box of zero width or height aligns it
    /// around the box's position on that axis instead (a centred label over a point, for example).
    /// </summary>
    public void DrawText(string text, in TextStyle style, in Matrix3x2 matrix, Rect box)
    {
        if (string.IsNullOrEmpty(text) || style.Size <= 0f) return;
        var m = baseMatrix.IsIdentity ? matrix : matrix * baseMatrix;
        var measurer = Measurer ?? FallbackMeasurer;
        var runStart = runs.Count;
        var block = layouts.Layout(measurer, text, style, box.Width, runs, TextPixelScale(style.Size, m));
        // Visual top-left corner of the block in local units (x right, "down" is -y when y is up).
        var left = box.Width > 0f
            ? box.X
            : style.Align switch { TextAlign.Center => box.X - block.Size.X * 0.5f, TextAlign.Right => box.X - block.Size.X, _ => box.X };
        var boxTop = yUp ? box.Y + box.Height : box.Y;
        var down = yUp ? -1f : 1f;
        var room = box.Height - block.Size.Y;
        var drop = box.Height > 0f
            ? style.VerticalAlign switch { TextVerticalAlign.Middle => room * 0.5f, TextVerticalAlign.Bottom => room, _ => 0f }
            : style.VerticalAlign switch { TextVerticalAlign.Middle => -block.Size.Y * 0.5f, TextVerticalAlign.Bottom => -block.Size.Y, _ => 0f };
        var origin = new Vector2(left, boxTop + down * drop);
        var width = box.Width > 0f ? box.Width : block.Size.X;
        var c0 = Vector2.Transform(origin, m);
        var c1 = Vector2.Transform(origin + new Vector2(width, down * block.Size.Y), m);
        ref var cmd = ref AddCommand();
        cmd.Kind = DrawCommandKind.Text;
        cmd.TextureId = Textures.White;
        cmd.ClipIndex = CurrentClip;
        cmd.Text = text;
        cmd.Style = style;
        cmd.Color = style.Color;
        cmd.Matrix = m;
        cmd.YUp = yUp;
        cmd.TextOrigin = origin;
        cmd.RunStart = runStart;
        cmd.RunCount = runs.Count - runStart;
        cmd.Bounds = Rect.FromMinMax(c0, c1);
    }

    /// <summary>
    /// Pixels per local unit that text of <paramref name="size"/> under <paramref name="m"/> is measured and drawn at:
    /// the matrix's scale times the list's zoom, nudged so the pixel size is a whole number (at least 1).
    /// </summary>
    public float TextPixelScale(float size, in Matrix3x2 m)
    {
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant())) * PixelsPerUnit;
        if (!(scale > 0f) || size <= 0f) return 1f;
        return MathF.Max(1f, MathF.Round(size * scale)) / size;
    }

    /// <summary>Used when no measurer is set: the fixed-advance fallback.</summary>
    public static ITextMeasurer FallbackMeasurer { get; set; } = new FontFileMeasurer(null, null);

    // ----- triangle commands -----

    int commandVertexStart;
    int commandIndexStart;
    bool inTriangles;

    ref DrawCommand AddCommand()
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var cmd = ref commands[commandCount++];
        cmd = default;
        return ref cmd;
    }

    void BeginTriangles(int textureId, Sprite? sprite, Color color)
    {
        inTriangles = true;
        commandVertexStart = vertexCount;
        commandIndexStart = indexCount;
        ref var cmd = ref AddCommand();
        cmd.Kind = DrawCommandKind.Triangles;
        cmd.TextureId = textureId;
        cmd.ClipIndex = CurrentClip;
        cmd.Sprite = sprite;
        cmd.Color = color;
        cmd.Matrix = Matrix3x2.Identity;
    }

    void EndTriangles()
    {
        if (!inTriangles) return;
        inTriangles = false;
        ref var cmd = ref commands[commandCount - 1];
        cmd.VertexStart = commandVertexStart;
        cmd.VertexCount = vertexCount - commandVertexStart;
        cmd.IndexStart = commandIndexStart;
        cmd.IndexCount = indexCount - commandIndexStart;
        if (cmd.IndexCount == 0)
        {
            cmd = default;
            commandCount--;
            vertexCount = commandVertexStart;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = cmd.VertexStart; i < vertexCount; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }
        cmd.Bounds = Rect.FromMinMax(min, max);
    }

    /// <summary>The commands as a read-only list (no copy of the array).</summary>
    sealed class CommandView(DrawList owner) : IReadOnlyList<DrawCommand>
    {
        public DrawCommand this[int index]
        {
            get
            {
                if ((uint)index >= (uint)owner.commandCount) throw new ArgumentOutOfRangeException(nameof(index));
                return owner.commands[index];
            }
        }

        public int Count => owner.commandCount;

        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (var i = 0; i < owner.commandCount; i++) yield return owner.commands[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    int ReserveVertices(int n)
    {
        if (vertexCount + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + n));
        var at = vertexCount;
        vertexCount += n;
        return at;
    }

    void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[indexCount++] = a;
        indices[indexCount++] = b;
        indices[indexCount++] = c;
    }

    void AddQuadIndices(int v)
    {
        AddTriangle(v, v + 1, v + 2);
        AddTriangle(v, v + 2, v + 3);
    }
}
