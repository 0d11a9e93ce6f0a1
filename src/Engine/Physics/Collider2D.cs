using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace MonsterNights.Engine;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or
/// an ancestor; without one it is static and stays where its transform puts it (moving the transform moves it).
/// Geometry follows the object's world scale and rotation (a negative scale mirrors it).
/// <para>A disabled collider, or one on an inactive object, is invisible to queries and sends and receives no
/// notifications. <see cref="IsTrigger"/> may change at any time: a trigger overlaps instead of blocking and its
/// overlaps are reported through <see cref="ITriggerEnter2D"/> and its siblings.</para>
/// </summary>
public abstract class Collider2D : Component
{
    static int nextId;
    Vector2 offset;
    bool isTrigger;
    float friction;
    float bounciness;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal readonly List<Fixture> Fixtures = [];
    internal PhysicsSystem? System;
    internal Rigidbody2D? Attached;
    internal Body? OwnBody;
    internal int SyncedVersion = -1;
    internal Matrix3x2 BuiltMatrix;
    internal bool ShapeDirty = true;
    internal int BuiltLayer = -1;
    internal bool FilterDirty = true;
    internal int QueryStamp;

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
            FilterDirty = true;
            System?.ColliderChanged();
        }
    }

    /// <summary>Surface friction of solid contacts (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set { friction = value; foreach (var f in Fixtures) f.Friction = value; }
    }

    /// <summary>How much a solid contact bounces (0 none, 1 fully).</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; foreach (var f in Fixtures) f.Restitution = value; }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>The world-space axis-aligned bounds of the shape (computed from the transform, enabled or not).</summary>
    public Rect Bounds
    {
        get
        {
            var sink = boundsSink ??= new BoundsSink();
            sink.Begin(Transform.WorldMatrix);
            BuildShape(sink);
            return sink.Result;
        }
    }

    [ThreadStatic] static BoundsSink? boundsSink;

    /// <summary>True when the world point lies inside the shape (always false while disabled).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (System is null) return false;
        System.SyncTransforms();
        var p = new nkast.Aether.Physics2D.Common.Vector2(point.X, point.Y);
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Subclasses call this when their geometry changes.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        System?.ColliderChanged();
    }

    /// <summary>Describes the shape in the object's local space.</summary>
    internal abstract void BuildShape(IShapeSink sink);

    /// <inheritdoc />
    protected override void OnEnable() => PhysicsSystem.Of(World).Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => System?.Unregister(this);
}
