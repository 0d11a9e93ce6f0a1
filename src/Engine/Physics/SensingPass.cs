using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace MonsterNights.Engine;

/// <summary>
/// Sensing shared by the agents of a world. Instead of one overlap query per agent per frame, the first read of a
/// frame asks every joined agent for the shape it is about to sense with, brings the colliders up to date once,
/// gathers the colliders on the layers any of the shapes senses (with their bounds) and tests each shape against
/// what it gathered.
/// Each agent's later read that frame is answered from the pass; the answer holds the colliders the same query of
/// its own would find, in no particular order (sort it with <see cref="SensedOrder"/>). A read whose shape is not
/// the one its agent planned (it moved or changed its mind since) is answered by a query of its own.
/// <para>Between the pass and a read the answer drops colliders that were disabled or moved off the shape's
/// layers; a collider enabled after the pass is sensed from the next frame.</para>
/// </summary>
public sealed class SensingPass
{
    const float Touch = 1e-4f;

    readonly World world;
    readonly List<Sensor> sensors = [];
    // What a query could report, with exact bounds: the colliders without a body (walls, props, lying keys) are
    // gathered again only when one of them changed; the ones moving with a body at every pass.
    readonly BoxList<Candidate> standing = new(), moving = new();
    (int, bool) standingGathered = (-1, false);
    int[] hits = new int[64];
    readonly List<Collider2D> found = [];
    readonly CircleShape circle = new(0.5f, 0f);
    // A handful of box sizes come back every frame (each kind of monster has its own); each keeps its shape so the
    // overlap test's kept outline stays valid.
    const int KeptBoxes = 8;
    readonly List<(Vector2 Half, PolygonShape Shape)> boxes = [];
    int nextBox;
    long passFrame = -1;
    double passFixedTime = double.NaN;
    int passMask;
    PhysicsSystem? system;

    readonly struct Candidate(Fixture fixture, Collider2D collider, ATransform transform)
    {
        public readonly Fixture Fixture = fixture;
        public readonly Collider2D Collider = collider;
        public readonly ATransform Transform = transform;
    }

    SensingPass(World world) => this.world = world;

    /// <summary>The world's pass, made on first use.</summary>
    public static SensingPass Of(World world)
    {
        if (world.Services.Get<SensingPass>() is { } pass) return pass;
        pass = new SensingPass(world);
        world.Services.Set(pass);
        return pass;
    }

    /// <summary>Passes run so far (at most one a frame, plus one per fixed step that reads).</summary>
    public int Passes { get; private set; }

    /// <summary>Reads answered from a pass.</summary>
    public int SharedReads { get; private set; }

    /// <summary>Reads answered by a query of their own (the shape was not planned).</summary>
    public int OwnQueries { get; private set; }

    /// <summary>Joins <paramref name="agent"/>: from the next pass on it is asked for its shape. A destroyed agent leaves by itself.</summary>
    public Sensor Join(ISensingAgent agent)
    {
        var sensor = new Sensor(this, agent);
        sensors.Add(sensor);
        return sensor;
    }

    internal void Leave(Sensor sensor) => sensors.Remove(sensor);

    bool Current => passFrame == world.Time.FrameCount && passFixedTime.Equals(world.Time.FixedTime);

    internal void Read(Sensor sensor, in SenseShape shape, List<Collider2D> results)
    {
        if (!Current) Run();
        if (sensor.Planned && sensor.Shape == shape)
        {
            SharedReads++;
            var sys = system!;
            for (var i = sensor.Start; i < sensor.Start + sensor.Count; i++)
            {
                var c = found[i];
                if (c.IsActiveAndEnabled && PhysicsQueries.Accepts(c, shape.LayerMask, sys)) results.Add(c);
            }
            return;
        }
        OwnQueries++;
        var queries = PhysicsSystem.Of(world).Queries;
        if (shape.IsBox) queries.OverlapBox(shape.Center, shape.Extent * 2f, 0f, shape.LayerMask, results);
        else queries.OverlapCircle(shape.Center, shape.Extent.X, shape.LayerMask, results);
    }

    void Run()
    {
        passFrame = world.Time.FrameCount;
        passFixedTime = world.Time.FixedTime;
        Passes++;
        found.Clear();
        system = PhysicsSystem.Of(world);
        var any = false;
        passMask = 0;
        for (var i = sensors.Count - 1; i >= 0; i--)
        {
            var s = sensors[i];
            if (s.Agent is Component { IsDestroyed: true })
            {
                sensors.RemoveAt(i);
                continue;
            }
            s.Planned = s.Agent.PlanSense(out var shape);
            s.Shape = shape;
            s.Count = 0;
            if (!s.Planned) continue;
            any = true;
            passMask |= shape.LayerMask;
        }
        if (!any) return;

        system.SyncTransforms();
        Gather(system);
        foreach (var s in sensors)
        {
            if (!s.Planned) continue;
            s.Start = found.Count;
            Test(s.Shape);
            s.Count = found.Count - s.Start;
        }
    }

