using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace MonsterNights.Engine;

/// <summary>Exact overlap of two placed shapes, without the simulation's polygon skin.</summary>
internal static class ShapeTests
{
    public static bool Overlap(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(a, 0),
            ProxyB = new DistanceProxy(b, 0),
            TransformA = xa,
            TransformB = xb,
            UseRadii = false,
        };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        var radii = (a is CircleShape ? a.Radius : 0f) + (b is CircleShape ? b.Radius : 0f);
        return output.Distance <= radii + 1e-5f;
    }
}
