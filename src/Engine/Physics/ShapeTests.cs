using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace MonsterNights.Engine;

/// <summary>Exact overlap of two placed shapes, without the simulation's polygon skin.</summary>
internal static class ShapeTests
{
    sealed class ProxyHolder
    {
        public DistanceProxy Proxy;
        public nkast.Aether.Physics2D.Common.Vector2 Position;
    }

    // A distance proxy copies its shape's outline into a new array, and sensing runs these tests every frame, so
    // each circle and polygon keeps its proxy. The radius is not part of it (radii are added below), so a circle's
    // proxy holds while its centre stays; a polygon whose outline is rewritten in place must say so.
    static readonly ConditionalWeakTable<Shape, ProxyHolder> proxies = new();

    /// <summary>Drops the kept proxy of a polygon whose outline was rewritten in place.</summary>
    public static void OutlineChanged(Shape shape) => proxies.Remove(shape);

    // Two circles whose centres lie clearly nearer or clearly further than their radii get the answer the distance
    // search would give without it; only near the edge does the search decide. The margin is far above the search's
    // rounding (a millionth of the distances here).
    const double CertainMargin = 1e-3;

    public static bool Overlap(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        if (a is CircleShape ca && b is CircleShape cb)
        {
            var pa = ca.Position;
            var pb = cb.Position;
            var ta = xa;
            var tb = xb;
            var wa = ATransform.Multiply(ref pa, ref ta);
            var wb = ATransform.Multiply(ref pb, ref tb);
            double dx = wb.X - (double)wa.X, dy = wb.Y - (double)wa.Y;
            var distance = Math.Sqrt(dx * dx + dy * dy);
            var reach = (double)(ca.Radius + cb.Radius + 1e-5f);
            if (distance < reach - CertainMargin) return true;
            if (distance > reach + CertainMargin) return false;
        }

        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a),
            ProxyB = ProxyOf(b),
            TransformA = xa,
            TransformB = xb,
            UseRadii = false,
        };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        var radii = (a is CircleShape ? a.Radius : 0f) + (b is CircleShape ? b.Radius : 0f);
        return output.Distance <= radii + 1e-5f;
    }

    static DistanceProxy ProxyOf(Shape shape)
    {
        if (shape is not (CircleShape or PolygonShape)) return new DistanceProxy(shape, 0);
        var centre = shape is CircleShape circle ? circle.Position : default;
        if (proxies.TryGetValue(shape, out var holder))
        {
            if (holder.Position == centre) return holder.Proxy;
        }
        else
        {
            holder = new ProxyHolder();
            proxies.AddOrUpdate(shape, holder);
        }
        holder.Proxy = new DistanceProxy(shape, 0);
        holder.Position = centre;
        return holder.Proxy;
    }
}
