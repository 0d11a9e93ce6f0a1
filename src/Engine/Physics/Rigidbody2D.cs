using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace MonsterNights.Engine;

/// <summary>
/// A 2D physics body. The simulation runs in the fixed step: before each step, a transform moved by code
/// teleports the body; after it, the body writes its position (and rotation unless frozen) back to its
/// transform. Colliders on this object and on descendants without a body of their own move with it.
/// <para>Gravity is the world's <see cref="Physics2D.Gravity"/> times <see cref="GravityScale"/> (1 by default, so
/// a top-down body sets 0). Setting <see cref="Velocity"/> is the usual way to steer; triggers fire for every body
/// type.</para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    Vector2 velocity;
    float angularVelocity;
    float linearDamping;
    float angularDamping = 0.05f;
    float mass = 1f;
    bool simulated = true;
    RigidbodyConstraints2D constraints;

    internal Body? Body;
    internal PhysicsSystem? System;
    internal int SyncedVersion = -1;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal Vector2 PreStepPosition;
    internal Vector2 PreStepVelocity;
    internal bool TurnKept;
    internal int TurnBits;
    internal Matrix3x2 Turn;

    static AVec A(Vector2 v) => new(v.X, v.Y);

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body is not null) Body.BodyType = ToSim(value);
            ApplyMass();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? velocity : new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        set
        {
            velocity = value;
            if (Body is not null) Body.LinearVelocity = A(value);
        }
    }

    /// <summary>Turning speed in degrees per second (counter-clockwise).</summary>
    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    /// <summary>Slows the linear velocity by this fraction per second.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = value; if (Body is not null) Body.LinearDamping = value; }
    }

    /// <summary>Slows the turning speed by this fraction per second.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = value; if (Body is not null) Body.AngularDamping = value; }
    }

    /// <summary>Mass of a dynamic body, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); ApplyMass(); }
    }

    /// <summary>Multiplier of the world gravity for this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Axes the simulation may not move or turn the body along.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation and out of queries.</summary>
    public bool Simulated
    {
        get => simulated;
        set { simulated = value; if (Body is not null) Body.Enabled = value; }
    }

    /// <summary>The body's position (its transform's world x and y).</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>The body's rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Pushes the body: a force over the next step, or an impulse at once (dynamic bodies only).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (Body is null)
        {
            if (mode == ForceMode2D.Impulse) velocity += force / mass;
            return;
        }
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(A(force));
        else Body.ApplyForce(A(force));
    }

    /// <summary>Moves the body to a point during the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    internal static BodyType ToSim(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal void ApplySettings()
    {
        if (Body is null) return;
        Body.BodyType = ToSim(bodyType);
        Body.LinearVelocity = A(velocity);
        Body.AngularVelocity = angularVelocity * MathUtil.Deg2Rad;
        Body.LinearDamping = linearDamping;
        Body.AngularDamping = angularDamping;
        Body.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        Body.Enabled = simulated;
        Body.SleepingAllowed = false;
        Body.IgnoreGravity = true;
        ApplyMass();
    }

    internal void ApplyMass()
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        Body.Mass = mass;
    }

    internal void KeepVelocity()
    {
        if (Body is null) return;
        velocity = new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        angularVelocity = Body.AngularVelocity * MathUtil.Rad2Deg;
    }

    /// <inheritdoc />
    protected override void OnEnable() => PhysicsSystem.Of(World).Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => System?.Unregister(this);
}
