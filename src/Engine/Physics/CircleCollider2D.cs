namespace MonsterNights.Engine;

/// <summary>A circle collider; a non-uniform scale uses the larger axis for the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override void BuildShape(IShapeSink sink) => sink.Circle(Offset, radius);
}
