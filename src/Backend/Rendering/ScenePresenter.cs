using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend;

/// <summary>
/// Draws a world's frame in the window: the main camera's world list, the light map blended over it (rendered at
/// half resolution, so shadow edges come out soft), then every screen overlay. Pictures and glyphs share a few
/// large textures, and the whole frame is uploaded at once, so a frame takes a handful of draw calls. Pictures are
/// uploaded when first drawn. Steady frames allocate nothing.
/// </summary>
public sealed class ScenePresenter : IPresenter, IDisposable
{
    readonly GraphicsDevice device;
    readonly TexturePages pages;
    readonly FrameBatcher batcher;
    readonly TextRenderer text;
    readonly LabelPictures labels;
    readonly GlyphCache glyphs;
    RenderTarget2D? lightTarget;
    readonly BlendState multiply2X = new()
    {
        ColorSourceBlend = Blend.DestinationColor,
        ColorDestinationBlend = Blend.SourceColor,
        ColorBlendFunction = BlendFunction.Add,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>A presenter drawing on <paramref name="device"/> with the fonts of the world's content folder.</summary>
    public ScenePresenter(GraphicsDevice device, World world)
    {
        this.device = device;
        pages = new TexturePages(device);
        batcher = new FrameBatcher(device);
        var (regular, bold) = FontFace.LoadPair(world.Resources.ContentRoot);
        glyphs = new GlyphCache(pages);
        glyphs.Reserve();
        labels = new LabelPictures(pages, glyphs);
        labels.Reserve();
        text = new TextRenderer(regular, bold, glyphs, labels, batcher);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => batcher.DrawCalls;

    /// <summary>Vertices submitted in the last frame.</summary>
    public int Vertices => batcher.VertexCount;

    /// <summary>Builds the world's frame and draws it.</summary>
    public void Present(World world) => PresentChanged(world, force: true);

    readonly PresentedFrame shown = new();

    /// <summary>
    /// Builds the world's frame and draws it unless it draws exactly what the last drawn frame drew (and
    /// <paramref name="force"/> is false); true when it was drawn, so the window presents it.
    /// </summary>
    public bool PresentChanged(World world, bool force)
    {
        var frame = RenderSystem.Of(world).BuildFrame();
        if (!force && shown.Matches(frame)) return false;
        Draw(frame);
        shown.Remember(frame);
        return true;
    }

    /// <summary>Draws a frame that was already built.</summary>
    public void Draw(RenderFrame frame)
    {
        pages.BeginFrame();
        glyphs.BeginFrame();
        labels.BeginFrame();
        batcher.BeginFrame();
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        var camera = frame.Camera;
        var toPixels = camera is null ? Matrix.Identity : ToXna(camera.WorldToScreenMatrix);
        var lit = camera is not null && frame.LightMap.Enabled;
        if (lit) AddLightMap(frame.LightMap, toPixels, w, h);

        var background = camera is null ? new XnaColor(20, 18, 30) : ToXna(camera.BackgroundColor);
        batcher.BeginPass(null, w, h, background, toPixels, BlendState.AlphaBlend);
        if (camera is not null)
        {
            AddList(frame.World, toPixels, w, h);
            if (lit) AddComposite(w, h);
        }
        batcher.BeginPass(null, w, h, null, Matrix.Identity, BlendState.AlphaBlend);
        if (camera is null && frame.Screen.Commands.Count == 0) AddIdle(w, h);
        AddList(frame.Screen, Matrix.Identity, w, h);
        batcher.Draw();
    }

    readonly DrawList idle = new(yUp: false);

    // A scene with nothing to draw still shows a calm backdrop rather than a flat colour.
    void AddIdle(int w, int h)
    {
        idle.Clear();
        const int bands = 24;
        var id = System.Numerics.Matrix3x2.Identity;
        for (var i = 0; i < bands; i++)
        {
            var t = i / (float)bands;
            idle.DrawRect(new Engine.Rect(0, h * t, w, h / (float)bands + 1), id, new Engine.Color(0.16f + 0.16f * t, 0.1f + 0.04f * t, 0.27f + 0.12f * t));
        }
        idle.DrawQuad(new QuadDesc(Sprites.Get(ShapeNames.CircleOutlined), id, new Engine.Rect(w / 2f - 48, h / 2f - 48, 96, 96), new Engine.Color(1f, 0.82f, 0.18f)));
        AddList(idle, Matrix.Identity, w, h);
    }

    void AddLightMap(LightMap map, Matrix toPixels, int w, int h)
    {
        int lw = Math.Max(1, w / 2), lh = Math.Max(1, h / 2);
        if (lightTarget is null || lightTarget.Width != lw || lightTarget.Height != lh)
        {
            lightTarget?.Dispose();
            lightTarget = new RenderTarget2D(device, lw, lh, false, SurfaceFormat.Color, DepthFormat.None);
        }
        // The map holds half the light, so the 2x multiply can brighten up to twice the plain picture.
        var a = map.Ambient;
        var lightToPixels = toPixels * Matrix.CreateScale(lw / (float)w, lh / (float)h, 1f);
        batcher.BeginPass(lightTarget, lw, lh, new XnaColor(Half(a.R), Half(a.G), Half(a.B), 1f), lightToPixels, BlendState.AlphaBlend, 0.5f);
        AddList(map.Lights, lightToPixels, lw, lh);
        static float Half(float v) => MathUtil.Clamp01(v * 0.5f);
    }

    void AddComposite(int w, int h)
    {
        batcher.BeginPass(null, w, h, null, Matrix.Identity, multiply2X);
        var v = batcher.Reserve(lightTarget!, null, 4, 6);
        const uint white = 0xFFFFFFFF;
        var dst = batcher.Vertices;
        dst[v] = new DrawVertex(new(0, 0), new(0, 0), white);
        dst[v + 1] = new DrawVertex(new(w, 0), new(1, 0), white);
        dst[v + 2] = new DrawVertex(new(w, h), new(1, 1), white);
        dst[v + 3] = new DrawVertex(new(0, h), new(0, 1), white);
        batcher.AddQuad(v);
    }

    void AddList(DrawList list, Matrix toPixels, int w, int h)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        var commands = list.CommandSpan;
        var clipIndex = -1;
        Rectangle clipRect = default;
        var c = 0;
        while (c < commands.Length)
        {
            ref readonly var cmd = ref commands[c];
            Rectangle? clip = null;
            if (cmd.ClipIndex >= 0)
            {
                if (cmd.ClipIndex != clipIndex)
                {
                    clipIndex = cmd.ClipIndex;
                    clipRect = ToScissor(list.Clips[clipIndex], toPixels, w, h);
                }
                clip = clipRect;
            }
            if (cmd.Kind == DrawCommandKind.Text)
            {
                text.Draw(list, cmd, clip);
                c++;
                continue;
            }
            // Commands in a row on the same picture and clip lie one after another in the arrays: one copy for all.
            var last = c;
            while (last + 1 < commands.Length && commands[last + 1].Kind == DrawCommandKind.Triangles
                   && commands[last + 1].TextureId == cmd.TextureId && commands[last + 1].ClipIndex == cmd.ClipIndex) last++;
            ref readonly var end = ref commands[last];
            var vertexCount = end.VertexStart + end.VertexCount - cmd.VertexStart;
            var indexCount = end.IndexStart + end.IndexCount - cmd.IndexStart;
            var map = pages.Resolve(cmd.TextureId, batcher.CurrentTexture);
            var v0 = batcher.Reserve(map.Texture, clip, vertexCount, indexCount);
            var src = vertices.Slice(cmd.VertexStart, vertexCount);
            var dst = batcher.Vertices.AsSpan(v0, vertexCount);
            for (var i = 0; i < src.Length; i++)
            {
                ref readonly var dv = ref src[i];
                dst[i] = new DrawVertex(dv.Position, map.Apply(dv.Uv), dv.Color);
            }
            batcher.AddIndices(indices.Slice(cmd.IndexStart, indexCount), v0 - cmd.VertexStart);
            c = last + 1;
        }
    }

    static Rectangle ToScissor(Engine.Rect r, Matrix toPixels, int w, int h)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toPixels);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), toPixels);
        var x0 = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        var y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        x0 = Math.Clamp(x0, 0, w);
        y0 = Math.Clamp(y0, 0, h);
        x1 = Math.Clamp(x1, x0, w);
        y1 = Math.Clamp(y1, y0, h);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    static Matrix ToXna(System.Numerics.Matrix3x2 m) => new(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M31, m.M32, 0, 1);

    static XnaColor ToXna(Engine.Color c) => new(MathUtil.Clamp01(c.R), MathUtil.Clamp01(c.G), MathUtil.Clamp01(c.B), MathUtil.Clamp01(c.A));

    /// <inheritdoc />
    public void Dispose()
    {
        batcher.Dispose();
        pages.Dispose();
        lightTarget?.Dispose();
        multiply2X.Dispose();
    }
}