    // Every fixture a query could report (one in the broad phase, whose collider a query through the pass's layers
    // accepts), with its exact bounds; a collider's fixtures come one after another. Walking the physics tree over
    // the shapes' joint bounds found the same fixtures, but the agents stand all over the map, so those bounds held
    // nearly every wall and the walk visited the whole tree.
    void Gather(PhysicsSystem sys)
    {
        var colliders = sys.Colliders;
        var standingNow = (sys.StandingVersion, sys.QueriesHitTriggers);
        if (standingNow != standingGathered)
        {
            // On every layer: each shape picks its own layers from them.
            standingGathered = standingNow;
            standing.Clear();
            for (var i = 0; i < colliders.Count; i++)
                if (colliders[i] is { Attached: null } c && PhysicsQueries.Accepts(c, Physics2D.AllLayers, sys)) Add(standing, c);
        }
        moving.Clear();
        var movers = sys.Movers;
        for (var i = 0; i < movers.Count; i++)
            if (PhysicsQueries.Accepts(movers[i], passMask, sys)) Add(moving, movers[i]);
        var most = Math.Max(standing.Capacity, moving.Capacity);
        if (hits.Length < most) hits = new int[most];
    }

    static void Add(BoxList<Candidate> list, Collider2D c)
    {
        var layerBit = 1 << (c.Owner.Layer & 31);
        foreach (var f in c.Fixtures)
        {
            // A fixture without proxies is not in the broad phase (its body is switched off): no query finds it.
            if (f.ProxyCount == 0) continue;
            var xf = f.Body.GetTransform();
            var shape = f.Shape;
            shape.ComputeAABB(out var bounds, ref xf, 0);
            for (var child = 1; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var more, ref xf, child);
                bounds.Combine(ref more);
            }
            list.Add(bounds, layerBit, new Candidate(f, c, xf));
        }
    }

    void Test(in SenseShape shape)
    {
        var (min, max) = shape.Bounds();
        Shape sensed;
        if (shape.IsBox) sensed = BoxOf(shape.Extent);
        else
        {
            circle.Radius = shape.Extent.X;
            sensed = circle;
        }
        var at = new ATransform(new AVec(shape.Center.X, shape.Center.Y), 0f);
        var near = new AABB(new AVec(min.X - Touch, min.Y - Touch), new AVec(max.X + Touch, max.Y + Touch));
        var start = found.Count;
        Test(standing, sensed, at, near, shape.LayerMask, start);
        Test(moving, sensed, at, near, shape.LayerMask, start);
    }

    void Test(BoxList<Candidate> list, Shape sensed, in ATransform at, in AABB near, int layerMask, int start)
    {
        var n = list.Overlapping(near, layerMask, hits);
        var items = list.Items;
        for (var h = 0; h < n; h++)
        {
            ref readonly var k = ref items[hits[h]];
            // A collider's fixtures are gathered together, so one already found is the last one found.
            if (found.Count > start && ReferenceEquals(found[^1], k.Collider)) continue;
            if (!ShapeTests.Overlap(sensed, at, k.Fixture.Shape, k.Transform)) continue;
            found.Add(k.Collider);
        }
    }

    PolygonShape BoxOf(Vector2 half)
    {
        foreach (var (h, shape) in boxes)
            if (h == half) return shape;
        Vertices outline = [new AVec(-half.X, -half.Y), new AVec(half.X, -half.Y), new AVec(half.X, half.Y), new AVec(-half.X, half.Y)];
        if (boxes.Count < KeptBoxes)
        {
            var box = new PolygonShape(outline, 0f);
            boxes.Add((half, box));
            return box;
        }
        var slot = nextBox;
        nextBox = (nextBox + 1) % KeptBoxes;
        var kept = boxes[slot].Shape;
        for (var i = 0; i < 4; i++) kept.Vertices[i] = outline[i];
        ShapeTests.OutlineChanged(kept);
        boxes[slot] = (half, kept);
        return kept;
    }
}

/// <summary>An agent's place in its world's <see cref="SensingPass"/>.</summary>
public sealed class Sensor
{
    readonly SensingPass pass;

    internal Sensor(SensingPass pass, ISensingAgent agent)
    {
        this.pass = pass;
        Agent = agent;
    }

    internal ISensingAgent Agent { get; }
    internal bool Planned;
    internal SenseShape Shape;
    internal int Start;
    internal int Count;

    /// <summary>Appends the colliders that overlap <paramref name="shape"/> to <paramref name="results"/>, from this frame's pass when the agent planned this shape.</summary>
    public void Read(in SenseShape shape, List<Collider2D> results) => pass.Read(this, shape, results);

    /// <summary>Leaves the pass: the agent is no longer asked for its shape.</summary>
    public void Leave() => pass.Leave(this);
}
