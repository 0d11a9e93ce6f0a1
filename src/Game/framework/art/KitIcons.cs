/*
 * Describes the icons as signed distance functions and hands them out as a lazy sequence of sprite
 * recipes. Each recipe holds a name, a size of 128 by 128 pixels and a function that calls the
 * painter only when it is invoked, so listing the recipes paints nothing. A shape takes a point p
 * measured from the icon's centre, with y pointing up, and returns a value that is negative inside
 * and positive outside. Layers are listed from back to front, so their order is part of the
 * picture. No state is kept between calls.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game;

/// <summary>The game's icons (keys, coins, locks, the settings' and the HUD's symbols) and the screen-edge pointer's arrow and badge.</summary>
internal static class KitIcons
{
    /// <summary>
    /// Serves as width, height and pixels per unit alike, so an icon is one unit wide whatever the
    /// number is.
    /// </summary>
    const int Size = 128;

    /// <summary>
    /// Turns the sample point backwards, which makes the shape drawn with it appear turned forwards
    /// (anticlockwise) by the given degrees.
    /// </summary>
    static Vector2 Rot(Vector2 p, float degrees) => MathUtil.Rotate(p, -degrees);

    /// <summary>
    /// Being an iterator, it runs only as far as the caller enumerates, and a second enumeration
    /// builds new recipes and layers.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All()
    {
        // The shared yellow fill. Capital P is this colour, small p in the shapes is the sample
        // point; the two sit side by side in many lines.
        var P = Palette.Yellow;
        // The layers array is captured by the recipe's function and read again at each painting,
        // so it must not be changed after this call.
        static SpriteRecipe Icon(string name, params IconLayer[] layers) => new(name, Size, Size, () => Painter.Icon(Size, layers)) { PixelsPerUnit = Size };
        // Outlined by default, and passes the fill times 0.78 as the shade colour. Flat details
        // call the IconLayer constructor directly instead, most with the outline off and no shade.
        static IconLayer L(Func<Vector2, float> s, Color c, bool outline = true) => new(s, c, outline, Palette.Shade(c));

        // The hole is cut out of the bow before the shaft is joined. The shaft starts at 0.28 -
        // 0.46 = -0.18, right of the hole's edge at -0.29 but left of the bow's edge at -0.06, so
        // the hole stays open and the parts share one outline.
        yield return Icon(SpriteNames.IconKey,
            L(p => Sdf.Union(
                Sdf.Subtract(Sdf.Circle(p, new Vector2(-0.42f, 0f), 0.36f), Sdf.Circle(p, new Vector2(-0.42f, 0f), 0.13f)),
                Sdf.Union(Sdf.Box(p, new Vector2(0.28f, 0f), new Vector2(0.46f, 0.1f), 0.04f),
                    Sdf.Union(Sdf.Box(p, new Vector2(0.5f, -0.18f), new Vector2(0.07f, 0.14f), 0.03f), Sdf.Box(p, new Vector2(0.68f, -0.2f), new Vector2(0.07f, 0.16f), 0.03f)))), P));
        yield return Icon(SpriteNames.IconCoin,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.76f), P),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.5f), Palette.Shade(P, 0.86f), false),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0f), new Vector2(0.09f, 0.3f), 0.06f), Palette.Light(P, 0.6f), false));
        // The two light facets reuse corners of the body, such as (0.46, 0.56) and (0, -0.8), and
        // meet along y = 0.12. Moving a body corner means moving the same corner in the facets.
        yield return Icon(SpriteNames.IconDiamond,
            L(p => Sdf.Polygon(p, [new(0f, -0.8f), new(0.78f, 0.12f), new(0.46f, 0.56f), new(-0.46f, 0.56f), new(-0.78f, 0.12f)]), Palette.Cyan),
            new IconLayer(p => Sdf.Polygon(p, [new(-0.46f, 0.56f), new(0.46f, 0.56f), new(0.24f, 0.12f), new(-0.24f, 0.12f)]), Palette.Light(Palette.Cyan, 0.6f), false),
            new IconLayer(p => Sdf.Polygon(p, [new(-0.24f, 0.12f), new(0.24f, 0.12f), new(0f, -0.8f)]), Palette.Light(Palette.Cyan, 0.25f), false));
        // The term 0.1 - p.Y is negative above y = 0.1, so only the upper part of the ring is kept
        // as the shackle. Its cut ends are hidden by the body, painted next, whose top edge is at
        // -0.28 + 0.46 = 0.18.
        yield return Icon(SpriteNames.IconLock,
            L(p => Sdf.Intersect(Sdf.Ring(p, new Vector2(0f, 0.22f), 0.34f, 0.16f), 0.1f - p.Y), Palette.Grey),
            L(p => Sdf.Box(p, new Vector2(0f, -0.28f), new Vector2(0.6f, 0.46f), 0.14f), P),
            new IconLayer(p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.18f), 0.12f), Sdf.Box(p, new Vector2(0f, -0.38f), new Vector2(0.05f, 0.16f))), Painter.Ink, false));
        yield return Icon(SpriteNames.IconStar, L(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0f, -0.04f), 0.86f, 0.4f)), P));
        yield return Icon(SpriteNames.IconArrow, L(p => Sdf.Polygon(p, [new(-0.72f, 0.22f), new(0.08f, 0.22f), new(0.08f, 0.56f), new(0.76f, 0f), new(0.08f, -0.56f), new(0.08f, -0.22f), new(-0.72f, -0.22f)]), Palette.Orange));
        yield return Icon(SpriteNames.IconGear, L(p =>
        {
            // The disc reaches 0.56 and the teeth start at 0.64 - 0.16 = 0.48, so they overlap and
            // no gap opens at their roots.
            var d = Sdf.Circle(p, Vector2.Zero, 0.56f);
            // Eight steps of 45 degrees close the circle. For i = 2 the point (0, 0.64) is turned
            // to (0.64, 0), the tooth's centre, so that tooth shows at the top.
            for (var i = 0; i < 8; i++) d = Sdf.Union(d, Sdf.Box(Rot(p, i * 45f), new Vector2(0.64f, 0f), new Vector2(0.16f, 0.13f), 0.04f));
            return Sdf.Subtract(d, Sdf.Circle(p, Vector2.Zero, 0.22f));
        }, new Color(0.72f, 0.76f, 0.86f)));
        // The triangle's upper corners lie on the circles: at y = 0.08 a circle reaches 0.33 +
        // sqrt(0.38² - 0.12²), about 0.69. The lobes therefore run into the sides without a step;
        // a new radius or centre needs new corners.
        yield return Icon(SpriteNames.IconHeart, L(p => Sdf.Union(Sdf.Union(Sdf.Circle(p, new Vector2(-0.33f, 0.2f), 0.38f), Sdf.Circle(p, new Vector2(0.33f, 0.2f), 0.38f)),
            Sdf.Polygon(p, [new(-0.69f, 0.08f), new(0.69f, 0.08f), new(0f, -0.76f)])), Palette.Red));
        yield return Icon(SpriteNames.IconClose,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Red),
            new IconLayer(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.32f, -0.32f), new Vector2(0.32f, 0.32f), 0.12f), Sdf.Capsule(p, new Vector2(-0.32f, 0.32f), new Vector2(0.32f, -0.32f), 0.12f)), Color.White, false));
        // Subtracting 0.06 from the distance moves the edge outwards by that much and rounds the
        // triangle's corners.
        yield return Icon(SpriteNames.IconPlay, L(p => Sdf.Polygon(p, [new(-0.42f, 0.62f), new(0.7f, 0f), new(-0.42f, -0.62f)]) - 0.06f, Palette.Green));
        yield return Icon(SpriteNames.IconPause, L(p => Sdf.Union(Sdf.Box(p, new Vector2(-0.28f, 0f), new Vector2(0.16f, 0.6f), 0.08f), Sdf.Box(p, new Vector2(0.28f, 0f), new Vector2(0.16f, 0.6f), 0.08f)), Color.White));
        yield return Icon(SpriteNames.IconClock,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.78f), Palette.Cream),
            new IconLayer(p => Sdf.Union(Sdf.Capsule(p, Vector2.Zero, new Vector2(0f, 0.5f), 0.07f), Sdf.Capsule(p, Vector2.Zero, new Vector2(0.34f, -0.16f), 0.07f)), Painter.Ink, false));
        // Eyes, nose and the gaps between the teeth are one union, since they share the ink colour
        // and need no outline.
        yield return Icon(SpriteNames.IconSkull,
            L(p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, 0.14f), 0.6f), Sdf.Box(p, new Vector2(0f, -0.44f), new Vector2(0.34f, 0.26f), 0.1f)), new Color(0.96f, 0.94f, 0.88f)),
            new IconLayer(p => Sdf.Union(Sdf.Union(Sdf.Circle(p, new Vector2(-0.24f, 0.08f), 0.15f), Sdf.Circle(p, new Vector2(0.24f, 0.08f), 0.15f)),
                Sdf.Union(Sdf.Polygon(p, [new(0f, -0.08f), new(0.08f, -0.22f), new(-0.08f, -0.22f)]), Sdf.Union(Sdf.Box(p, new Vector2(-0.12f, -0.56f), new Vector2(0.03f, 0.12f)), Sdf.Box(p, new Vector2(0.12f, -0.56f), new Vector2(0.03f, 0.12f))))), Painter.Ink, false));
        // Both strokes share the point (-0.15, -0.4) and the radius 0.15, which gives the bend a
        // round joint.
        yield return Icon(SpriteNames.IconCheck, L(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.55f, 0.02f), new Vector2(-0.15f, -0.4f), 0.15f), Sdf.Capsule(p, new Vector2(-0.15f, -0.4f), new Vector2(0.58f, 0.46f), 0.15f)), Palette.Green));
        yield return Icon(SpriteNames.IconShield,
            L(p => Sdf.Polygon(p, [new(-0.66f, 0.62f), new(0f, 0.78f), new(0.66f, 0.62f), new(0.6f, -0.05f), new(0f, -0.8f), new(-0.6f, -0.05f)]), Palette.Blue),
            new IconLayer(p => Sdf.Polygon(p, [new(0f, 0.6f), new(0.46f, 0.48f), new(0.42f, -0.04f), new(0f, -0.58f)]), Palette.Light(Palette.Blue, 0.35f), false));
        yield return Icon(SpriteNames.IconLightning, L(p => Sdf.Polygon(p, [new(0.16f, 0.86f), new(-0.5f, -0.08f), new(-0.06f, -0.08f), new(-0.2f, -0.86f), new(0.52f, 0.14f), new(0.06f, 0.14f)]), P));
        // The second operand of the intersection is a mere sign, not a distance: 1 drops the ring
        // left of the centre and below y = 0.24, -1 keeps the rest. The point (-0.1, 0) gives
        // max(-0.1, -0.24) < 0 and is cut, (0.1, 0) is kept. The remaining three quarters end at
        // 0.24 - 0.28 = -0.04, where the stem begins.
        yield return Icon(SpriteNames.IconQuestion,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Purple),
            new IconLayer(p => Sdf.Union(Sdf.Union(
                Sdf.Intersect(Sdf.Ring(p, new Vector2(0f, 0.24f), 0.28f, 0.15f), MathF.Max(p.X, p.Y - 0.24f) < 0f ? 1f : -1f),
                Sdf.Capsule(p, new Vector2(0f, -0.04f), new Vector2(0f, -0.18f), 0.075f)), Sdf.Circle(p, new Vector2(0f, -0.48f), 0.1f)), Color.White, false));
        yield return Icon(SpriteNames.IconPlus, L(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f), 0.17f), Sdf.Capsule(p, new Vector2(0f, -0.55f), new Vector2(0f, 0.55f), 0.17f)), Palette.Green));
        yield return Icon(SpriteNames.IconHome,
            L(p => Sdf.Union(Sdf.Polygon(p, [new(-0.8f, 0.05f), new(0f, 0.8f), new(0.8f, 0.05f)]), Sdf.Box(p, new Vector2(0f, -0.32f), new Vector2(0.55f, 0.42f), 0.05f)), Palette.Orange),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.44f), new Vector2(0.16f, 0.3f), 0.06f), Palette.Shade(Palette.Orange, 0.55f), false));
        // The wave is a ring around the cone's mouth at x = 0.05, and 0.3 - p.X keeps only its
        // part right of x = 0.3, clear of the cone.
        yield return Icon(SpriteNames.IconSound,
            L(p => Sdf.Polygon(p, [new(-0.72f, 0.22f), new(-0.38f, 0.22f), new(0.05f, 0.6f), new(0.05f, -0.6f), new(-0.38f, -0.22f), new(-0.72f, -0.22f)]), Color.White),
            L(p => Sdf.Intersect(Sdf.Ring(p, new Vector2(0.05f, 0f), 0.5f, 0.12f), 0.3f - p.X), Color.White));
        // The lid comes after the box and overlaps its top edge (0.09 against 0.16), so the lid's
        // outline is the visible seam.
        yield return Icon(SpriteNames.IconGift,
            L(p => Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.62f, 0.46f), 0.06f), Palette.Red),
            L(p => Sdf.Box(p, new Vector2(0f, 0.25f), new Vector2(0.72f, 0.16f), 0.06f), Palette.Red),
            new IconLayer(p => Sdf.Union(Sdf.Box(p, new Vector2(0f, -0.1f), new Vector2(0.12f, 0.66f)), Sdf.Union(Sdf.Circle(p, new Vector2(-0.2f, 0.52f), 0.16f), Sdf.Circle(p, new Vector2(0.2f, 0.52f), 0.16f))), P));
        // Two circles of radius 0.95, shifted 0.55 down and up, leave a lens 0.95 - 0.55 = 0.4
        // high on either side of the centre and about 0.77 wide on either side.
        yield return Icon(SpriteNames.IconEye,
            L(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(0f, -0.55f), 0.95f), Sdf.Circle(p, new Vector2(0f, 0.55f), 0.95f)), Color.White),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.26f), Palette.Blue, false),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.12f), Painter.Ink, false));
        yield return Icon(SpriteNames.IconVideo,
            L(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.74f, 0.52f), 0.16f), Palette.Purple),
            new IconLayer(p => Sdf.Polygon(p, [new(-0.18f, 0.28f), new(0.3f, 0f), new(-0.18f, -0.28f)]), Color.White, false));
        // The charge is part of the picture and fixed: it covers y from -0.68 to 0.08 of a body
        // that spans -0.74 to 0.58.
        yield return Icon(SpriteNames.IconBattery,
            L(p => Sdf.Box(p, new Vector2(0f, 0.66f), new Vector2(0.16f, 0.1f), 0.04f), Palette.Grey),
            L(p => Sdf.Box(p, new Vector2(0f, -0.08f), new Vector2(0.4f, 0.66f), 0.1f), new Color(0.3f, 0.32f, 0.42f)),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.28f, 0.38f), 0.05f), Palette.Green, false, Palette.Shade(Palette.Green)));
        yield return Icon(SpriteNames.IconFoodBag,
            L(p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.22f), 0.56f), Sdf.Polygon(p, [new(-0.24f, 0.2f), new(0.24f, 0.2f), new(0.4f, 0.62f), new(-0.4f, 0.62f)])), Palette.Brown),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.3f), new Vector2(0.3f, 0.06f), 0.03f), Palette.Red, false));
        // The metal caps come after the glass and cover its round ends; the wire ends at 0.38 +
        // 0.04 = 0.42, just short of the caps' inner edge at 0.44.
        yield return Icon(SpriteNames.IconFuse,
            L(p => Sdf.Capsule(p, new Vector2(-0.42f, 0f), new Vector2(0.42f, 0f), 0.3f), Palette.Light(Palette.Cyan, 0.5f)),
            L(p => Sdf.Union(Sdf.Box(p, new Vector2(-0.6f, 0f), new Vector2(0.16f, 0.32f), 0.05f), Sdf.Box(p, new Vector2(0.6f, 0f), new Vector2(0.16f, 0.32f), 0.05f)), Palette.Grey),
            new IconLayer(p => Sdf.Capsule(p, new Vector2(-0.38f, 0f), new Vector2(0.38f, 0f), 0.04f), Palette.Orange, false));
        // Only the top and right faces are added; the left face is the body itself showing
        // through. The three faces meet at (0, 0.02), so that corner must stay equal in both
        // polygons.
        yield return Icon(SpriteNames.IconBlock,
            L(p => Sdf.Polygon(p, [new(0f, 0.74f), new(0.7f, 0.38f), new(0.7f, -0.4f), new(0f, -0.76f), new(-0.7f, -0.4f), new(-0.7f, 0.38f)]), Palette.Blue),
            new IconLayer(p => Sdf.Polygon(p, [new(0f, 0.74f), new(0.7f, 0.38f), new(0f, 0.02f), new(-0.7f, 0.38f)]), Palette.Light(Palette.Blue, 0.45f), false),
            new IconLayer(p => Sdf.Polygon(p, [new(0f, 0.02f), new(0.7f, 0.38f), new(0.7f, -0.4f), new(0f, -0.76f)]), Palette.Shade(Palette.Blue, 0.75f), false));
        yield return Icon(SpriteNames.IconBox,
            L(p => Sdf.Box(p, new Vector2(0f, -0.1f), new Vector2(0.72f, 0.6f), 0.05f), Palette.Brown),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.36f), new Vector2(0.72f, 0.05f)), Palette.Shade(Palette.Brown, 0.7f), false),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.1f), new Vector2(0.14f, 0.3f)), Palette.Light(Palette.Brown, 0.35f), false));
        yield return Icon(SpriteNames.IconCabinet,
            L(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.58f, 0.8f), 0.08f), new Color(0.55f, 0.4f, 0.3f)),
            new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.025f, 0.72f)), Painter.Ink, false),
            new IconLayer(p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.12f, 0f), 0.05f), Sdf.Circle(p, new Vector2(0.12f, 0f), 0.05f)), P, false));
        // The tip lies on the positive x axis, so the unturned arrow points right and a rotation
        // has to be counted from there. The corner at (-0.28, 0) makes the notch in its back.
        yield return Icon(SpriteNames.PointerArrow, L(p => Sdf.Polygon(p, [new(-0.6f, 0.62f), new(0.78f, 0f), new(-0.6f, -0.62f), new(-0.28f, 0f)]), Palette.Orange));
        yield return Icon(SpriteNames.PointerBadge, L(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Cream));
    }
}
