using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Drawing settings shared by every renderer that uses the same instance: a tint and a texture offset (scrolling
/// floors, moving water) and tiling. Changing a shared material changes every renderer that holds it.
/// </summary>
public sealed class RenderMaterial
{
    /// <summary>A material named <paramref name="name"/>.</summary>
    public RenderMaterial(string name = "Material") => Name = name;

    /// <summary>For logs and inspection.</summary>
    public string Name { get; set; }

    /// <summary>Multiplies the renderer's own colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Scroll of the picture in fractions of its size (wraps).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Optional picture that replaces the renderer's own (lines use it).</summary>
    public Sprite? Texture { get; set; }
}
