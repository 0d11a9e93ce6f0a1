using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace MonsterNights.Engine;

/// <summary>
/// The world's 2D physics: bodies and colliders, one simulation step per fixed step, transform sync both ways,
/// trigger and contact notifications, and the queries behind <see cref="Physics2D"/>. Installed by
/// <see cref="EngineSystems"/>; <see cref="Of"/> adds one to a bare world on first use.
/// </summary>
public sealed class PhysicsSystem : WorldSystem
{
    internal readonly WatchedBroadPhase BroadPhase = new();
    internal readonly nkast.Aether.Physics2D.Dynamics.World Sim;
    readonly List<Rigidbody2D> bodies = [];
    readonly List<Collider2D> colliders = [];
    readonly FixtureSink fixtureSink = new();
    readonly TriggerTracker triggers;
    readonly ContactTracker contacts;
    internal readonly PhysicsQueries Queries;
    int resolvedHierarchy = -1;
    bool attachmentsDirty;
    // Bumped by whatever changes a body's or collider's standing outside its transform (registration, shape, trigger flag).
    int changes;
    // Bumped whenever a collider without a body may have been placed, reshaped or refiltered.
    int standingMoves;
    // Bumped whenever a collider may have gained or lost its body, or joined or left the system.
    int attachments;
    readonly List<Collider2D> movers = [];
    int moversBuilt = -1;
    (int, int, int, int) synced = (-1, -1, -1, -1);
    int matrixVersion = -1;

    /// <summary>Makes the system (use <see cref="Of"/> or the engine installer rather than adding it twice).</summary>
    public PhysicsSystem()
    {
        // Bodies here move a few centimetres per step, so the sweep for tunnelling is not needed, and it
        // allocates on every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        // No body may fall asleep (each switches it off for itself), so the library's pass that counts how long each
        // body of an island has rested would only ever find that none may sleep.
        nkast.Aether.Physics2D.Settings.AllowSleep = false;
        Sim = new nkast.Aether.Physics2D.Dynamics.World(BroadPhase) { Gravity = AVec.Zero };
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(Sim);
        Queries = new PhysicsQueries(this);
    }

