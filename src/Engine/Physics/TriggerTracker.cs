using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace MonsterNights.Engine;

/// <summary>
/// Finds trigger overlaps after each step: every pair where one collider is a trigger, at least one of the two
/// moves with a body (of any type) and their layers collide. Reports enter, stay and exit.
/// <para>Each mover's candidates are the fixtures whose boxes in the broad phase's tree overlap its own, taken in
/// the tree's search order (which decides the order of the notices). The tree is walked once for all of them, and
/// again only after it changed: a parent's box holds its children's, so a search would report exactly the
/// overlapping leaves, in walk order.</para>
/// </summary>
internal sealed class TriggerTracker
{
    enum Kind { Enter, Stay, Exit }

    readonly PhysicsSystem system;
    readonly List<(Kind Kind, ColliderPair Pair)> events = [];
    readonly BroadPhaseQueryCallback onLeaf;
    // The leaves' fat boxes and their fixtures, in the tree's walk order.
    readonly BoxList<Fixture> leaves = new();
    int[] hits = new int[64];
    // The layers decide a pair later, with the other rules.
    const int AllLayers = -1;
    // Called through its class, each leaf costs no interface call.
    DynamicTreeBroadPhase tree = null!;
    // The tree's version the leaves were gathered at: while it holds, the walk would find the same leaves.
    int walked = -1;
    static readonly AABB Everything = new(new(-float.MaxValue, -float.MaxValue), new(float.MaxValue, float.MaxValue));
    HashSet<ColliderPair> previous = [];
    HashSet<ColliderPair> current = [];
    Collider2D mover = null!;
    Fixture moverFixture = null!;

    static readonly Action<ITriggerEnter2D, Collider2D> Enter = static (h, o) => h.OnTriggerEnter2D(o);
    static readonly Action<ITriggerStay2D, Collider2D> Stay = static (h, o) => h.OnTriggerStay2D(o);
    static readonly Action<ITriggerExit2D, Collider2D> Exit = static (h, o) => h.OnTriggerExit2D(o);

    public TriggerTracker(PhysicsSystem system)
    {
        this.system = system;
        onLeaf = OnLeaf;
    }

    public void Update()
    {
        current.Clear();
        var movers = system.Movers;
        var watched = system.BroadPhase;
        if (watched.TreeVersion != walked)
        {
            walked = watched.TreeVersion;
            tree = watched.Tree;
            leaves.Clear();
            var everything = Everything;
            tree.Query(onLeaf, ref everything);
        }
        if (hits.Length < leaves.Count) hits = new int[leaves.Capacity];
        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (c.Attached is not { Simulated: true }) continue;
            mover = c;
            for (var f = 0; f < c.Fixtures.Count; f++)
            {
                moverFixture = c.Fixtures[f];
                var xf = moverFixture.Body.GetTransform();
                moverFixture.Shape.ComputeAABB(out var box, ref xf, 0);
                var n = leaves.Overlapping(box, AllLayers, hits);
                for (var h = 0; h < n; h++) OnCandidate(leaves.Items[hits[h]]);
            }
        }
        mover = null!;
        moverFixture = null!;

        foreach (var p in current) events.Add((previous.Contains(p) ? Kind.Stay : Kind.Enter, p));
        foreach (var p in previous)
            if (!current.Contains(p)) events.Add((Kind.Exit, p));
        (previous, current) = (current, previous);
    }

    // The walk reads only the tree's own arrays: which leaves are triggers is asked of the few that overlap a mover.
    bool OnLeaf(int proxyId)
    {
        tree.GetFatAABB(proxyId, out var fat);
        leaves.Add(fat, AllLayers, tree.GetProxy(proxyId).Fixture);
        return true;
    }

    bool OnCandidate(Fixture other)
    {
        if (other.Tag is not Collider2D b || ReferenceEquals(b, mover)) return true;
        var a = mover;
        if (ReferenceEquals(a.Attached, b.Attached)) return true;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        if (b.Attached is not null && b.Id < a.Id) return true; // b's own pass handles the pair
        if (!system.LayerCollisions.Collides(a.Owner.Layer, b.Owner.Layer)) return true;
        var pair = new ColliderPair(a, b);
        if (current.Contains(pair)) return true;
        var xa = moverFixture.Body.GetTransform();
        var xb = other.Body.GetTransform();
        if (ShapeTests.Overlap(moverFixture.Shape, xa, other.Shape, xb)) current.Add(pair);
        return true;
    }

    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (kind, pair) = events[i];
            if (pair.A.Owner.IsDestroyed || pair.B.Owner.IsDestroyed) continue;
            switch (kind)
            {
                case Kind.Enter:
                    PhysicsSystem.Deliver(pair.A, pair.B, Enter);
                    PhysicsSystem.Deliver(pair.B, pair.A, Enter);
                    break;
                case Kind.Stay:
                    PhysicsSystem.Deliver(pair.A, pair.B, Stay);
                    PhysicsSystem.Deliver(pair.B, pair.A, Stay);
                    break;
                default:
                    PhysicsSystem.Deliver(pair.A, pair.B, Exit);
                    PhysicsSystem.Deliver(pair.B, pair.A, Exit);
                    break;
            }
        }
        events.Clear();
    }
}
