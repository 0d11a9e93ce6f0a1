using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend;

/// <summary>
/// Collects one frame's triangles in passes (a render target, a transform, a blend) and batches (a texture and a
/// scissor rectangle), uploads every vertex and index of the frame in one go and then draws the passes, one draw
/// call per batch. Vertices keep the engine's own layout. Arrays and buffers are reused frame after frame, so steady
/// frames allocate nothing.
/// </summary>
sealed class FrameBatcher : IDisposable
{
    static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly RasterizerState plain = new() { CullMode = CullMode.None };
    readonly List<Pass> passes = [];
    readonly List<Batch> batches = [];
    DrawVertex[] vertices = new DrawVertex[16384];
    int[] indices = new int[24576];
    int vertexCount;
    int indexCount;
    DynamicVertexBuffer? vertexBuffer;
    DynamicIndexBuffer? indexBuffer;

    struct Pass
    {
        public RenderTarget2D? Target;
        public int Width, Height;
        public XnaColor? Clear;
        public Matrix ToPixels;
        public BlendState Blend;
        public float ColorScale;
        public int FirstBatch;
    }

    struct Batch
    {
        public Texture2D Texture;
        public Rectangle Scissor;
        public bool Clipped;
        public int IndexStart;
        public int IndexCount;
    }

    public FrameBatcher(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices of the last frame.</summary>
    public int VertexCount => vertexCount;

    /// <summary>The texture of the batch being filled (null before the first one of a pass).</summary>
    public Texture2D? CurrentTexture => batches.Count > FirstBatchOfPass ? batches[^1].Texture : null;

    int FirstBatchOfPass => passes.Count > 0 ? passes[^1].FirstBatch : 0;

    /// <summary>The vertex array being filled; valid up to the slots handed out by <see cref="Reserve"/>.</summary>
    public DrawVertex[] Vertices => vertices;

    /// <summary>Forgets the last frame.</summary>
    public void BeginFrame()
    {
        passes.Clear();
        batches.Clear();
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>
    /// Starts a pass into <paramref name="target"/> (null: the back buffer) of the given size, cleared to
    /// <paramref name="clear"/> when given; <paramref name="toPixels"/> maps vertex positions to its pixels and
    /// <paramref name="colorScale"/> multiplies every colour drawn.
    /// </summary>
    public void BeginPass(RenderTarget2D? target, int width, int height, XnaColor? clear, Matrix toPixels, BlendState blend, float colorScale = 1f) =>
        passes.Add(new Pass
        {
            Target = target,
            Width = width,
            Height = height,
            Clear = clear,
            ToPixels = toPixels,
            Blend = blend,
            ColorScale = colorScale,
            FirstBatch = batches.Count,
        });

    /// <summary>
    /// Makes room for triangles drawn with <paramref name="texture"/> under <paramref name="clip"/>; returns the
    /// first vertex slot. Write the vertices into <see cref="Vertices"/> and the indices (absolute slots) with
    /// <see cref="AddQuad"/> or <see cref="AddIndices"/>.
    /// </summary>
    public int Reserve(Texture2D texture, Rectangle? clip, int vertexNeed, int indexNeed)
    {
        if (vertexCount + vertexNeed > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexNeed));
        if (indexCount + indexNeed > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexNeed));
        var clipped = clip.HasValue;
        var scissor = clip ?? default;
        var n = batches.Count;
        var joins = n > FirstBatchOfPass && ReferenceEquals(batches[n - 1].Texture, texture)
            && batches[n - 1].Clipped == clipped && batches[n - 1].Scissor == scissor;
        if (!joins) batches.Add(new Batch { Texture = texture, Scissor = scissor, Clipped = clipped, IndexStart = indexCount });
        var at = vertexCount;
        vertexCount += vertexNeed;
        return at;
    }

    /// <summary>Adds indices of another array, each moved by <paramref name="shift"/> slots.</summary>
    public void AddIndices(ReadOnlySpan<int> source, int shift)
    {
        var dst = indices.AsSpan(indexCount, source.Length);
        for (var i = 0; i < source.Length; i++) dst[i] = source[i] + shift;
        indexCount += source.Length;
    }

    /// <summary>Adds the two triangles of a quad whose corners are the four slots from <paramref name="v"/>, in order round it.</summary>
    public void AddQuad(int v)
    {
        var i = indexCount;
        indices[i] = v;
        indices[i + 1] = v + 1;
        indices[i + 2] = v + 2;
        indices[i + 3] = v;
        indices[i + 4] = v + 2;
        indices[i + 5] = v + 3;
        indexCount = i + 6;
    }

    /// <summary>Uploads the frame and draws its passes.</summary>
    public void Draw()
    {
        CloseBatches();
        DrawCalls = 0;
        if (vertexCount > 0 && indexCount > 0) Upload();
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (p == 0 || !ReferenceEquals(passes[p - 1].Target, pass.Target))
            {
                device.SetRenderTarget(pass.Target);
                device.Viewport = new Viewport(0, 0, pass.Width, pass.Height);
            }
            if (pass.Clear is { } c) device.Clear(c);
            var end = p + 1 < passes.Count ? passes[p + 1].FirstBatch : batches.Count;
            if (end == pass.FirstBatch) continue;
            effect.World = pass.ToPixels;
            effect.View = Matrix.Identity;
            effect.Projection = Matrix.CreateOrthographicOffCenter(0, pass.Width, pass.Height, 0, 0, 1);
            effect.DiffuseColor = new Vector3(pass.ColorScale);
            effect.Texture = batches[pass.FirstBatch].Texture;
            device.BlendState = pass.Blend;
            device.DepthStencilState = DepthStencilState.None;
            effect.CurrentTechnique.Passes[0].Apply();
            device.SamplerStates[0] = SamplerState.LinearClamp;
            // Textures made or filled elsewhere (a screenshot, a glyph upload) rebind the GL unit behind MonoGame's
            // back; a frame drawn from one page would then never bind it again, so every pass binds afresh.
            device.Textures[0] = null;
            device.SetVertexBuffer(vertexBuffer);
            device.Indices = indexBuffer;
            for (var b = pass.FirstBatch; b < end; b++)
            {
                var batch = batches[b];
                if (batch.IndexCount == 0) continue;
                if (batch.Clipped)
                {
                    if (batch.Scissor.Width <= 0 || batch.Scissor.Height <= 0) continue;
                    device.RasterizerState = scissored;
                    device.ScissorRectangle = batch.Scissor;
                }
                else device.RasterizerState = plain;
                device.Textures[0] = batch.Texture;
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.IndexStart, batch.IndexCount / 3);
                DrawCalls++;
            }
        }
    }

    void CloseBatches()
    {
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var end = b + 1 < batches.Count ? batches[b + 1].IndexStart : indexCount;
            batch.IndexCount = end - batch.IndexStart;
            batches[b] = batch;
        }
    }

    void Upload()
    {
        if (vertexBuffer is null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, Layout, Math.Max(vertexCount, vertices.Length), BufferUsage.WriteOnly);
        }
        if (indexBuffer is null || indexBuffer.IndexCount < indexCount)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, Math.Max(indexCount, indices.Length), BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        indexBuffer.SetData(indices, 0, indexCount, SetDataOptions.Discard);
    }

    public void Dispose()
    {
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
        effect.Dispose();
        scissored.Dispose();
        plain.Dispose();
    }
}
