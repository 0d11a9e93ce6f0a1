/*
 * Triangles gather in two growing arrays and go to the device when the texture or scissor changes,
 * when room runs out, or when the caller flushes. A pass is Begin, then for each group Reserve
 * followed by the vertices and indices it made room for, then a last Flush. Begin empties the
 * arrays without drawing, so an earlier pass must be flushed before it. Indices count from the
 * start of the vertex array, so a caller adds the slot Reserve returned to its group's own
 * numbering.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend;

/// <summary>
/// Collects textured, coloured triangles that share a texture and a scissor rectangle, and draws them in one call.
/// Arrays are reused frame after frame, so steady frames allocate nothing.
/// </summary>
sealed class TriangleBatcher
{
    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly RasterizerState plain = new() { CullMode = CullMode.None };
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[8192];
    int[] indices = new int[12288];
    int vertexCount;
    int indexCount;
    Texture2D? texture;
    Rectangle? scissor;

    public TriangleBatcher(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    public int DrawCalls { get; private set; }

    /// <summary>Starts a pass: <paramref name="toPixels"/> maps the vertices' space to back-buffer pixels.</summary>
    public void Begin(Matrix toPixels, int width, int height, BlendState blend, float colorScale = 1f)
    {
        effect.World = toPixels;
        effect.View = Matrix.Identity;
        // Top is 0 and bottom is height, so y grows downward.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.DiffuseColor = new Vector3(colorScale);
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        texture = null;
        scissor = null;
        vertexCount = 0;
        indexCount = 0;
    }

    public void ResetCounters() => DrawCalls = 0;

    /// <summary>Makes room for a group of triangles under a texture and scissor; returns the first vertex slot.</summary>
    public int Reserve(Texture2D tex, Rectangle? clip, int vertexNeed, int indexNeed)
    {
        // Flushing comes before the two assignments because Flush draws with the stored texture
        // and scissor.
        if (!ReferenceEquals(tex, texture) || clip != scissor) Flush();
        texture = tex;
        scissor = clip;
        if (vertexCount + vertexNeed > vertices.Length || indexCount + indexNeed > indices.Length)
        {
            // After this the arrays are empty, so they need only hold the new group: 10000
            // vertices grow 8192 slots to 20000, and the slot returned is 0.
            Flush();
            if (vertexNeed > vertices.Length) Array.Resize(ref vertices, vertexNeed * 2);
            if (indexNeed > indices.Length) Array.Resize(ref indices, indexNeed * 2);
        }
        return vertexCount;
    }

    /// <summary>
    /// Room is not checked here; the preceding Reserve must have asked for enough.
    /// </summary>
    public void AddVertex(float x, float y, float u, float v, uint packedColor) =>
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(x, y, 0f), new XnaColor(packedColor), new Vector2(u, v));

    public void AddVertex(in VertexPositionColorTexture vertex) => vertices[vertexCount++] = vertex;

    public void AddIndex(int vertexIndex) => indices[indexCount++] = vertexIndex;

    public void Flush()
    {
        // Vertices without indices are dropped, and no draw call is counted.
        if (indexCount == 0 || texture is null)
        {
            vertexCount = 0;
            indexCount = 0;
            return;
        }
        if (scissor is { } rect)
        {
            device.RasterizerState = scissored;
            device.ScissorRectangle = rect;
        }
        else device.RasterizerState = plain;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Three indices make a triangle, so 12 indices draw 4.
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        DrawCalls++;
        vertexCount = 0;
        indexCount = 0;
    }
}
