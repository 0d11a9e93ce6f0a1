using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>An open chain of line segments through <see cref="Points"/> (local space, plus the offset).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points; at least two make a segment. Assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; ShapeChanged(); }
    }

    internal override void BuildShape(IShapeSink sink)
    {
        for (var i = 0; i + 1 < points.Length; i++) sink.Edge(points[i] + Offset, points[i + 1] + Offset);
    }
}
