using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A shape that blocks point lights with shadows (walls, doors). The shape is a closed polygon in the object's
/// local space (a unit square by default); switching the component off lets light through.
/// </summary>
public sealed class ShadowCaster2D : Component
{
    Vector2[] shape = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The polygon's corners in local space, in order.</summary>
    public IReadOnlyList<Vector2> Shape => shape;

    /// <summary>Replaces the polygon (at least two points; two make a thin wall).</summary>
    public void SetShape(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("A shadow caster needs at least two points.", nameof(points));
        shape = points.ToArray();
    }

    /// <summary>Makes the shape a box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public void SetBox(Vector2 size, Vector2 center = default)
    {
        var h = size * 0.5f;
        shape = [center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y), center + new Vector2(h.X, h.Y), center + new Vector2(-h.X, h.Y)];
    }

    /// <summary>The polygon's corners in world space, appended to <paramref name="output"/>.</summary>
    public void GetWorldShape(List<Vector2> output)
    {
        var m = Transform.WorldMatrix;
        foreach (var p in shape) output.Add(Vector2.Transform(p, m));
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderSystem.Of(World).Lighting.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => World.GetSystem<RenderSystem>()?.Lighting.Remove(this);
}
