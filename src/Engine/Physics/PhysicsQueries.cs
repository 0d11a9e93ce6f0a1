/*
 * Answers overlap, ray and shape cast queries. A Use method first stores the query shape as one to
 * three convex parts plus a pose; the overlap or cast then syncs transforms, lets the simulation's
 * tree find candidates by bounding box, and tests those exactly. Rays go straight to the
 * simulation's ray cast. The shapes, the mask and the results in progress live in fields shared
 * with the callbacks, so one instance can run only one query at a time.
 */
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace MonsterNights.Engine;

/// <summary>Overlap tests, ray casts and shape casts against the simulation's colliders.</summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsSystem system;
    /// <summary>
    /// The query shapes supply geometry only and belong to no body, hence the density of 0.
    /// </summary>
    readonly CircleShape circle = new(0.5f, 0f);
    readonly CircleShape capA = new(0.5f, 0f);
    readonly CircleShape capB = new(0.5f, 0f);
    // Callers query a handful of box sizes over and over (a runner's probes, a sensor's reach); each size keeps its
    // own shape so its kept distance proxy stays valid instead of being rebuilt at every change of size.
    const int KeptBoxes = 8;
    readonly PolygonShape[] boxes = new PolygonShape[KeptBoxes];
    readonly Vector2[] boxHalves = new Vector2[KeptBoxes];
    /// <summary>
    /// Slot that the next unknown box size overwrites, going round in turn.
    /// </summary>
    int nextBox;
    readonly PolygonShape capBox;
    /// <summary>
    /// Only the first partCount entries belong to the current query; later ones may be left over
    /// from an earlier capsule.
    /// </summary>
    readonly Shape[] parts = new Shape[3];
    /// <summary>
    /// The callbacks are turned into delegates once, in the constructor, so a query does not
    /// allocate a new one.
    /// </summary>
    readonly QueryReportFixtureDelegate onOverlap;
    readonly QueryReportFixtureDelegate onCastCandidate;
    readonly RayCastReportFixtureDelegate onRay;
    readonly TOIInput toi = new();
    readonly List<Fixture> candidates = [];
    readonly Comparison<RaycastHit2D> byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    int partCount;
    ATransform queryXf;
    int mask;
    /// <summary>
    /// Number of the current overlap query. A collider whose QueryStamp equals it has already been
    /// reported.
    /// </summary>
    int stamp;
    List<Collider2D>? overlapResults;
    Collider2D? firstOverlap;
    List<RaycastHit2D>? rayResults;
    RaycastHit2D rayBest;
    float rayLength;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        for (var i = 0; i < KeptBoxes; i++)
        {
            boxes[i] = new PolygonShape(UnitBox(), 0f);
            // Must match the half size of UnitBox, since BoxOf trusts this array to describe the
            // shape in the same slot.
            boxHalves[i] = new Vector2(0.5f);
        }
        capBox = new PolygonShape(UnitBox(), 0f);
        onOverlap = OnOverlap;
        onCastCandidate = OnCastCandidate;
        onRay = OnRay;
    }

    static Vertices UnitBox() => [new AVec(-0.5f, -0.5f), new AVec(0.5f, -0.5f), new AVec(0.5f, 0.5f), new AVec(-0.5f, 0.5f)];

    static AVec A(Vector2 v) => new(v.X, v.Y);

    static Vector2 N(AVec v) => new(v.X, v.Y);

    /// <summary>
    /// Uses the mask field, so a query must set it before the simulation starts calling back.
    /// </summary>
    bool Accept(Collider2D c) => Accepts(c, mask, system);

    /// <summary>Whether a query of <paramref name="system"/> through <paramref name="mask"/> reports a collider (its world, layer and trigger rules).</summary>
    internal static bool Accepts(Collider2D c, int mask, PhysicsSystem system) =>
        c.System == system && ((1 << (c.Owner.Layer & 31)) & mask) != 0 && (system.QueriesHitTriggers || !c.IsTrigger);

    static void SetBox(PolygonShape shape, Vector2 center, Vector2 half)
    {
        // A rectangle's normals do not depend on its size, so the outline is rewritten in place.
        var v = shape.Vertices;
        var corner = new AVec(center.X - half.X, center.Y - half.Y);
        var opposite = new AVec(center.X + half.X, center.Y + half.Y);
        // Two opposite corners fix an axis-aligned rectangle. If both match, the outline is
        // unchanged and data kept for the shape stays valid.
        if (v[0] == corner && v[2] == opposite) return;
        // Data kept for the old outline has to be dropped, because the shape object itself remains
        // the same.
        ShapeTests.OutlineChanged(shape);
        v[0] = new AVec(center.X - half.X, center.Y - half.Y);
        v[1] = new AVec(center.X + half.X, center.Y - half.Y);
        v[2] = new AVec(center.X + half.X, center.Y + half.Y);
        v[3] = new AVec(center.X - half.X, center.Y + half.Y);
    }

    // ----- query shapes -----

    PolygonShape BoxOf(Vector2 half)
    {
        // Sizes are compared exactly. The first new size takes slot 0, and after eight new sizes
        // the ninth takes slot 0 again.
        for (var i = 0; i < KeptBoxes; i++)
            if (boxHalves[i] == half) return boxes[i];
        var slot = nextBox;
        nextBox = (nextBox + 1) % KeptBoxes;
        SetBox(boxes[slot], Vector2.Zero, half);
        boxHalves[slot] = half;
        return boxes[slot];
    }

    void UseCircle(Vector2 center, float radius)
    {
        // A negative radius becomes 0, which makes the circle a point; the point overlap query
        // relies on radius 0.
        circle.Radius = MathF.Max(radius, 0f);
        parts[0] = circle;
        partCount = 1;
        queryXf = new ATransform(A(center), 0f);
    }

    void UseBox(Vector2 center, Vector2 size, float angleDegrees)
    {
        // Negative sizes count as positive. The box is centred on its own origin, and queryXf
        // supplies position and rotation.
        parts[0] = BoxOf(Vector2.Abs(size) * 0.5f);
        partCount = 1;
        queryXf = new ATransform(A(center), angleDegrees * MathUtil.Deg2Rad);
    }

    void UseCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angleDegrees)
    {
        size = Vector2.Abs(size);
        var radius = MathF.Min(size.X, size.Y) * 0.5f;
        var length = direction == CapsuleDirection2D.Vertical ? size.Y : size.X;
        // A vertical capsule of size (1, 3) has radius 0.5 and a straight part of 2, so its
        // circles sit at y = 1 and y = -1 with a box of half size (0.5, 1) between them. When the
        // long axis is not the longer side this is 0 and one centred circle is the whole shape.
        var straight = MathF.Max(0f, length - 2f * radius);
        var axis = direction == CapsuleDirection2D.Vertical ? Vector2.UnitY : Vector2.UnitX;
        capA.Radius = radius;
        capA.Position = A(axis * (straight * 0.5f));
        parts[0] = capA;
        partCount = 1;
        if (straight > 0f)
        {
            capB.Radius = radius;
            capB.Position = A(-axis * (straight * 0.5f));
            var half = direction == CapsuleDirection2D.Vertical ? new Vector2(radius, straight * 0.5f) : new Vector2(straight * 0.5f, radius);
            SetBox(capBox, Vector2.Zero, half);
            parts[1] = capB;
            parts[2] = capBox;
            partCount = 3;
        }
        queryXf = new ATransform(A(center), angleDegrees * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// Bounds of all current parts at a given pose. At least one part must be set; the first starts
    /// the box and the others widen it.
    /// </summary>
    AABB PartsBounds(in ATransform xf)
    {
        parts[0].ComputeAABB(out var bounds, ref Unsafe.AsRef(in xf), 0);
        for (var i = 1; i < partCount; i++)
        {
            parts[i].ComputeAABB(out var b, ref Unsafe.AsRef(in xf), 0);
            bounds.Combine(ref b);
        }
        return bounds;
    }

    // ----- overlaps -----

    public Collider2D? OverlapFirst(int layerMask)
    {
        RunOverlap(layerMask, null);
        return firstOverlap;
    }

    public int OverlapAll(int layerMask, List<Collider2D> results)
    {
        // The caller's list may already hold entries, so only those added here are counted.
        var before = results.Count;
        RunOverlap(layerMask, results);
        return results.Count - before;
    }

    void RunOverlap(int layerMask, List<Collider2D>? results)
    {
        // Moved transforms must reach the simulation before the tree is searched, or the query
        // would see old positions.
        system.SyncTransforms();
        mask = layerMask;
        overlapResults = results;
        firstOverlap = null;
        // A new number makes the marks of earlier queries void without visiting the colliders.
        stamp++;
        var bounds = PartsBounds(queryXf);
        system.Sim.QueryAABB(onOverlap, ref bounds);
        // Lets go of the caller's list once the query is over.
        overlapResults = null;
    }

    bool OnOverlap(Fixture f)
    {
        // Returning true asks for the next fixture and false ends the search. A collider with
        // several fixtures is skipped once one of them has hit.
        if (f.Tag is not Collider2D c || c.QueryStamp == stamp || !Accept(c)) return true;
        var xf = f.Body.GetTransform();
        for (var i = 0; i < partCount; i++)
        {
            if (!ShapeTests.Overlap(parts[i], queryXf, f.Shape, xf)) continue;
            // Marked only on a real hit: when one fixture misses, the collider's other fixtures
            // must still be tested.
            c.QueryStamp = stamp;
            firstOverlap ??= c;
            if (overlapResults is null) return false;
            overlapResults.Add(c);
            return true;
        }
        return true;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        UseCircle(center, radius);
        return OverlapFirst(layerMask);
    }

    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        UseCircle(center, radius);
        return OverlapAll(layerMask, results);
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        UseBox(center, size, angle);
        return OverlapFirst(layerMask);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider2D> results)
    {
        UseBox(center, size, angle);
        return OverlapAll(layerMask, results);
    }

    public Collider2D? OverlapCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask)
    {
        UseCapsule(center, size, direction, angle);
        return OverlapFirst(layerMask);
    }

    public int OverlapCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask, List<Collider2D> results)
    {
        UseCapsule(center, size, direction, angle);
        return OverlapAll(layerMask, results);
    }

    // ----- rays -----

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D>? all)
    {
        direction = MathUtil.Normalized(direction);
        // The end point is computed from the distance, and an infinite one would give infinite or
        // NaN coordinates.
        if (float.IsPositiveInfinity(distance) || distance > 1e5f) distance = 1e5f;
        // The negated comparison also turns away a NaN distance.
        if (direction == Vector2.Zero || !(distance > 0f)) return default;
        system.SyncTransforms();
        mask = layerMask;
        rayResults = all;
        rayBest = default;
        rayLength = distance;
        var before = all?.Count ?? 0;
        system.Sim.RayCast(onRay, A(origin), A(origin + direction * distance));
        rayResults = null;
        if (all is null) return rayBest;
        // Sorts only the hits added by this call, leaving the caller's earlier entries in place.
        all.Sort(before, all.Count - before, Comparer<RaycastHit2D>.Create(byDistance));
        return all.Count > before ? all[before] : default;
    }

    float OnRay(Fixture f, AVec point, AVec normal, float fraction)
    {
        // A result of -1 tells the simulation to ignore this fixture and carry on with the ray
        // unchanged.
        if (f.Tag is not Collider2D c || !Accept(c)) return -1f;
        // The fraction runs from 0 to 1 along the ray: 0.25 of a ray of length 10 is a distance of
        // 2.5.
        var hit = new RaycastHit2D(c, N(point), N(normal), fraction * rayLength, fraction);
        if (rayResults is not null)
        {
            rayResults.Add(hit);
            // Keeps the full ray length, so that farther fixtures are reported too. Each fixture
            // hit adds its own entry.
            return 1f;
        }
        rayBest = hit;
        // Shortens the ray to this hit. Later reports can then only be as near or nearer, so the
        // last one stored is the nearest.
        return fraction;
    }

    // ----- shape casts -----

    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        UseCircle(origin, radius);
        return Cast(direction, distance, layerMask);
    }

    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask)
    {
        UseBox(origin, size, angle);
        return Cast(direction, distance, layerMask);
    }

    public RaycastHit2D CapsuleCast(Vector2 origin, Vector2 size, CapsuleDirection2D capsuleDirection, float angle, Vector2 direction, float distance, int layerMask)
    {
        UseCapsule(origin, size, capsuleDirection, angle);
        return Cast(direction, distance, layerMask);
    }

    /// <summary>
    /// Moves the prepared parts along a straight line without turning them and returns the earliest
    /// impact. The Use method must have run first, as queryXf is the starting pose.
    /// </summary>
    RaycastHit2D Cast(Vector2 direction, float distance, int layerMask)
    {
        direction = MathUtil.Normalized(direction);
        if (float.IsPositiveInfinity(distance) || distance > 1e5f) distance = 1e5f;
        if (direction == Vector2.Zero || !(distance > 0f))
        {
            // A cast that goes nowhere is an overlap test at its start.
            var found = OverlapFirst(layerMask);
            // There is no impact point here, so the hit carries the query shape's centre; its
            // normal opposes the direction and is zero when the direction is.
            return found is null ? default : new RaycastHit2D(found, N(queryXf.p), -direction, 0f, 0f);
        }
        system.SyncTransforms();
        mask = layerMask;
        var start = queryXf;
        var end = new ATransform(start.p + A(direction * distance), start.q.Phase);
        var bounds = PartsBounds(start);
        var endBounds = PartsBounds(end);
        // The shape does not rotate, so the box around its start and end bounds covers the whole
        // path.
        bounds.Combine(ref endBounds);
        candidates.Clear();
        system.Sim.QueryAABB(onCastCandidate, ref bounds);

        var bestT = float.MaxValue;
        Fixture? bestFixture = null;
        var bestPart = 0;
        foreach (var f in candidates)
        {
            var body = f.Body;
            for (var i = 0; i < partCount; i++)
            {
                toi.ProxyA = new DistanceProxy(parts[i], 0);
                toi.ProxyB = new DistanceProxy(f.Shape, 0);
                // Equal start and end angles rule out rotation. The local centre is zero because
                // the parts are laid out around the pose's origin.
                toi.SweepA = new Sweep { LocalCenter = AVec.Zero, C0 = start.p, C = end.p, A0 = start.q.Phase, A = start.q.Phase, Alpha0 = 0f };
                var center = body.WorldCenter;
                // The target stands still, so both ends of its sweep are the same. A body's sweep
                // follows its centre of mass, which is why the local centre is given as well.
                toi.SweepB = new Sweep { LocalCenter = body.LocalCenter, C0 = center, C = center, A0 = body.Rotation, A = body.Rotation, Alpha0 = 0f };
                toi.TMax = 1f;
                // A readonly field cannot be passed by ref, so a local refers to the same input
                // object.
                var input0 = toi;
                TimeOfImpact.CalculateTimeOfImpact(out var output, ref input0);
                float t;
                // The time is a fraction of the cast distance. A shape that overlaps from the
                // start counts as an impact at 0, and results other than overlap or touch are
                // misses.
                if (output.State == TOIOutputState.Overlapped) t = 0f;
                else if (output.State == TOIOutputState.Touching) t = output.T;
                else continue;
                // Strictly less, so the first fixture found wins a tie.
                if (t < bestT)
                {
                    bestT = t;
                    bestFixture = f;
                    bestPart = i;
                }
            }
        }
        if (bestFixture is null) return default;

        // Time of impact yields no contact point, so the winning part is placed where it stopped
        // and the closest points are computed there. With distance 10 and a time of 0.3 that is 3
        // units along the path.
        var at = new ATransform(start.p + A(direction * (distance * bestT)), start.q.Phase);
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(parts[bestPart], 0),
            ProxyB = new DistanceProxy(bestFixture.Shape, 0),
            TransformA = at,
            TransformB = bestFixture.Body.GetTransform(),
            UseRadii = true,
        };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var d, out cache, input);
        var normal = MathUtil.Normalized(N(d.PointA) - N(d.PointB));
        // Overlapping shapes can have coinciding closest points, which give no direction; the hit
        // then faces against the movement.
        if (normal == Vector2.Zero) normal = -direction;
        // The cast holds because OnCastCandidate admits only fixtures tagged with a collider.
        return new RaycastHit2D((Collider2D)bestFixture.Tag, N(d.PointB), normal, distance * bestT, bestT);
    }

    bool OnCastCandidate(Fixture f)
    {
        // Filters by layer and trigger rules before the costly impact test. Fixtures of one
        // collider are all kept, since any of them may be hit first.
        if (f.Tag is Collider2D c && Accept(c)) candidates.Add(f);
        return true;
    }
}
