using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// Two circles, a circle and a polygon, or two polygons are told apart without the distance search when they are
/// clearly crossing or clearly apart; the answer must be the search's own for every pair, turned and offset, right
/// up to the edge of touching.
/// </summary>
public sealed class ShapeOverlapTests
{
    // The distance search alone, as the overlap test made it before.
    static bool Searched(CircleShape a, ATransform xa, CircleShape b, ATransform xb)
    {
        var input = new DistanceInput { ProxyA = new DistanceProxy(a, 0), ProxyB = new DistanceProxy(b, 0), TransformA = xa, TransformB = xb, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance <= a.Radius + b.Radius + 1e-5f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Circles_overlap_exactly_when_the_distance_search_says_so(int seed)
    {
        var rng = new System.Random(seed);
        var differ = new List<string>();
        var near = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = new CircleShape(rng.NextSingle() * 3f, 1f) { Position = new AVec(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) };
            var b = new CircleShape(rng.NextSingle() * 3f, 1f) { Position = new AVec(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) };
            var xa = new ATransform(new AVec(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 40f - 20f), rng.NextSingle() * 7f);
            var angle = rng.NextSingle() * MathF.Tau;
            // The second circle at a chosen distance from the first: mostly close to touching, some well in or out.
            var ca = ATransform.Multiply(a.Position, ref xa);
            var reach = a.Radius + b.Radius + 1e-5f;
            var gap = (i % 4) switch { 0 => (rng.NextSingle() - 0.5f) * 4e-3f, 1 => (rng.NextSingle() - 0.5f) * 2e-6f, 2 => 0f, _ => (rng.NextSingle() - 0.5f) * 6f };
            var centre = new AVec(ca.X + (reach + gap) * MathF.Cos(angle), ca.Y + (reach + gap) * MathF.Sin(angle));
            var rotation = rng.NextSingle() * 7f;
            var xb = new ATransform(AVec.Zero, rotation);
            var offset = ATransform.Multiply(b.Position, ref xb);
            xb = new ATransform(new AVec(centre.X - offset.X, centre.Y - offset.Y), rotation);
            if (MathF.Abs(gap) < 2e-3f) near++;
            var expected = Searched(a, xa, b, xb);
            if (ShapeTests.Overlap(a, xa, b, xb) != expected) differ.Add($"pair {i}: gap {gap}, search says {expected}");
        }
        Assert.True(near > 2000, $"only {near} pairs near the edge");
        Assert.Empty(differ);
    }

    // The distance search over any two circles or polygons, as the overlap test made it before.
    static (bool Overlap, float Distance, AVec OnA, AVec OnB) Search(Shape a, ATransform xa, Shape b, ATransform xb)
    {
        var input = new DistanceInput { ProxyA = new DistanceProxy(a, 0), ProxyB = new DistanceProxy(b, 0), TransformA = xa, TransformB = xb, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        var radii = (a is CircleShape ? a.Radius : 0f) + (b is CircleShape ? b.Radius : 0f);
        return (output.Distance <= radii + 1e-5f, output.Distance, output.PointA, output.PointB);
    }

    static Shape RandomShape(System.Random rng, bool circle)
    {
        if (circle) return new CircleShape(rng.NextSingle() * 2f, 1f) { Position = new AVec(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) };
        if (rng.Next(2) == 0)
        {
            // A box off its centre, as colliders and sensing shapes make them.
            float w = rng.NextSingle() * 3f + 0.05f, h = rng.NextSingle() * 3f + 0.05f, x = rng.NextSingle() - 0.5f, y = rng.NextSingle() - 0.5f;
            return new PolygonShape([new AVec(x - w, y - h), new AVec(x + w, y - h), new AVec(x + w, y + h), new AVec(x - w, y + h)], 1f);
        }
        // The hull of a few random points: thin slivers and near-parallel edges included.
        var points = new nkast.Aether.Physics2D.Common.Vertices();
        for (var k = 0; k < 3 + rng.Next(6); k++) points.Add(new AVec(rng.NextSingle() * 4f - 2f, rng.NextSingle() * 4f - 2f));
        return new PolygonShape(points, 1f);
    }

    public static TheoryData<string, int> Mixes => new()
    {
        { "circle and polygon", 1 }, { "circle and polygon", 2 }, { "polygon and circle", 3 },
        { "two polygons", 4 }, { "two polygons", 5 }, { "two polygons", 6 },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Circles_and_polygons_overlap_exactly_when_the_distance_search_says_so(string mix, int seed)
    {
        var rng = new System.Random(seed);
        var differ = new List<string>();
        var near = 0;
        var crossing = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = RandomShape(rng, mix == "circle and polygon");
            var b = RandomShape(rng, mix == "polygon and circle");
            if (a is PolygonShape { Vertices.Count: < 3 } || b is PolygonShape { Vertices.Count: < 3 }) continue;
            var xa = new ATransform(new AVec(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 40f - 20f), rng.NextSingle() * 7f);
            var rotation = rng.NextSingle() * 7f;
            var xb = new ATransform(new AVec(xa.p.X + rng.NextSingle() * 8f - 4f, xa.p.Y + rng.NextSingle() * 8f - 4f), rotation);
            var placed = Search(a, xa, b, xb);
            if (i % 4 != 3 && placed.Distance > 1e-3f)
            {
                // Slide the second shape along the line between the nearest points until the gap is about what
                // touching allows: a little inside, a little outside or exactly on it.
                var reach = (a is CircleShape ? a.Radius : 0f) + (b is CircleShape ? b.Radius : 0f) + 1e-5f;
                var gap = (i % 4) switch { 0 => (rng.NextSingle() - 0.5f) * 4e-3f, 1 => (rng.NextSingle() - 0.5f) * 2e-6f, _ => 0f };
                var along = (placed.Distance - reach - gap) / placed.Distance;
                xb = new ATransform(new AVec(xb.p.X + (placed.OnA.X - placed.OnB.X) * along, xb.p.Y + (placed.OnA.Y - placed.OnB.Y) * along), rotation);
                near++;
            }
            var expected = Search(a, xa, b, xb);
            if (expected.Distance <= 0f) crossing++;
            if (ShapeTests.Overlap(a, xa, b, xb) != expected.Overlap) differ.Add($"pair {i}: distance {expected.Distance}, search says {expected.Overlap}");
        }
        Assert.True(near > 1500, $"only {near} pairs near the edge");
        Assert.True(crossing > 200, $"only {crossing} pairs crossing");
        Assert.Empty(differ);
    }
}
