/*
 * The arm is a straight two-point line in world coordinates, read afresh from both transforms on
 * each draw. Bounds boxes the same two points, and with either transform unset nothing is drawn.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>Draws the purple monster's stretching arm from its shoulder to the point the arm reaches for.</summary>
public sealed class PurpleArm : WorldRenderer
{
    public Transform? shoulder;
    public Transform? reach;
    readonly Vector2[] points = new Vector2[2];
    static readonly Color Skin = new(0.6f, 0.35f, 0.9f);

    public override Rect Bounds
    {
        get
        {
            if (shoulder is null || reach is null) return default;
            var a = shoulder.Position.XY();
            var b = reach.Position.XY();
            // The padding of 0.3 keeps the thickness of a level or upright arm inside the box.
            return Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(0.3f), Vector2.Max(a, b) + new Vector2(0.3f));
        }
    }

    public override void Draw(DrawList list)
    {
        if (shoulder is null || reach is null) return;
        points[0] = shoulder.Position.XY();
        points[1] = reach.Position.XY();
        // Squared distance: 0.25 means an arm shorter than 0.5 is not drawn.
        if (Vector2.DistanceSquared(points[0], points[1]) < 0.25f) return;
        list.DrawLine(points, Matrix3x2.Identity, 0.3f, Skin, Skin);
    }
}
