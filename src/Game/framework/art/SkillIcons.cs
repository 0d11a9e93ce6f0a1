/*
 * Builds the layer lists for the skill icons, the flag, the shirt and the plus badge, which
 * ItemArt hands to the painter when it fills its atlas page. Each method returns a new array
 * ordered from back to front and touches no shared state, so the methods can be called in any
 * order. Shapes are signed distances around the icon's centre, negative inside, with y pointing
 * up. To move, turn or stretch a shape, the code applies the opposite change to the sample point
 * before measuring.
 */
using System.Numerics;
using MonsterNights.Engine;
using static MonsterNights.Game.ItemArt;

namespace MonsterNights.Game;

/// <summary>The skills' own pictures, the race flag, the skin reward and the plus badge.</summary>
internal static class SkillIcons
{
    public static IconLayer[] Speed()
    {
        // Subtracted from p, it moves the whole shoe 0.12 to the right to make room for the speed
        // lines, which use p unshifted.
        var shoe = new Vector2(0.12f, 0f);
        return
        [
            Detail(p => Sdf.Capsule(p, new Vector2(-0.9f, 0.2f), new Vector2(-0.5f, 0.2f), 0.06f), Palette.Light(Palette.Cyan, 0.3f)),
            Detail(p => Sdf.Capsule(p, new Vector2(-0.84f, -0.05f), new Vector2(-0.48f, -0.05f), 0.06f), Palette.Light(Palette.Cyan, 0.3f)),
            Detail(p => Sdf.Capsule(p, new Vector2(-0.9f, -0.3f), new Vector2(-0.5f, -0.3f), 0.06f), Palette.Light(Palette.Cyan, 0.3f)),
            Shaded(p => Sdf.Polygon(p - shoe, [new(-0.5f, -0.32f), new(-0.5f, 0.42f), new(-0.14f, 0.46f), new(0.02f, 0.1f), new(0.5f, -0.02f), new(0.66f, -0.32f)]) - 0.05f, Palette.Red),
            Shaded(p => Sdf.Capsule(p - shoe, new Vector2(-0.52f, -0.44f), new Vector2(0.68f, -0.44f), 0.11f), Palette.Cream),
            Detail(p => Sdf.Union(Sdf.Capsule(p - shoe, new Vector2(-0.2f, 0.3f), new Vector2(-0.02f, 0.18f), 0.045f),
                Sdf.Capsule(p - shoe, new Vector2(-0.12f, 0.12f), new Vector2(0.08f, 0.02f), 0.045f)), Color.White),
            Detail(p => Sdf.Capsule(p - shoe, new Vector2(-0.44f, -0.16f), new Vector2(0.5f, -0.16f), 0.04f), Palette.Shade(Palette.Red, 0.7f)),
        ];
    }

