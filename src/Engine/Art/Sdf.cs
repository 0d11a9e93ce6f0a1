using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Signed distances of simple shapes (negative inside), in the art kit's icon space ([-1, 1], y up).</summary>
public static class Sdf
{
    /// <summary>A circle.</summary>
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A capsule between two points.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        var h = MathUtil.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-9f));
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A closed polygon (any shape, corners in order).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * MathUtil.Clamp01(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring (band of <paramref name="thickness"/> around a circle).</summary>
    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Circle(p, c, r)) - thickness * 0.5f;

    /// <summary>Union of two shapes.</summary>
    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>The first shape without the second.</summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    /// <summary>Where both shapes overlap.</summary>
    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>The corners of a regular star.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int points = 5, float rotationDegrees = 90f)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = (rotationDegrees + i * 180f / points) * MathUtil.Deg2Rad;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }
}
