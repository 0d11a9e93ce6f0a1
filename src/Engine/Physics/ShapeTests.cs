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

    // Two circles, circles and polygons, or two polygons clearly apart or clearly crossing get the answer the
    // distance search would give without it; only near the edge does the search decide. The margin is far above
    // the search's rounding (a millionth of the distances here).
    const double CertainMargin = 1e-3;

    public static bool Overlap(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        if (Certain(a, xa, b, xb) is { } certain) return certain;
        if (a is CircleShape ca && b is CircleShape cb)
        {
            // Two circles: how far apart their centres are.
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

    // A circle and a polygon, or two polygons, are told apart the same way: their distance (or how deep they cross)
    // is worked out in doubles, and only a pair within the margin of touching is left to the search.
    static bool? Certain(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        if (a is CircleShape ca && b is PolygonShape pb) return CircleAndPolygon(ca, xa, pb, xb);
        if (a is PolygonShape pa && b is CircleShape cb) return CircleAndPolygon(cb, xb, pa, xa);
        if (a is PolygonShape qa && b is PolygonShape qb) return Polygons(qa, xa, qb, xb);
        return null;
    }

    static bool? CircleAndPolygon(CircleShape circle, in ATransform xc, PolygonShape polygon, in ATransform xp)
    {
        var verts = polygon.Vertices;
        var count = verts.Count;
        if (count < 3) return null;
        var centre = circle.Position;
        var tc = xc;
        var world = ATransform.Multiply(ref centre, ref tc);
        // The centre in the polygon's own frame.
        double dx = world.X - (double)xp.p.X, dy = world.Y - (double)xp.p.Y;
        double cos = xp.q.R, sin = xp.q.i;
        var px = cos * dx + sin * dy;
        var py = -sin * dx + cos * dy;
        bool left = false, right = false;
        var nearest = double.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var v = verts[i];
            var w = verts[i + 1 == count ? 0 : i + 1];
            double ex = w.X - (double)v.X, ey = w.Y - (double)v.Y;
            double rx = px - v.X, ry = py - v.Y;
            var length2 = ex * ex + ey * ey;
            if (!(length2 > 0)) return null;
            var side = ex * ry - ey * rx;
            if (side > 0) left = true;
            else if (side < 0) right = true;
            var along = Math.Clamp((rx * ex + ry * ey) / length2, 0, 1);
            double ox = rx - along * ex, oy = ry - along * ey;
            nearest = Math.Min(nearest, ox * ox + oy * oy);
        }
        var edge = Math.Sqrt(nearest);
        // Inside a convex outline the centre sits on one side of every edge.
        if (!(left && right)) return edge > CertainMargin ? true : null;
        var reach = (double)(circle.Radius + 1e-5f);
        if (edge < reach - CertainMargin) return true;
        if (edge > reach + CertainMargin) return false;
        return null;
    }

    static bool? Polygons(PolygonShape a, in ATransform xa, PolygonShape b, in ATransform xb)
    {
        if (a.Vertices.Count < 3 || b.Vertices.Count < 3) return null;
        Span<double> wa = stackalloc double[a.Vertices.Count * 2];
        Span<double> wb = stackalloc double[b.Vertices.Count * 2];
        Place(a, xa, wa);
        Place(b, xb, wb);
        // Two convex outlines cross exactly when no edge's normal parts them; the least overlap along those normals
        // is how deep they cross, or (below zero) the widest gap between them.
        var least = double.MaxValue;
        if (!LeastOverlap(wa, wb, ref least) || !LeastOverlap(wb, wa, ref least)) return null;
        if (least < -(1e-5 + CertainMargin)) return false;
        if (least > CertainMargin) return true;
        return null;
    }

    // False for an edge of no length.
    static bool LeastOverlap(ReadOnlySpan<double> own, ReadOnlySpan<double> other, ref double least)
    {
        var n = own.Length / 2;
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            double nx = own[2 * j + 1] - own[2 * i + 1], ny = own[2 * i] - own[2 * j];
            var length = Math.Sqrt(nx * nx + ny * ny);
            if (!(length > 0)) return false;
            nx /= length;
            ny /= length;
            Project(own, nx, ny, out var lowA, out var highA);
            Project(other, nx, ny, out var lowB, out var highB);
            least = Math.Min(least, Math.Min(highA, highB) - Math.Max(lowA, lowB));
        }
        return true;
    }

    static void Place(PolygonShape shape, in ATransform xf, Span<double> into)
    {
        var verts = shape.Vertices;
        double cos = xf.q.R, sin = xf.q.i;
        for (var i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            into[2 * i] = cos * v.X - sin * v.Y + xf.p.X;
            into[2 * i + 1] = sin * v.X + cos * v.Y + xf.p.Y;
        }
    }

    static void Project(ReadOnlySpan<double> points, double nx, double ny, out double low, out double high)
    {
        low = double.MaxValue;
        high = double.MinValue;
        for (var i = 0; i < points.Length; i += 2)
        {
            var d = points[i] * nx + points[i + 1] * ny;
            low = Math.Min(low, d);
            high = Math.Max(high, d);
        }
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
