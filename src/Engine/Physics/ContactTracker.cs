/*
 * Listens to the simulation's begin and end contact callbacks and turns them into one enter and
 * one exit per pair of colliders, however many fixtures each collider has. OnBegin and OnEnd run
 * inside the simulation, so they only count contacts and queue events. Dispatch later delivers the
 * queue to the listeners on both sides, in the order the events occurred.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace MonsterNights.Engine;

/// <summary>Turns the simulation's touching fixtures into collision enter and exit per pair of colliders.</summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Contacts included in the touching counts. OnEnd checks it so that a contact skipped at its
    /// start, such as one with a sensor, cannot lower a count.
    /// </summary>
    readonly HashSet<Contact> counted = [];
    /// <summary>
    /// Number of counted contacts per pair; a pair without any has no entry.
    /// </summary>
    readonly Dictionary<ColliderPair, int> touching = [];
    readonly List<(bool Enter, Collider2D A, Collider2D B, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity)> events = [];

    static readonly Action<ICollisionEnter2D, Collision2D> Enter = static (h, c) => h.OnCollisionEnter2D(c);
    static readonly Action<ICollisionExit2D, Collision2D> Exit = static (h, c) => h.OnCollisionExit2D(c);

    public ContactTracker(nkast.Aether.Physics2D.Dynamics.World sim)
    {
        sim.ContactManager.BeginContact = OnBegin;
        sim.ContactManager.EndContact = OnEnd;
    }

    bool OnBegin(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        // Returning true leaves the contact enabled, so fixtures not tracked here still behave
        // normally in the simulation.
        if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        if (!counted.Add(contact)) return true;
        var pair = new ColliderPair(a, b);
        touching.TryGetValue(pair, out var n);
        touching[pair] = n + 1;
        // Only the first contact of a pair is an enter. If two fixtures of one collider touch the
        // same other collider, the count goes 1, 2, 1, 0, with the enter at the first step and the
        // exit at the last.
        if (n == 0)
        {
            contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            var count = contact.Manifold.PointCount;
            var point = count switch
            {
                0 => Vector2.Zero,
                1 => new Vector2(points[0].X, points[0].Y),
                _ => new Vector2((points[0].X + points[1].X) * 0.5f, (points[0].Y + points[1].Y) * 0.5f),
            };
            var va = fa.Body.LinearVelocity;
            var vb = fb.Body.LinearVelocity;
            // The simulation's normal points from A to B.
            events.Add((true, a, b, point, new Vector2(normal.X, normal.Y), new Vector2(va.X - vb.X, va.Y - vb.Y)));
        }
        return true;
    }

    void OnEnd(Contact contact)
    {
        // Whether a fixture is a sensor is not asked again here, so a contact counted while solid
        // is still released after its collider becomes a trigger.
        if (!counted.Remove(contact)) return;
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        var pair = new ColliderPair(a, b);
        if (!touching.TryGetValue(pair, out var n)) return;
        if (n > 1)
        {
            touching[pair] = n - 1;
            return;
        }
        touching.Remove(pair);
        // An exit carries no geometry: point, normal and relative velocity are zero.
        events.Add((false, a, b, Vector2.Zero, Vector2.Zero, Vector2.Zero));
    }

    public void Dispatch()
    {
        // The index loop rereads Count, so events queued by a handler during delivery are handled
        // in this same pass; a foreach would throw.
        for (var i = 0; i < events.Count; i++)
        {
            var (enter, a, b, point, normal, rel) = events[i];
            if (a.Owner.IsDestroyed || b.Owner.IsDestroyed) continue;
            // Each side sees the normal pointing from the other collider towards itself; a side that nobody
            // listens to costs nothing.
            if (enter)
            {
                if (PhysicsSystem.Listens<ICollisionEnter2D>(a)) PhysicsSystem.DeliverCollision(a, new Collision2D(a, b, point, -normal, rel), Enter);
                if (PhysicsSystem.Listens<ICollisionEnter2D>(b)) PhysicsSystem.DeliverCollision(b, new Collision2D(b, a, point, normal, -rel), Enter);
            }
            else
            {
                if (PhysicsSystem.Listens<ICollisionExit2D>(a)) PhysicsSystem.DeliverCollision(a, new Collision2D(a, b, point, -normal, rel), Exit);
                if (PhysicsSystem.Listens<ICollisionExit2D>(b)) PhysicsSystem.DeliverCollision(b, new Collision2D(b, a, point, normal, -rel), Exit);
            }
        }
        events.Clear();
    }
}
