/*
 * Checks that SensedOrder.Sort orders a list of colliders in place, nearest to a given point first
 * and equal distances by creation. Circle spawns one collider per call, so the order of the calls
 * is the expected tie-break. The result is spelled out for six colliders and checked pair by pair
 * for a longer list.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Physics;

public sealed class SensedOrderTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    Collider2D Circle(string name, Vector2 at)
    {
        var o = t.Spawn(name);
        o.Transform.Position = new Vector3(at, 0);
        return o.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
    }

    [Fact]
    public void Every_order_of_the_same_colliders_sorts_nearest_first_and_equal_distances_by_creation()
    {
        // Made in this order; "east" and "west" are equally far from the origin, as are "north" and "south".
        var made = new[]
        {
            Circle("far", new(0, 9)),
            Circle("east", new(3, 0)),
            Circle("west", new(-3, 0)),
            Circle("near", new(1, 0)),
            Circle("north", new(0, 5)),
            Circle("south", new(0, -5)),
        };
        var expected = "near,east,west,north,south,far";
        var rng = new System.Random(5);
        for (var round = 0; round < 40; round++)
        {
            var list = made.OrderBy(_ => rng.Next()).ToList();
            SensedOrder.Sort(list, Vector2.Zero);
            Assert.Equal(expected, string.Join(",", list.Select(c => c.Owner.Name)));
        }
        var reversed = made.Reverse().ToList();
        // From (0, 9) the distances are 0 for far, 4 for north, about 9.06 for near, 9.49 for east
        // and west, and 14 for south.
        SensedOrder.Sort(reversed, new Vector2(0, 9));
        Assert.Equal("far,north,near,east,west,south", string.Join(",", reversed.Select(c => c.Owner.Name)));
    }

    [Fact]
    public void A_list_longer_than_the_first_buffer_and_the_same_collider_twice_sort_too()
    {
        // The x values run from 0 to 12, so three or four colliders share each one, and x is also
        // the distance from the origin.
        var made = Enumerable.Range(0, 40).Select(i => Circle($"c{i}", new((i * 7) % 13, 0))).ToList();
        // AsEnumerable selects LINQ's Reverse. The list's own works in place, which would upset
        // the IndexOf check below.
        var list = made.AsEnumerable().Reverse().Append(made[3]).ToList();
        SensedOrder.Sort(list, Vector2.Zero);
        Assert.Equal(41, list.Count);
        for (var i = 1; i < list.Count; i++)
        {
            var a = list[i - 1].Transform.Position.X;
            var b = list[i].Transform.Position.X;
            Assert.True(a < b || (a == b && made.IndexOf(list[i - 1]) <= made.IndexOf(list[i])), $"{list[i - 1].Owner.Name} before {list[i].Owner.Name}");
        }
    }
}