    public static IconLayer[] Map()
    {
        var paper = new Color(0.96f, 0.9f, 0.72f);
        var green = Palette.Light(Palette.Green, 0.3f);
        // One of three folds, numbered 0 to 2 from the left, as a slanted four-cornered strip.
        static float Panel(Vector2 p, int i)
        {
            // The strips start at -0.72, -0.24 and 0.24 and end at 0.72, which centres the sheet.
            var x0 = -0.72f + i * 0.48f;
            // The sign alternates so that neighbours meet: strip 0 ends on the right at heights
            // -0.52 and 0.56, and strip 1 starts on the left at the same two heights.
            var lift = i % 2 == 0 ? 0.06f : -0.06f;
            return Sdf.Polygon(p, [new(x0, -0.58f - lift), new(x0 + 0.48f, -0.58f + lift), new(x0 + 0.48f, 0.5f + lift), new(x0, 0.5f - lift)]);
        }
        // The green patches are intersected with the union of the strips to keep them on the
        // paper. The pin comes after the route so that it covers it.
        return
        [
            Shaded(p => Panel(p, 0), paper),
            Shaded(p => Panel(p, 1), Palette.Shade(paper, 0.88f)),
            Shaded(p => Panel(p, 2), paper),
            Detail(p => Sdf.Intersect(Sdf.Union(Sdf.Circle(p, new Vector2(-0.42f, -0.2f), 0.2f), Sdf.Circle(p, new Vector2(0.36f, 0.06f), 0.17f)), Sdf.Union(Sdf.Union(Panel(p, 0), Panel(p, 1)), Panel(p, 2))), green),
            Detail(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.5f, 0.22f), new Vector2(-0.28f, 0.1f), 0.035f),
                Sdf.Union(Sdf.Capsule(p, new Vector2(-0.14f, 0.04f), new Vector2(0.08f, -0.1f), 0.035f), Sdf.Capsule(p, new Vector2(0.22f, -0.22f), new Vector2(0.4f, -0.34f), 0.035f))), Palette.Red),
            Shaded(p => Sdf.Union(Sdf.Circle(p, new Vector2(0.1f, 0.46f), 0.24f), Sdf.Polygon(p, [new(-0.1f, 0.34f), new(0.3f, 0.34f), new(0.1f, 0.02f)])), Palette.Red),
            Detail(p => Sdf.Circle(p, new Vector2(0.1f, 0.47f), 0.09f), Color.White),
        ];
    }

    /// <summary>
    /// The string is first, so the knot and the balloon cover its upper end. Scaling y by 0.86
    /// before measuring a circle stretches it to 0.52 / 0.86, about 0.6, in height while the width
    /// stays 0.52; the highlight is widened in the same way by scaling x by 0.7.
    /// </summary>
    public static IconLayer[] Balloon() =>
    [
        Detail(p => Sdf.Capsule(p, new Vector2(0.02f, -0.32f), new Vector2(-0.08f, -0.88f), 0.025f), Painter.Ink),
        Shaded(p => Sdf.Polygon(p, [new(-0.08f, -0.42f), new(0.12f, -0.42f), new(0.02f, -0.3f)]) - 0.03f, Palette.Pink),
        Shaded(p => Sdf.Circle(new Vector2(p.X, (p.Y - 0.18f) * 0.86f), new Vector2(0.02f, 0f), 0.52f), Palette.Pink),
        Detail(p => Sdf.Circle(new Vector2(p.X * 0.7f, p.Y), new Vector2(-0.16f, 0.42f), 0.1f), Color.White.WithAlpha(0.85f)),
    ];

    /// <summary>
    /// Three dark lines at x = -0.3, 0 and 0.3 divide the fist into four fingers. The thumb is a
    /// separate shaded layer after the fist, which gives it its own outline.
    /// </summary>
    public static IconLayer[] Hulk()
    {
        var skin = new Color(0.34f, 0.78f, 0.3f);
        return
        [
            Shaded(p => Sdf.Box(p, new Vector2(0.02f, -0.62f), new Vector2(0.34f, 0.24f), 0.1f), Palette.Purple),
            Shaded(p => Sdf.Box(p, new Vector2(0f, 0.06f), new Vector2(0.58f, 0.5f), 0.26f), skin),
            Detail(p => Sdf.Union(Sdf.Union(Sdf.Capsule(p, new Vector2(-0.3f, 0.42f), new Vector2(-0.3f, 0.1f), 0.02f), Sdf.Capsule(p, new Vector2(0f, 0.46f), new Vector2(0f, 0.1f), 0.02f)),
                Sdf.Capsule(p, new Vector2(0.3f, 0.42f), new Vector2(0.3f, 0.1f), 0.02f)), Palette.Shade(skin, 0.6f)),
            Shaded(p => Sdf.Box(p, new Vector2(-0.34f, -0.16f), new Vector2(0.34f, 0.2f), 0.18f), Palette.Light(skin, 0.12f)),
            Detail(p => Sdf.Circle(p, new Vector2(-0.4f, -0.1f), 0.08f), Palette.Light(skin, 0.5f)),
        ];
    }

    public static IconLayer[] Thor()
    {
        // Turning the sample point by +30 degrees leans the hammer 30 degrees clockwise, and the
        // shift moves it left. The lightning bolt uses plain p and is not turned.
        static Vector2 Up(Vector2 p) => MathUtil.Rotate(p - new Vector2(-0.18f, 0f), 30f);
        return
        [
            Shaded(p => Sdf.Box(Up(p), new Vector2(0f, -0.34f), new Vector2(0.08f, 0.42f), 0.04f), new Color(0.55f, 0.37f, 0.24f)),
            Shaded(p => Sdf.Box(Up(p), new Vector2(0f, 0.32f), new Vector2(0.4f, 0.24f), 0.07f), new Color(0.72f, 0.76f, 0.86f)),
            Detail(p => Sdf.Box(Up(p), new Vector2(0f, 0.32f), new Vector2(0.4f, 0.05f)), new Color(0.58f, 0.62f, 0.74f)),
            Shaded(p => Sdf.Polygon(p, [new(0.56f, 0.8f), new(0.26f, 0.22f), new(0.46f, 0.22f), new(0.3f, -0.3f), new(0.78f, 0.34f), new(0.56f, 0.34f), new(0.72f, 0.8f)]), Palette.Yellow),
        ];
    }

    public static IconLayer[] BlueFire()
    {
        static float Flame(Vector2 p, Vector2 c, float r, float h)
        {
            // Brings the flame to unit size around c; the result is multiplied by r at the end, so
            // the distance is again in icon units and an outline keeps its width at any size.
            var q = (p - c) / r;
            // At y = -0.1 this circle is about 0.61 wide on either side, just enough to cover the
            // tip's base corners at 0.6.
            var body = Sdf.Circle(q, new Vector2(0f, -0.2f), 0.62f);
            var tip = Sdf.Polygon(q, [new(-0.6f, -0.1f), new(0.1f, 1.05f), new(0.6f, -0.1f)]);
            return Sdf.Union(body, tip * h) * r;
        }
        // The smaller flames also sit lower, which keeps them nested: the tips are at about 0.68,
        // 0.23 and -0.15.
        return
        [
            Shaded(p => Flame(p, new Vector2(0f, -0.14f), 0.78f, 1f), Palette.Blue),
            Detail(p => Flame(p, new Vector2(0.02f, -0.3f), 0.5f, 1f), Palette.Cyan),
            Detail(p => Flame(p, new Vector2(0.04f, -0.42f), 0.26f, 1f), Palette.Light(Palette.Cyan, 0.7f)),
        ];
    }

    public static IconLayer[] Tumble()
    {
        // Two arrows chasing each other round a circle, heads pointing anticlockwise.
        static float Arrow(Vector2 p, float turn)
        {
            var q = MathUtil.Rotate(p, -turn);
            const float r = 0.52f;
            // The jump between 180 and -180 degrees lies outside the 20 to 140 range tested below,
            // so it does not cut the arc.
            var angle = MathF.Atan2(q.Y, q.X) * MathUtil.Rad2Deg;
            var band = MathF.Abs(q.Length() - r) - 0.09f;
            // Within the range the distance to the ring counts, beyond it the distance to the
            // round ends. At 90 degrees and length 0.6 the band gives 0.08 - 0.09 = -0.01, just
            // inside.
            var arc = angle is > 20f and < 140f ? band : Sdf.Union(Sdf.Circle(q, Polar(r, 20f), 0.09f), Sdf.Circle(q, Polar(r, 140f), 0.09f));
            var tip = Polar(r, 178f);
            // The head's base spans radii 0.28 to 0.76 at 140 degrees, where the arc stops. With
            // the tip at 178 degrees, the copy turned by 180, whose arc starts at 200, stays clear
            // of it.
            var head = Sdf.Polygon(q, [Polar(r + 0.24f, 140f), tip, Polar(r - 0.24f, 140f)]) - 0.02f;
            return Sdf.Union(arc, head);
        }
        static Vector2 Polar(float r, float degrees) => MathUtil.Rotate(new Vector2(r, 0f), degrees);
        return
        [
            Shaded(p => Arrow(p, 0f), Palette.Orange),
            Shaded(p => Arrow(p, 180f), Palette.Orange),
        ];
    }

    public static IconLayer[] Flag()
    {
        static float Cloth(Vector2 p)
        {
            // The phase is close to zero at the cloth's left edge, x = -0.36, so the cloth hardly
            // shifts at the pole and waves further out.
            var wave = 0.06f * MathF.Sin((p.X + 0.4f) * 5.5f);
            return Sdf.Box(new Vector2(p.X, p.Y - wave), new Vector2(0.14f, 0.36f), new Vector2(0.5f, 0.36f), 0.04f);
        }
        static float Checks(Vector2 p)
        {
            // Must be the same formula as in Cloth, or the rows of checks would not follow the
            // waving edge.
            var wave = 0.06f * MathF.Sin((p.X + 0.4f) * 5.5f);
            // Cells of 0.2 by 0.24 counted from the cloth's left and lower edge divide it into
            // exactly five columns and three rows. Floor comes before the cast because a cast
            // alone would round negative values towards zero.
            var cx = (int)MathF.Floor((p.X + 0.36f) / 0.2f);
            var cy = (int)MathF.Floor((p.Y - wave) / 0.24f);
            // Gives only a sign: -1 for cells to be inked, 1 for those left white.
            return ((cx + cy) & 1) == 0 ? -1f : 1f;
        }
        // Adding 0.015 shrinks the cloth for the checks, so the ink stops short of its edge.
        return
        [
            Shaded(p => Sdf.Capsule(p, new Vector2(-0.5f, -0.84f), new Vector2(-0.5f, 0.78f), 0.07f), Palette.Grey),
            Shaded(Cloth, Color.White),
            Detail(p => Sdf.Intersect(Cloth(p) + 0.015f, Checks(p)), Painter.Ink),
            Shaded(p => Sdf.Circle(p, new Vector2(-0.5f, 0.8f), 0.11f), Palette.Yellow),
        ];
    }

    /// <summary>
    /// The collar is the part of a circle that lies inside a box, which cuts it flat at y = 0.62.
    /// </summary>
    public static IconLayer[] Shirt()
    {
        var cloth = Palette.Pink;
        return
        [
            Shaded(p => Sdf.Polygon(p, [new(-0.3f, 0.66f), new(-0.84f, 0.32f), new(-0.62f, -0.02f), new(-0.44f, 0.1f), new(-0.44f, -0.7f),
                new(0.44f, -0.7f), new(0.44f, 0.1f), new(0.62f, -0.02f), new(0.84f, 0.32f), new(0.3f, 0.66f), new(0.14f, 0.5f), new(-0.14f, 0.5f)]) - 0.04f, cloth),
            Detail(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(0f, 0.62f), 0.2f), Sdf.Box(p, new Vector2(0f, 0.5f), new Vector2(0.3f, 0.12f))), Palette.Shade(cloth, 0.7f)),
            Shaded(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0f, -0.12f), 0.34f, 0.15f)), Palette.Yellow),
        ];
    }

    /// <summary>
    /// The disc and both strokes are centred on (0.52, -0.52), with strokes reaching 0.15 either
    /// way; moving the badge means changing all five points together.
    /// </summary>
    public static IconLayer[] PlusBadge() =>
    [
        Shaded(p => Sdf.Circle(p, new Vector2(0.52f, -0.52f), 0.32f), Palette.Green),
        Detail(p => Sdf.Union(Sdf.Capsule(p, new Vector2(0.37f, -0.52f), new Vector2(0.67f, -0.52f), 0.07f),
            Sdf.Capsule(p, new Vector2(0.52f, -0.67f), new Vector2(0.52f, -0.37f), 0.07f)), Color.White),
    ];
}
