/*
 * Defines how a collider describes its geometry without knowing who consumes it, and adds helpers
 * that reduce boxes and capsules to the basic shapes. BoundsSink is a consumer that only measures:
 * Begin resets it, the shape calls grow the bounds, and Result reads them. ShapeMath holds the
 * matrix helpers for radius scale, rigid pose and comparison.
 */
using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Receives a collider's geometry, in the collider object's local space (offset already applied).</summary>
internal interface IShapeSink
{
    void Circle(Vector2 center, float radius);

    /// <summary>A convex or concave outline of three or more points in any winding.</summary>
    void Polygon(ReadOnlySpan<Vector2> points);

    void Edge(Vector2 a, Vector2 b);
}

internal static class ShapeSinkExtensions
{
    public static void Box(this IShapeSink sink, Vector2 center, Vector2 size, float rotationDegrees = 0f)
    {
        var h = size * 0.5f;
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new(-h.X, -h.Y);
        p[1] = new(h.X, -h.Y);
        p[2] = new(h.X, h.Y);
        p[3] = new(-h.X, h.Y);
        // Rotation comes before the move to the centre, so the box turns about its own centre and
        // not about the local origin.
        for (var i = 0; i < 4; i++) p[i] = (rotationDegrees == 0f ? p[i] : MathUtil.Rotate(p[i], rotationDegrees)) + center;
        sink.Polygon(p);
    }

    /// <summary>A capsule as a box and two end circles.</summary>
    public static void Capsule(this IShapeSink sink, Vector2 center, Vector2 size, CapsuleDirection2D direction, float rotationDegrees = 0f)
    {
        var radius = MathF.Min(size.X, size.Y) * 0.5f;
        var length = direction == CapsuleDirection2D.Vertical ? size.Y : size.X;
        // A vertical capsule of size (1, 3) has radius 0.5 and a straight part of 2, giving a 1 by
        // 2 box and circles 1 above and below the centre. With size (3, 1) the straight part is 0
        // and a single circle remains.
        var straight = MathF.Max(0f, length - 2f * radius);
        if (radius <= 0f) return;
        var axis = direction == CapsuleDirection2D.Vertical ? Vector2.UnitY : Vector2.UnitX;
        if (rotationDegrees != 0f) axis = MathUtil.Rotate(axis, rotationDegrees);
        if (straight > 0f)
        {
            var boxSize = direction == CapsuleDirection2D.Vertical ? new Vector2(2f * radius, straight) : new Vector2(straight, 2f * radius);
            sink.Box(center, boxSize, rotationDegrees);
        }
        sink.Circle(center + axis * (straight * 0.5f), radius);
        if (straight > 0f) sink.Circle(center - axis * (straight * 0.5f), radius);
    }
}

/// <summary>Accumulates the axis-aligned bounds of geometry mapped through a matrix.</summary>
internal sealed class BoundsSink : IShapeSink
{
    Matrix3x2 matrix;
    Vector2 min, max;
    /// <summary>
    /// False until the first point arrives, so that min and max never mix with values from an
    /// earlier use.
    /// </summary>
    bool any;

    public void Begin(Matrix3x2 toWorld)
    {
        matrix = toWorld;
        any = false;
    }

    /// <summary>
    /// Without geometry the result is an empty rectangle at the matrix's translation, which is the
    /// object's position when the matrix is its world matrix.
    /// </summary>
    public Rect Result => any ? Rect.FromMinMax(min, max) : new Rect(matrix.M31, matrix.M32, 0f, 0f);

    void Add(Vector2 p)
    {
        if (!any)
        {
            min = max = p;
            any = true;
            return;
        }
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }

    public void Circle(Vector2 center, float radius)
    {
        var c = Vector2.Transform(center, matrix);
        var r = radius * ShapeMath.RadiusScale(matrix);
        // Two opposite corners of the circle's bounding square are enough to extend the bounds.
        Add(c - new Vector2(r));
        Add(c + new Vector2(r));
    }

    public void Polygon(ReadOnlySpan<Vector2> points)
    {
        foreach (var p in points) Add(Vector2.Transform(p, matrix));
    }

    public void Edge(Vector2 a, Vector2 b)
    {
        Add(Vector2.Transform(a, matrix));
        Add(Vector2.Transform(b, matrix));
    }
}

internal static class ShapeMath
{
    /// <summary>How much a matrix scales a circle's radius (the larger of its two axis scales).</summary>
    public static float RadiusScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>The rotation and translation of a transform (its world pose without scale).</summary>
    public static Matrix3x2 RigidPose(Transform t, out Vector2 position, out float radians)
    {
        var m = t.WorldMatrix;
        position = new Vector2(m.M31, m.M32);
        radians = t.Rotation * MathUtil.Deg2Rad;
        // Row vectors are multiplied from the left, so the rotation applies first and the
        // translation second.
        return Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>
    /// Compares each element with an absolute tolerance; a NaN in either matrix makes the result
    /// false.
    /// </summary>
    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }
}
