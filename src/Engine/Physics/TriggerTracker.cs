using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace MonsterNights.Engine;

/// <summary>
/// Finds trigger overlaps after each step: every pair where one collider is a trigger, at least one of the two
/// moves with a body (of any type) and their layers collide. Reports enter, stay and exit.
/// </summary>
internal sealed class TriggerTracker
{
    enum Kind { Enter, Stay, Exit }

    readonly PhysicsSystem system;
    readonly QueryReportFixtureDelegate onCandidate;
    readonly List<(Kind Kind, ColliderPair Pair)> events = [];
    readonly List<(Collider2D Collider, Fixture Fixture)> triggerFixtures = [];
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
        onCandidate = OnCandidate;
    }

    public void Update()
    {
        current.Clear();
        var colliders = system.Colliders;
        triggerFixtures.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger) continue;
            for (var f = 0; f < c.Fixtures.Count; f++)
                if (c.Fixtures[f].ProxyCount > 0) triggerFixtures.Add((c, c.Fixtures[f]));
        }
        var broadPhase = system.Sim.ContactManager.BroadPhase;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Attached is not { Simulated: true }) continue;
            mover = c;
            for (var f = 0; f < c.Fixtures.Count; f++)
            {
                moverFixture = c.Fixtures[f];
                var xf = moverFixture.Body.GetTransform();
                moverFixture.Shape.ComputeAABB(out var box, ref xf, 0);
                // A solid mover pairs only with triggers: without one whose box the tree would report, its search finds nothing.
                if (!c.IsTrigger && !MayMeetTrigger(c, ref box, broadPhase)) continue;
                system.Sim.QueryAABB(onCandidate, ref box);
            }
        }
        mover = null!;
        moverFixture = null!;

        foreach (var p in current) events.Add((previous.Contains(p) ? Kind.Stay : Kind.Enter, p));
        foreach (var p in previous)
            if (!current.Contains(p)) events.Add((Kind.Exit, p));
        (previous, current) = (current, previous);
    }

    // The tree reports a fixture whose fat box overlaps the search box; these are the triggers OnCandidate would keep.
    bool MayMeetTrigger(Collider2D a, ref AABB box, IBroadPhase broadPhase)
    {
        for (var i = 0; i < triggerFixtures.Count; i++)
        {
            var (b, fixture) = triggerFixtures[i];
            if (ReferenceEquals(a.Attached, b.Attached) || (b.Attached is not null && b.Id < a.Id)) continue;
            if (!system.LayerCollisions.Collides(a.Owner.Layer, b.Owner.Layer)) continue;
            for (var p = 0; p < fixture.ProxyCount; p++)
            {
                broadPhase.GetFatAABB(fixture.Proxies[p].ProxyId, out var fat);
                if (AABB.TestOverlap(ref fat, ref box)) return true;
            }
        }
        return false;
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
