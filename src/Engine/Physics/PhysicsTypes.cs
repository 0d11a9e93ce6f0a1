using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces, impulses, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or <see cref="Rigidbody2D.MovePosition"/>; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move by itself (moving its transform teleports it).</summary>
    Static,
}

/// <summary>Axes a <see cref="Rigidbody2D"/> may not move or turn along; the flags combine.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>The simulation does not change x.</summary>
    FreezePositionX = 1,
    /// <summary>The simulation does not change y.</summary>
    FreezePositionY = 2,
    /// <summary>The simulation does not turn the body.</summary>
    FreezeRotation = 4,
    /// <summary>Both position axes frozen.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,
    /// <summary>Everything frozen.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, applied over the next physics step.</summary>
    Force,
    /// <summary>An instant change of momentum (mass times velocity).</summary>
    Impulse,
}

/// <summary>The long axis of a capsule.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Rounded ends at the top and bottom.</summary>
    Vertical,
    /// <summary>Rounded ends at the left and right.</summary>
    Horizontal,
}

/// <summary>
/// The result of a ray, line or shape cast: the collider hit (null when nothing was hit), the world point and
/// surface normal of the hit, and how far along the cast it lies. Converts to true when something was hit.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>The body the hit collider is attached to, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit collider's object.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
