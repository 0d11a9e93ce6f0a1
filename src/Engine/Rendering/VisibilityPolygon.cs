using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>A wall edge that blocks light.</summary>
public readonly record struct LightSegment(Vector2 A, Vector2 B);

/// <summary>
/// The area a point light reaches: rays from the light towards every segment end (and just past it on both sides)
/// and at regular steps round the circle, each stopped at the nearest segment or at the radius, in angle order.
/// The result is a star-shaped polygon around the light; the walls' near faces are its edges.
/// </summary>
public static class VisibilityPolygon
{
    const float Nudge = 1e-4f;

    [ThreadStatic] static List<float>? angleScratch;

    /// <summary>Rays at regular steps round the circle when nothing blocks the light.</summary>
    public const int CircleSteps = 48;

    /// <summary>
    /// Appends the polygon's points (world units, counter-clockwise from angle -pi) to <paramref name="output"/>.
    /// Segments farther than <paramref name="radius"/> are ignored.
    /// </summary>
    public static void Compute(Vector2 origin, float radius, ReadOnlySpan<LightSegment> segments, List<Vector2> output)
    {
        var angles = angleScratch ??= [];
        angles.Clear();
        for (var i = 0; i < CircleSteps; i++) angles.Add(-MathF.PI + MathF.Tau * i / CircleSteps);
        var r2 = radius * radius * 4f;
        foreach (var s in segments)
        {
            AddEnd(s.A);
            AddEnd(s.B);
        }
        angles.Sort();

        var previous = float.NaN;
        foreach (var a in angles)
        {
            if (a == previous) continue;
            previous = a;
            var (sin, cos) = MathF.SinCos(a);
            var dir = new Vector2(cos, sin);
            var t = radius;
            foreach (var s in segments)
            {
                var hit = RaySegment(origin, dir, s.A, s.B);
                if (hit >= 0f && hit < t) t = hit;
            }
            output.Add(origin + dir * t);
        }

        void AddEnd(Vector2 p)
        {
            var d = p - origin;
            if (d.LengthSquared() > r2) return;
            var a = MathF.Atan2(d.Y, d.X);
            angles.Add(Wrap(a - Nudge));
            angles.Add(a);
            angles.Add(Wrap(a + Nudge));
        }
    }

    static float Wrap(float a) => a < -MathF.PI ? a + MathF.Tau : a > MathF.PI ? a - MathF.Tau : a;

    /// <summary>Distance along a unit ray to a segment, or -1 when it misses.</summary>
    public static float RaySegment(Vector2 origin, Vector2 dir, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var denom = dir.X * e.Y - dir.Y * e.X;
        if (MathF.Abs(denom) < 1e-9f) return -1f;
        var w = a - origin;
        var t = (w.X * e.Y - w.Y * e.X) / denom;
        var u = (w.X * dir.Y - w.Y * dir.X) / denom;
        return t >= 0f && u >= -1e-6f && u <= 1f + 1e-6f ? t : -1f;
    }
}
