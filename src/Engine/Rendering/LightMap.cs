namespace MonsterNights.Engine;

/// <summary>
/// The lights of one frame as the presenter blends them over the world: the ambient level (from the global light)
/// and, in <see cref="Lights"/>, every visible point light as additive triangles (its visibility polygon textured
/// with a soft falloff), in world units. Disabled when the scene has no light at all.
/// </summary>
public sealed class LightMap
{
    /// <summary>False when nothing is lit or darkened (the world is drawn as it is).</summary>
    public bool Enabled { get; internal set; }

    /// <summary>The level of the unlit scene (colour times intensity of the global light).</summary>
    public Color Ambient { get; internal set; } = Color.White;

    /// <summary>The point lights' triangles (world units, additive).</summary>
    public DrawList Lights { get; } = new(yUp: true);

    /// <summary>Empties the map.</summary>
    public void Clear()
    {
        Enabled = false;
        Ambient = Color.White;
        Lights.Clear();
    }
}
