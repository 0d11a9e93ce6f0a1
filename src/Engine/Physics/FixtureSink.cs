/*
 * Builds the physics fixtures of one collider at a time. Begin sets the body, the collider and the
 * matrix; the shape calls that follow map their points through that matrix, drop degenerate
 * geometry and attach what remains to the body.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace MonsterNights.Engine;

/// <summary>Turns a collider's geometry into simulation fixtures on a body, in the body's own space.</summary>
internal sealed class FixtureSink : IShapeSink
{
    /// <summary>
    /// Serves as an area for polygons and as a squared length for edges, so an edge shorter than
    /// 0.001 is dropped.
    /// </summary>
    const float MinArea = 1e-6f;
    Body body = null!;
    Collider2D collider = null!;
    Matrix3x2 toBody;

    public void Begin(Body target, Collider2D owner, Matrix3x2 colliderToBody)
    {
        body = target;
        collider = owner;
        toBody = colliderToBody;
    }

    static AVec A(Vector2 v) => new(v.X, v.Y);

    void Add(Shape shape)
    {
        var f = body.CreateFixture(shape);
        // The tag leads callbacks and queries from a fixture back to its collider.
        f.Tag = collider;
        collider.Fixtures.Add(f);
    }

    public void Circle(Vector2 center, float radius)
    {
        var r = radius * ShapeMath.RadiusScale(toBody);
        // Written as a negation so that a NaN radius is rejected too.
        if (!(r > 0f)) return;
        Add(new CircleShape(r, 1f) { Position = A(Vector2.Transform(center, toBody)) });
    }

    public void Polygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        var verts = new Vertices(points.Length);
        foreach (var p in points) verts.Add(A(Vector2.Transform(p, toBody)));
        if (MathF.Abs(verts.GetSignedArea()) < MinArea) return;
        // The input may have any winding and a mirroring matrix flips it, so the order is settled
        // after the transform.
        verts.ForceCounterClockWise();
        if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            Add(new PolygonShape(verts, 1f));
            return;
        }
        // A concave outline, or one with too many vertices, becomes several convex fixtures that
        // share one collider.
        foreach (var part in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, true))
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= MinArea) Add(new PolygonShape(part, 1f));
    }

    public void Edge(Vector2 a, Vector2 b)
    {
        var pa = Vector2.Transform(a, toBody);
        var pb = Vector2.Transform(b, toBody);
        if (Vector2.DistanceSquared(pa, pb) < MinArea) return;
        Add(new EdgeShape(A(pa), A(pb)));
    }
}
