using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend;

/// <summary>
/// Draws a world's frame in the window: the main camera's world list, the light map blended over it (rendered at
/// half resolution, so shadow edges come out soft), then every screen overlay. Pictures are uploaded when first
/// drawn. Steady frames allocate nothing.
/// </summary>
public sealed class ScenePresenter : IPresenter, IDisposable
{
    readonly GraphicsDevice device;
    readonly GpuTextures textures;
    readonly TriangleBatcher batcher;
    readonly FontLibrary fonts;
    readonly TextRenderer text;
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
        textures = new GpuTextures(device);
        batcher = new TriangleBatcher(device);
        fonts = new FontLibrary(world.Resources.ContentRoot);
        text = new TextRenderer(device, fonts, batcher);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => batcher.DrawCalls;

    /// <summary>Builds the world's frame and draws it.</summary>
    public void Present(World world)
    {
        var frame = RenderSystem.Of(world).BuildFrame();
        Draw(frame);
    }

    /// <summary>Draws a frame that was already built.</summary>
    public void Draw(RenderFrame frame)
    {
        batcher.ResetCounters();
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        var camera = frame.Camera;
        var toPixels = camera is null ? Matrix.Identity : ToXna(camera.WorldToScreenMatrix);
        var lit = camera is not null && frame.LightMap.Enabled;
        if (lit) DrawLightMap(frame.LightMap, toPixels, w, h);

        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, w, h);
        device.Clear(camera is null ? new XnaColor(20, 18, 30) : ToXna(camera.BackgroundColor));
        if (camera is not null)
        {
            DrawList(frame.World, toPixels, w, h, BlendState.AlphaBlend);
            if (lit) Composite(w, h);
        }
        if (camera is null && frame.Screen.Commands.Count == 0) DrawIdle(w, h);
        DrawList(frame.Screen, Matrix.Identity, w, h, BlendState.AlphaBlend);
    }

    readonly DrawList idle = new(yUp: false);

    // A scene with nothing to draw still shows a calm backdrop rather than a flat colour.
    void DrawIdle(int w, int h)
    {
        idle.Clear();
        const int bands = 24;
        var id = System.Numerics.Matrix3x2.Identity;
        for (var i = 0; i < bands; i++)
        {
            var t = i / (float)bands;
            idle.DrawRect(new Engine.Rect(0, h * t, w, h / (float)bands + 1), id, new Engine.Color(0.16f + 0.16f * t, 0.1f + 0.04f * t, 0.27f + 0.12f * t));
        }
        idle.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.IconStar), id, new Engine.Rect(w / 2f - 64, h / 2f - 64, 128, 128), Engine.Color.White));
        DrawList(idle, Matrix.Identity, w, h, BlendState.AlphaBlend);
    }

    void DrawLightMap(LightMap map, Matrix toPixels, int w, int h)
    {
        int lw = Math.Max(1, w / 2), lh = Math.Max(1, h / 2);
        if (lightTarget is null || lightTarget.Width != lw || lightTarget.Height != lh)
        {
            lightTarget?.Dispose();
            lightTarget = new RenderTarget2D(device, lw, lh, false, SurfaceFormat.Color, DepthFormat.None);
        }
        device.SetRenderTarget(lightTarget);
        // The map holds half the light, so the 2x multiply can brighten up to twice the plain picture.
        var a = map.Ambient;
        device.Clear(new XnaColor(Half(a.R), Half(a.G), Half(a.B), 1f));
        DrawList(map.Lights, toPixels * Matrix.CreateScale(lw / (float)w, lh / (float)h, 1f), lw, lh, BlendState.AlphaBlend, 0.5f);
        static float Half(float v) => MathUtil.Clamp01(v * 0.5f);
    }

    void Composite(int w, int h)
    {
        batcher.Begin(Matrix.Identity, w, h, multiply2X);
        var v = batcher.Reserve(lightTarget!, null, 4, 6);
        const uint white = 0xFFFFFFFF;
        batcher.AddVertex(0, 0, 0, 0, white);
        batcher.AddVertex(w, 0, 1, 0, white);
        batcher.AddVertex(w, h, 1, 1, white);
        batcher.AddVertex(0, h, 0, 1, white);
        batcher.AddIndex(v);
        batcher.AddIndex(v + 1);
        batcher.AddIndex(v + 2);
        batcher.AddIndex(v);
        batcher.AddIndex(v + 2);
        batcher.AddIndex(v + 3);
        batcher.Flush();
    }

    void DrawList(DrawList list, Matrix toPixels, int w, int h, BlendState blend, float colorScale = 1f)
    {
        if (list.Commands.Count == 0) return;
        batcher.Begin(toPixels, w, h, blend, colorScale);
        var vertices = list.Vertices;
        var indices = list.Indices;
        var commands = list.Commands;
        for (var c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            var clip = cmd.ClipIndex >= 0 ? ToScissor(list.Clips[cmd.ClipIndex], toPixels, w, h) : (Rectangle?)null;
            if (cmd.Kind == DrawCommandKind.Text)
            {
                text.Draw(list, cmd, clip);
                continue;
            }
            var tex = textures.Get(cmd.TextureId);
            var v0 = batcher.Reserve(tex, clip, cmd.VertexCount, cmd.IndexCount);
            for (var i = 0; i < cmd.VertexCount; i++)
            {
                ref readonly var dv = ref vertices[cmd.VertexStart + i];
                batcher.AddVertex(dv.Position.X, dv.Position.Y, dv.Uv.X, dv.Uv.Y, dv.Color);
            }
            var shift = v0 - cmd.VertexStart;
            for (var i = 0; i < cmd.IndexCount; i++) batcher.AddIndex(indices[cmd.IndexStart + i] + shift);
        }
        batcher.Flush();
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
        textures.Dispose();
        fonts.Dispose();
        lightTarget?.Dispose();
        multiply2X.Dispose();
    }
}
