using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local space, plus the offset), in either winding; concave
/// outlines are split into convex parts.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline; at least three points. Assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; ShapeChanged(); }
    }

    internal override void BuildShape(IShapeSink sink)
    {
        if (points.Length < 3) return;
        Span<Vector2> shifted = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) shifted[i] = points[i] + Offset;
        sink.Polygon(shifted);
    }
}
