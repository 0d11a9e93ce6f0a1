using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// The box list behind trigger tracking and sensing finds, eight boxes at a time, exactly the boxes on the asked
/// layers that the broad phase's own overlap test accepts, in the order they were added: for lists that end inside
/// a block of eight, for boxes that only touch, after it has grown and after it was emptied and filled again.
/// </summary>
public sealed class BoxListTests
{
    static bool TreeOverlap(AABB a, AABB b) => AABB.TestOverlap(ref a, ref b);

    static AABB Box(float x, float y, float w, float h) => new(new AVec(x, y), new AVec(x + w, y + h));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(64)]
    [InlineData(150)]
    public void Finds_what_the_tree_test_accepts_on_the_asked_layers_in_order(int count)
    {
        var rng = new System.Random(count + 3);
        var boxes = new BoxList<int>();
        var added = new List<(AABB Box, int Bits)>();
        // The second filling is shorter, so stale boxes lie past its end.
        for (var round = 0; round < 2; round++, count = count * 2 / 3)
        {
            boxes.Clear();
            added.Clear();
            for (var i = 0; i < count; i++)
            {
                // Whole-unit corners make many boxes meet exactly at an edge.
                var b = Box(rng.Next(-10, 10), rng.Next(-10, 10), rng.Next(0, 4), rng.Next(0, 4));
                var bits = 1 << rng.Next(0, 4);
                boxes.Add(b, bits, 1000 + i);
                added.Add((b, bits));
            }
            var found = new int[boxes.Capacity];
            foreach (var mask in new[] { -1, 0b0101, 0b1000, 0 })
                for (var probe = 0; probe < 40; probe++)
                {
                    var q = Box(rng.Next(-11, 11), rng.Next(-11, 11), rng.Next(0, 5), rng.Next(0, 5));
                    var expected = Enumerable.Range(0, count).Where(k => (added[k].Bits & mask) != 0 && TreeOverlap(q, added[k].Box)).ToArray();
                    var n = boxes.Overlapping(q, mask, found);
                    Assert.Equal(expected, found[..n]);
                    Assert.All(found[..n], k => Assert.Equal(1000 + k, boxes.Items[k]));
                }
        }
    }
}
