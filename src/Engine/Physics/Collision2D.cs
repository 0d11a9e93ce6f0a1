using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>A contact between two solid colliders, as one of the two objects sees it.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        OtherCollider = own;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This object's own collider in the contact.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other object.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.Tag;

    /// <summary>The body the other collider is attached to, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point of the contact (the midpoint of the contact points).</summary>
    public Vector2 Point { get; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>This body's velocity minus the other's when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
