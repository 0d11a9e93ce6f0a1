using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Triangles written from arrays: vertices (z is ignored when drawing), optional per-vertex colours and texture
/// coordinates, and indices, three per triangle. Rewrite it as often as needed; <see cref="MeshRenderer"/> draws it.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector2[] flat = [];
    bool flatDirty = true;

    /// <summary>For logs and inspection.</summary>
    public string Name { get; set; } = "Mesh";

    /// <summary>The vertices (assigning replaces them; indices that no longer fit are dropped at draw time).</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            flatDirty = true;
        }
    }

    /// <summary>Three indices per triangle.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>Per-vertex colours (empty: white).</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Per-vertex texture coordinates, 0..1 with v up (empty: none).</summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        Vertices = [];
        Triangles = [];
        Colors = [];
        Uv = [];
    }

    /// <summary>The vertices without z.</summary>
    public ReadOnlySpan<Vector2> FlatVertices
    {
        get
        {
            if (flatDirty || flat.Length != vertices.Length)
            {
                if (flat.Length != vertices.Length) flat = new Vector2[vertices.Length];
                flatDirty = false;
            }
            for (var i = 0; i < vertices.Length; i++) flat[i] = vertices[i].XY();
            return flat;
        }
    }
}

/// <summary>Draws a <see cref="Mesh"/> in its object's space with a tint and an optional picture.</summary>
public sealed class MeshRenderer : WorldRenderer
{
    /// <summary>The mesh; nothing is drawn without one.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Optional picture the texture coordinates refer to.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Additive drawing for glows.</summary>
    public BlendMode Blend { get; set; }

    /// <inheritdoc />
    public override Rect Bounds => Mesh is null ? default : RenderBounds.Of(Mesh.FlatVertices, Transform.WorldMatrix);

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (Mesh is not { } mesh) return;
        list.DrawMesh(mesh.FlatVertices, mesh.Colors, mesh.Uv, mesh.Triangles, Transform.WorldMatrix, Color, Texture, Blend);
    }
}
