/*
 * Builds each weapon icon as a stack of signed distance shapes, where a negative distance means
 * inside. The weapon methods describe their parts in upright coordinates and pass them to Layers,
 * which wraps each shape with Tilted and picks its style. Parts are listed from back to front, so
 * highlights and fittings must follow what they cover. Nothing is sampled while the list is built;
 * the shapes run later, once for each point asked for.
 */
using System.Numerics;
using MonsterNights.Engine;
using static MonsterNights.Game.ItemArt;

namespace MonsterNights.Game;

/// <summary>
/// The weapon skins, drawn upright (handle down, y from -0.85 to 0.85) and shown tilted to the upper right like a
/// weapon held ready.
/// </summary>
internal static class WeaponIcons
{
    static readonly Color Steel = new(0.87f, 0.9f, 0.95f);
    static readonly Color Gold = new(1f, 0.74f, 0.12f);
    /// <summary>
    /// Shared by the bat and the hammer and axe handles; the bat's highlight is derived from it and
    /// follows a change.
    /// </summary>
    static readonly Color Wood = new(0.74f, 0.49f, 0.27f);
    static readonly Color Grip = new(0.42f, 0.27f, 0.2f);
    static readonly Color Iron = new(0.5f, 0.53f, 0.62f);

    /// <summary>The point in the weapon's upright space.</summary>
    static Vector2 Up(Vector2 p) => MathUtil.Rotate(p, 45f);

    /// <summary>
    /// Turning the sample point one way turns the visible shape the other way, so the shape code
    /// itself can stay upright.
    /// </summary>
    static Func<Vector2, float> Tilted(Func<Vector2, float> upright) => p => upright(Up(p));

    /// <summary>
    /// The Outline flag selects Shaded for solid parts and Detail for marks lying on them.
    /// </summary>
    static IconLayer[] Layers(params (Func<Vector2, float> Shape, Color Fill, bool Outline)[] parts) =>
        parts.Select(x => x.Outline ? Shaded(Tilted(x.Shape), x.Fill) : Detail(Tilted(x.Shape), x.Fill)).ToArray();

    /// <summary>
    /// The bottom end stays at -0.78 and only the top moves: a top of 0.3 gives centre -0.24 and
    /// half height 0.54, which spans -0.78 to 0.3. The top must lie above -0.78 or the half height
    /// is not positive.
    /// </summary>
    static float Handle(Vector2 q, float top, float width = 0.085f) => Sdf.Box(q, new Vector2(0f, (top - 0.78f) * 0.5f), new Vector2(width, (top + 0.78f) * 0.5f), 0.04f);

    /// <summary>
    /// The guard spans y -0.34 to -0.2, bridging the gap between the handle's top at -0.28 and the
    /// blade's base at -0.2.
    /// </summary>
    public static IconLayer[] Sword() => Layers(
        (q => Sdf.Polygon(q, [new(-0.14f, -0.2f), new(0.14f, -0.2f), new(0.14f, 0.6f), new(0f, 0.86f), new(-0.14f, 0.6f)]), Steel, true),
        (q => Sdf.Box(q, new Vector2(0.04f, 0.28f), new Vector2(0.03f, 0.42f), 0.03f), Color.White, false),
        (q => Handle(q, -0.28f), Grip, true),
        (q => Sdf.Box(q, new Vector2(0f, -0.27f), new Vector2(0.34f, 0.07f), 0.06f), Gold, true),
        (q => Sdf.Circle(q, new Vector2(0f, -0.78f), 0.1f), Gold, true));

    public static IconLayer[] Bat() => Layers(
        (q => Sdf.Union(Sdf.Polygon(q, [new(-0.06f, -0.7f), new(0.06f, -0.7f), new(0.17f, 0.58f), new(-0.17f, 0.58f)]), Sdf.Circle(q, new Vector2(0f, 0.6f), 0.17f)), Wood, true),
        (q => Sdf.Capsule(q, new Vector2(0.07f, -0.1f), new Vector2(0.1f, 0.55f), 0.03f), Palette.Light(Wood, 0.4f), false),
        (q => Sdf.Box(q, new Vector2(0f, -0.52f), new Vector2(0.075f, 0.18f), 0.03f), Palette.Red, true),
        (q => Sdf.Box(q, new Vector2(0f, -0.8f), new Vector2(0.13f, 0.06f), 0.05f), Wood, true));

    /// <summary>
    /// The head's lower edge, 0.5 - 0.2, meets the handle's top at 0.3, so move both together.
    /// </summary>
    public static IconLayer[] Hammer() => Layers(
        (q => Handle(q, 0.3f, 0.08f), Wood, true),
        (q => Sdf.Box(q, new Vector2(0f, 0.5f), new Vector2(0.44f, 0.2f), 0.06f), Iron, true),
        (q => Sdf.Box(q, new Vector2(0f, 0.58f), new Vector2(0.36f, 0.04f), 0.03f), Palette.Light(Iron, 0.4f), false),
        (q => Sdf.Box(q, new Vector2(0f, -0.62f), new Vector2(0.095f, 0.16f), 0.04f), Grip, true));

