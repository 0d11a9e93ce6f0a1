using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A capsule collider: a rectangle with half-circle ends along <see cref="Direction"/>, filling
/// <see cref="Size"/>. When the size along the direction is not longer than across it, the capsule is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction;

    /// <summary>Overall width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    /// <summary>The long axis.</summary>
    public CapsuleDirection2D Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override void BuildShape(IShapeSink sink) => sink.Capsule(Offset, size, direction);
}
