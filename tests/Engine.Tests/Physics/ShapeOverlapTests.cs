using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// Two circles are told apart without the distance search when their centres are clearly near or clearly far; the
/// answer must be the search's own for every pair, turned and offset, right up to the edge of touching.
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
}
