using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>A rectangle collider centred on the object's origin plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override void BuildShape(IShapeSink sink) => sink.Box(Offset, size);
}
