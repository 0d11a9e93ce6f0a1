using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// The trigger tracker's box list finds, eight boxes at a time, exactly the boxes the broad phase's own overlap test
/// accepts, in the order they were added: for lists that end inside a block of eight, for boxes that only touch,
/// and after it has grown.
/// </summary>
public sealed class LeafBoxesTests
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
    public void Finds_what_the_tree_test_accepts_in_order(int count)
    {
        var rng = new System.Random(count + 3);
        var boxes = new LeafBoxes();
        var added = new List<AABB>();
        for (var round = 0; round < 2; round++)
        {
            boxes.Clear();
            added.Clear();
            for (var i = 0; i < count; i++)
            {
                // Whole-unit corners make many boxes meet exactly at an edge.
                var b = Box(rng.Next(-10, 10), rng.Next(-10, 10), rng.Next(0, 4), rng.Next(0, 4));
                boxes.Add(b, new Fixture(new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(0.5f, 1f)));
                added.Add(b);
            }
            var found = new int[Math.Max(boxes.Capacity, 1)];
            for (var probe = 0; probe < 40; probe++)
            {
                var q = Box(rng.Next(-11, 11), rng.Next(-11, 11), rng.Next(0, 5), rng.Next(0, 5));
                var expected = Enumerable.Range(0, count).Where(k => TreeOverlap(q, added[k])).ToArray();
                var n = boxes.Overlapping(q, found);
                Assert.Equal(expected, found[..n]);
            }
        }
    }
}
