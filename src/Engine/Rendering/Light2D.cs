namespace MonsterNights.Engine;

/// <summary>What kind of light a <see cref="Light2D"/> is.</summary>
public enum LightType
{
    /// <summary>Lights the whole scene evenly (the darkness level of a night).</summary>
    Global,
    /// <summary>A round light around its object, bright inside the inner radius, fading out to the outer one.</summary>
    Point,
}

/// <summary>
/// A 2D light. The first enabled global light sets how bright the unlit scene is (with no global light and no
/// point light nothing is darkened). Point lights follow their object, add their colour times
/// <see cref="Intensity"/> with a soft falloff from <see cref="InnerRadius"/> to <see cref="OuterRadius"/>, and with
/// <see cref="ShadowIntensity"/> 1 are blocked by enabled <see cref="ShadowCaster2D"/> shapes (0: no shadows).
/// </summary>
public sealed class Light2D : Component
{
    /// <summary>Global or point.</summary>
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier (1 is full; a global light above 1 brightens beyond the plain picture).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Radius of full brightness, world units.</summary>
    public float InnerRadius { get; set; } = 0.5f;

    /// <summary>Radius where the light has faded out, world units.</summary>
    public float OuterRadius { get; set; } = 4f;

    /// <summary>0: shines through shadow casters; 1: casters block it (values between blend the two).</summary>
    public float ShadowIntensity { get; set; } = 1f;

    /// <inheritdoc />
    protected override void OnEnable() => RenderSystem.Of(World).Lighting.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.GetSystem<RenderSystem>()?.Lighting.Remove(this);
}