    public static IconLayer[] Axe()
    {
        // Used for both the head's rounding circle and the white ring, which keeps the sheen
        // concentric with the cutting edge.
        var centre = new Vector2(-0.08f, 0.46f);
        // The circle reaches x = 0.56 and so blunts the polygon's point at 0.58.
        float Head(Vector2 q) => Sdf.Intersect(
            Sdf.Polygon(q, [new(0.02f, 0.6f), new(0.46f, 0.8f), new(0.58f, 0.46f), new(0.46f, 0.12f), new(0.02f, 0.32f)]),
            Sdf.Circle(q, centre, 0.64f));
        return Layers(
            (q => Handle(q, 0.72f, 0.075f), Wood, true),
            (Head, Steel, true),
            (q => Sdf.Intersect(Sdf.Ring(q, centre, 0.55f, 0.08f), Head(q)), Color.White, false),
            (q => Sdf.Box(q, new Vector2(0f, 0.46f), new Vector2(0.11f, 0.16f), 0.04f), Iron, true));
    }

    public static IconLayer[] CandyCane()
    {
        // The ring's centre line meets the shaft at x = -0.1 + 0.28 = 0.18, and its width 0.24 is
        // twice the capsule radius, so the two join evenly. The term 0.36 - q.Y is negative only
        // above 0.36, which keeps just the upper half of the ring.
        static float Cane(Vector2 q) => Sdf.Union(
            Sdf.Capsule(q, new Vector2(0.18f, -0.8f), new Vector2(0.18f, 0.36f), 0.12f),
            Sdf.Intersect(Sdf.Ring(q, new Vector2(-0.1f, 0.36f), 0.28f, 0.24f), 0.36f - q.Y));
        static float Stripes(Vector2 q)
        {
            const float period = 0.3f;
            var t = (q.X + q.Y) / period;
            // Negative for the middle 44% of each period: x + y = 0.15 gives t = 0.5 and -0.066,
            // inside a stripe, while x + y = 0 gives 0.084, outside.
            return (MathF.Abs(t - MathF.Floor(t) - 0.5f) - 0.22f) * period;
        }
        return Layers(
            (Cane, Color.White, true),
            (q => Sdf.Intersect(Cane(q), Stripes(q)), Palette.Red, false));
    }

    public static IconLayer[] Pan()
    {
        // The pan's circles are placed from this point, but the handle is not; its top at -0.16
        // just meets the rim.
        var pan = new Vector2(0f, 0.34f);
        return Layers(
            (q => Sdf.Box(q, new Vector2(0f, -0.5f), new Vector2(0.09f, 0.34f), 0.06f), Grip, true),
            (q => Sdf.Circle(q, pan, 0.5f), new Color(0.3f, 0.32f, 0.42f), true),
            (q => Sdf.Circle(q, pan, 0.39f), new Color(0.2f, 0.21f, 0.3f), false),
            (q => Sdf.Union(Sdf.Union(Sdf.Circle(q, pan + new Vector2(-0.08f, 0.04f), 0.2f), Sdf.Circle(q, pan + new Vector2(0.1f, -0.06f), 0.17f)),
                Sdf.Circle(q, pan + new Vector2(0.06f, 0.12f), 0.15f)), Color.White, false),
            (q => Sdf.Circle(q, pan + new Vector2(0.02f, 0.02f), 0.1f), new Color(1f, 0.7f, 0.1f), true));
    }

    public static IconLayer[] Wand() => Layers(
        (q => Sdf.Capsule(q, new Vector2(0f, -0.8f), new Vector2(0f, 0.3f), 0.07f), Palette.Purple, true),
        (q => Sdf.Capsule(q, new Vector2(0f, -0.8f), new Vector2(0f, -0.5f), 0.07f), Color.White, false),
        (q => Sdf.Polygon(q, Sdf.StarPoints(new Vector2(0f, 0.5f), 0.42f, 0.2f)) - 0.03f, Palette.Yellow, true),
        (q => Sdf.Circle(q, new Vector2(-0.07f, 0.58f), 0.06f), Color.White, false));

    /// <summary>
    /// The yellow end boxes reach x = ±0.51, exactly as far as the red capsule's round ends, and
    /// are listed after it to cover them.
    /// </summary>
    public static IconLayer[] ToyHammer() => Layers(
        (q => Handle(q, 0.3f, 0.08f), Palette.Yellow, true),
        (q => Sdf.Capsule(q, new Vector2(-0.26f, 0.52f), new Vector2(0.26f, 0.52f), 0.25f), Palette.Red, true),
        (q => Sdf.Box(q, new Vector2(-0.42f, 0.52f), new Vector2(0.09f, 0.25f), 0.06f), Palette.Yellow, true),
        (q => Sdf.Box(q, new Vector2(0.42f, 0.52f), new Vector2(0.09f, 0.25f), 0.06f), Palette.Yellow, true),
        (q => Sdf.Capsule(q, new Vector2(-0.16f, 0.66f), new Vector2(0.16f, 0.66f), 0.05f), Palette.Light(Palette.Red, 0.45f), false));
}