    /// <summary>The physics system of a world, added on first use.</summary>
    public static PhysicsSystem Of(World world) => world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem());

    /// <inheritdoc />
    public override int Order => -1000;

    /// <summary>World gravity in units per second squared; each dynamic body scales it by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Which layers collide with which.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    internal IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The colliders that move with a body (switched off or not), in the order of <see cref="Colliders"/>.</summary>
    internal IReadOnlyList<Collider2D> Movers
    {
        get
        {
            if (moversBuilt == attachments) return movers;
            moversBuilt = attachments;
            movers.Clear();
            foreach (var c in colliders)
                if (c.Attached is not null) movers.Add(c);
            return movers;
        }
    }

    /// <summary>
    /// Changes whenever the colliders without a body may stand differently: where they are, their shapes, layers or
    /// trigger flags, which colliders are registered and which have a body. Read after <see cref="SyncTransforms"/>.
    /// </summary>
    internal int StandingVersion => changes + standingMoves;

    // ----- registration -----

    internal void Register(Rigidbody2D rb)
    {
        if (rb.System is not null) return;
        rb.System = this;
        bodies.Add(rb);
        rb.Transform.PhysicsFollowers++;
        changes++;
        ShapeMath.RigidPose(rb.Transform, out var p, out var angle);
        rb.Body = Sim.CreateBody(new AVec(p.X, p.Y), angle, Rigidbody2D.ToSim(rb.BodyType));
        rb.Body.Tag = rb;
        rb.ApplySettings();
        rb.SyncedVersion = rb.Transform.Version;
        attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.System != this) return;
        rb.KeepVelocity();
        foreach (var c in colliders)
            if (c.Attached == rb)
            {
                c.Fixtures.Clear();
                c.Attached = null;
                attachments++;
                c.ShapeDirty = true;
            }
        if (rb.Body is not null) Sim.Remove(rb.Body);
        rb.Body = null;
        rb.System = null;
        bodies.Remove(rb);
        rb.Transform.PhysicsFollowers--;
        changes++;
        attachmentsDirty = true;
    }

    internal void Register(Collider2D c)
    {
        if (c.System is not null) return;
        c.System = this;
        colliders.Add(c);
        c.Transform.PhysicsFollowers++;
        changes++;
        c.Attached = FindBody(c);
        attachments++;
        c.ShapeDirty = true;
        c.FilterDirty = true;
        c.SyncedVersion = -1;
    }

    internal void Unregister(Collider2D c)
    {
        if (c.System != this) return;
        RemoveFixtures(c);
        if (c.OwnBody is not null) Sim.Remove(c.OwnBody);
        c.OwnBody = null;
        c.Attached = null;
        attachments++;
        c.System = null;
        colliders.Remove(c);
        c.Transform.PhysicsFollowers--;
        changes++;
    }

    Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.System == this) return rb;
        }
        return null;
    }

    static void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
        c.Fixtures.Clear();
    }

    // ----- transform sync -----

    /// <summary>
    /// Brings every body and collider up to date with its transform (queries and the step call this
    /// themselves): moved transforms teleport their bodies, changed shapes, scales and layers are rebuilt.
    /// </summary>
    public void SyncTransforms()
    {
        // Queries sync before each search; between two of them nothing a collider depends on has usually changed.
        var inputs = (World.PhysicsInputVersion, World.HierarchyVersion, LayerCollisions.Version, changes);
        if (inputs == synced) return;
        synced = inputs;
        if (attachmentsDirty || World.HierarchyVersion != resolvedHierarchy)
        {
            attachmentsDirty = false;
            resolvedHierarchy = World.HierarchyVersion;
            foreach (var c in colliders)
            {
                var rb = FindBody(c);
                if (rb == c.Attached) continue;
                standingMoves++;
                RemoveFixtures(c);
                if (rb is not null && c.OwnBody is not null)
                {
                    Sim.Remove(c.OwnBody);
                    c.OwnBody = null;
                }
                c.Attached = rb;
                attachments++;
                c.ShapeDirty = true;
            }
        }
        if (LayerCollisions.Version != matrixVersion)
        {
            matrixVersion = LayerCollisions.Version;
            foreach (var c in colliders) c.FilterDirty = true;
        }
        foreach (var rb in bodies)
        {
            if (rb.Body is null || rb.Transform.Version == rb.SyncedVersion) continue;
            ShapeMath.RigidPose(rb.Transform, out var p, out var angle);
            rb.Body.SetTransform(new AVec(p.X, p.Y), angle);
            rb.SyncedVersion = rb.Transform.Version;
        }
        foreach (var c in colliders) SyncCollider(c);
    }

    /// <summary>A collider's shape or trigger flag changed: the next sync looks at the colliders again.</summary>
    internal void ColliderChanged() => changes++;

    void SyncCollider(Collider2D c)
    {
        if (c.Attached is null && c.OwnBody is null)
        {
            c.OwnBody = Sim.CreateBody(AVec.Zero, 0f, BodyType.Static);
            c.OwnBody.Tag = c;
            c.SyncedVersion = -1;
        }
        if (c.Transform.Version != c.SyncedVersion || c.ShapeDirty)
        {
            Matrix3x2 rigid;
            if (c.Attached is { } rb) rigid = PoseOf(rb);
            else
            {
                rigid = ShapeMath.RigidPose(c.Transform, out var p, out var angle);
                if (c.OwnBody is not null) c.OwnBody.SetTransform(new AVec(p.X, p.Y), angle);
            }
            Matrix3x2.Invert(rigid, out var inverse);
            var relative = c.Transform.WorldMatrix * inverse;
            if (c.ShapeDirty || !ShapeMath.NearlyEqual(relative, c.BuiltMatrix)) Rebuild(c, relative);
            c.SyncedVersion = c.Transform.Version;
            if (c.Attached is null) standingMoves++;
        }
        if (c.FilterDirty || c.Owner.Layer != c.BuiltLayer) ApplyFilter(c);
    }

    void Rebuild(Collider2D c, Matrix3x2 relative)
    {
        RemoveFixtures(c);
        var body = c.Attached?.Body ?? c.OwnBody!;
        fixtureSink.Begin(body, c, relative);
        c.BuildShape(fixtureSink);
        foreach (var f in c.Fixtures)
        {
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
        }
        c.BuiltMatrix = relative;
        c.ShapeDirty = false;
        c.FilterDirty = true;
        c.Attached?.ApplyMass();
    }

    void ApplyFilter(Collider2D c)
    {
        if (c.Attached is null) standingMoves++;
        var layer = c.Owner.Layer & 31;
        var category = (Category)(1 << layer);
        // Trigger overlaps are found by the trigger tracker's own queries; the simulation would only keep sensor
        // contacts nobody reads (and copy both outlines for each of them every step).
        var with = c.IsTrigger ? Category.None : (Category)LayerCollisions.GetMask(layer);
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = with;
        }
        c.BuiltLayer = c.Owner.Layer;
        c.FilterDirty = false;
    }

    // ----- the step -----

    /// <inheritdoc />
    protected internal override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        SyncTransforms();
        var gravity = new AVec(Gravity.X, Gravity.Y);
        foreach (var rb in bodies)
        {
            var body = rb.Body;
            if (body is null || !rb.Simulated) continue;
            rb.PreStepPosition = new Vector2(body.Position.X, body.Position.Y);
            if (rb.HasMoveTarget)
            {
                rb.PreStepVelocity = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
                body.LinearVelocity = new AVec((rb.MoveTarget.X - body.Position.X) / dt, (rb.MoveTarget.Y - body.Position.Y) / dt);
            }
            if (rb.BodyType == RigidbodyType2D.Dynamic && rb.GravityScale != 0f && (gravity.X != 0f || gravity.Y != 0f))
                body.ApplyForce(gravity * (rb.GravityScale * body.Mass));
            var frozen = rb.Constraints;
            if ((frozen & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var v = body.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                body.LinearVelocity = v;
            }
        }

        // A world with no body at all (the hub) has nothing to step; the library's step would only time itself.
        if (Sim.BodyList.Count > 0) Sim.Step(dt);

        foreach (var rb in bodies)
        {
            var body = rb.Body;
            if (body is null || !rb.Simulated) continue;
            var frozen = rb.Constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0)
            {
                var p = body.Position;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = rb.PreStepPosition.X;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = rb.PreStepPosition.Y;
                body.SetTransform(p, body.Rotation);
                var v = body.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                body.LinearVelocity = v;
            }
            if (rb.HasMoveTarget)
            {
                rb.HasMoveTarget = false;
                body.LinearVelocity = new AVec(rb.PreStepVelocity.X, rb.PreStepVelocity.Y);
            }
            WriteBack(rb, body);
        }
        SyncWrittenBack();

        triggers.Update();
        triggers.Dispatch();
        contacts.Dispatch();
    }

    // Between the sync before the step and the end of the write-back only the bodies' own moves changed anything: the
    // colliders moving with them are brought up to date here, so that the next sync (the sensing pass's, a query's,
    // the next step's) need not walk every collider again. A collider that would be rebuilt or refiltered, or a body
    // moved by another body's write-back, is left to that sync, which then walks them all as before.
    void SyncWrittenBack()
    {
        var (_, hierarchy, matrix, registered) = synced;
        if (World.HierarchyVersion != hierarchy || LayerCollisions.Version != matrix || changes != registered) return;
        foreach (var rb in bodies)
            if (rb.Body is not null && rb.Transform.Version != rb.SyncedVersion) return;
        var clean = true;
        var movers = Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (c.Transform.Version == c.SyncedVersion) continue;
            if (c.ShapeDirty || c.FilterDirty || c.OwnBody is not null || c.Owner.Layer != c.BuiltLayer)
            {
                clean = false;
                continue;
            }
            Matrix3x2.Invert(PoseOf(c.Attached!), out var inverse);
            if (!ShapeMath.NearlyEqual(c.Transform.WorldMatrix * inverse, c.BuiltMatrix))
            {
                clean = false;
                continue;
            }
            c.SyncedVersion = c.Transform.Version;
        }
        if (clean) synced = (World.PhysicsInputVersion, hierarchy, matrix, registered);
    }

    // The pose of a body's transform, as ShapeMath.RigidPose makes it, with the turn kept while the angle stays: most
    // bodies never turn, and the sine and cosine are the dearest part of it.
    static Matrix3x2 PoseOf(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var m = t.WorldMatrix;
        var radians = t.Rotation * MathUtil.Deg2Rad;
        var bits = BitConverter.SingleToInt32Bits(radians);
        if (!rb.TurnKept || rb.TurnBits != bits)
        {
            rb.Turn = Matrix3x2.CreateRotation(radians);
            rb.TurnBits = bits;
            rb.TurnKept = true;
        }
        return rb.Turn * Matrix3x2.CreateTranslation(new Vector2(m.M31, m.M32));
    }

    static void WriteBack(Rigidbody2D rb, Body body)
    {
        if (rb.BodyType == RigidbodyType2D.Static) return;
        var t = rb.Transform;
        var current = t.Position;
        var x = body.Position.X;
        var y = body.Position.Y;
        if (MathF.Abs(current.X - x) > 1e-6f || MathF.Abs(current.Y - y) > 1e-6f) t.Position = new Vector3(x, y, current.Z);
        if ((rb.Constraints & RigidbodyConstraints2D.FreezeRotation) == 0)
        {
            var degrees = body.Rotation * MathUtil.Rad2Deg;
            if (MathF.Abs(degrees - t.Rotation) > 1e-4f) t.Rotation = degrees;
        }
        rb.SyncedVersion = t.Version;
    }

    /// <inheritdoc />
    protected internal override void OnDisposed() => Sim.Clear();

    // ----- notifications -----

    internal static void Deliver<T>(Collider2D self, Collider2D other, Action<T, Collider2D> call) where T : class
    {
        DeliverTo(self.Owner, other, call);
        if (self.Attached is { } rb && !ReferenceEquals(rb.Owner, self.Owner)) DeliverTo(rb.Owner, other, call);
    }

    static void DeliverTo<T, TArg>(SceneObject target, TArg arg, Action<T, TArg> call) where T : class
    {
        if (target.IsDestroyed || !HasHandler<T>(target)) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is not T handler || !comp.IsAlive || !comp.Enabled) continue;
            try { call(handler, arg); }
            catch (Exception e) { Log.Error($"{comp.GetType().Name} physics callback failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>True when a component that would hear about <paramref name="self"/> implements T.</summary>
    internal static bool Listens<T>(Collider2D self) where T : class
    {
        if (HasHandler<T>(self.Owner)) return true;
        return self.Attached is { } rb && !ReferenceEquals(rb.Owner, self.Owner) && HasHandler<T>(rb.Owner);
    }

    // Most overlaps go on for many steps, and most objects have no component that hears them: which callbacks an
    // object's components implement is looked up again only when its components change.
    static bool HasHandler<T>(SceneObject o) where T : class
    {
        if (o.PhysicsHandlersVersion != o.ComponentsVersion)
        {
            var mask = 0;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is ITriggerEnter2D) mask |= HandlerBit<ITriggerEnter2D>.Bit;
                if (c is ITriggerStay2D) mask |= HandlerBit<ITriggerStay2D>.Bit;
                if (c is ITriggerExit2D) mask |= HandlerBit<ITriggerExit2D>.Bit;
                if (c is ICollisionEnter2D) mask |= HandlerBit<ICollisionEnter2D>.Bit;
                if (c is ICollisionExit2D) mask |= HandlerBit<ICollisionExit2D>.Bit;
            }
            o.PhysicsHandlers = mask;
            o.PhysicsHandlersVersion = o.ComponentsVersion;
        }
        var bit = HandlerBit<T>.Bit;
        if (bit != 0) return (o.PhysicsHandlers & bit) != 0;
        var all = o.Components;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is T) return true;
        return false;
    }

    static class HandlerBit<T>
    {
        // 0 for an interface without a bit of its own, which is looked for component by component.
        public static readonly int Bit =
            typeof(T) == typeof(ITriggerEnter2D) ? 1 :
            typeof(T) == typeof(ITriggerStay2D) ? 2 :
            typeof(T) == typeof(ITriggerExit2D) ? 4 :
            typeof(T) == typeof(ICollisionEnter2D) ? 8 :
            typeof(T) == typeof(ICollisionExit2D) ? 16 : 0;
    }

    internal static void DeliverCollision<T>(Collider2D self, Collision2D collision, Action<T, Collision2D> call) where T : class
    {
        DeliverTo(self.Owner, collision, call);
        if (self.Attached is { } rb && !ReferenceEquals(rb.Owner, self.Owner)) DeliverTo(rb.Owner, collision, call);
    }
}
