using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The order in which an agent examines what it sensed: nearest first, equal distances in the order the colliders
/// were made. The physics tree hands overlaps out in an order that depends on its own history (which proxies were
/// moved, inserted and balanced when), so an agent that takes the first match or draws a candidate by index sorts
/// with this first and then chooses the same, and draws the same random numbers, whatever the query's order.
/// </summary>
public static class SensedOrder
{
    [ThreadStatic] static Entry[]? scratch;

    readonly struct Entry(float distanceSquared, int id, Collider2D collider)
    {
        public readonly float DistanceSquared = distanceSquared;
        public readonly int Id = id;
        public readonly Collider2D Collider = collider;

        public bool Before(in Entry o) => DistanceSquared < o.DistanceSquared || (DistanceSquared == o.DistanceSquared && Id < o.Id);
    }

    /// <summary>
    /// Sorts <paramref name="colliders"/> by the distance from <paramref name="from"/> to each collider's object,
    /// nearest first; equal distances keep the order in which the colliders were created. Allocates nothing once
    /// the thread's buffer has grown to the list's size.
    /// </summary>
    public static void Sort(List<Collider2D> colliders, Vector2 from)
    {
        var n = colliders.Count;
        if (n < 2) return;
        var keys = scratch is { } s && s.Length >= n ? s : scratch = new Entry[Math.Max(n, 16) * 2];
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            keys[i] = new Entry(Vector2.DistanceSquared(from, c.Transform.Position.XY()), c.Id, c);
        }
        // Sensed lists hold a few dozen colliders at most: an insertion sort is quick and allocation-free.
        for (var i = 1; i < n; i++)
        {
            var e = keys[i];
            var j = i - 1;
            while (j >= 0 && e.Before(keys[j]))
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = e;
        }
        for (var i = 0; i < n; i++)
        {
            colliders[i] = keys[i].Collider;
            keys[i] = default;
        }
    }
}
