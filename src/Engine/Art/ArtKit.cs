using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The game's procedural art: every sprite painted in code once, at first use, packed into atlases and registered
/// with <see cref="Sprites"/>. One look everywhere: flat shapes, bold dark outlines, soft drop shadows, bright
/// saturated monster colours on muted floors. <see cref="SpriteNames"/> lists the names.
/// </summary>
public static class ArtKit
{
    /// <summary>The kit's palette.</summary>
    public static class Palette
    {
#pragma warning disable CS1591
        public static readonly Color Blue = new(0.22f, 0.56f, 1f);
        public static readonly Color Green = new(0.33f, 0.85f, 0.35f);
        public static readonly Color Orange = new(1f, 0.58f, 0.16f);
        public static readonly Color Purple = new(0.66f, 0.38f, 0.96f);
        public static readonly Color Red = new(0.96f, 0.27f, 0.32f);
        public static readonly Color Yellow = new(1f, 0.82f, 0.18f);
        public static readonly Color Cyan = new(0.35f, 0.88f, 1f);
        public static readonly Color Pink = new(1f, 0.45f, 0.65f);
        public static readonly Color Cream = new(0.99f, 0.96f, 0.89f);
        public static readonly Color Navy = new(0.2f, 0.22f, 0.36f);
        public static readonly Color Grey = new(0.62f, 0.64f, 0.7f);
        public static readonly Color Brown = new(0.72f, 0.5f, 0.3f);
#pragma warning restore CS1591

        /// <summary>A darker shade of a colour (bottoms of shaded shapes).</summary>
        public static Color Shade(Color c, float k = 0.78f) => new(c.R * k, c.G * k, c.B * k, c.A);

        /// <summary>A lighter shade of a colour.</summary>
        public static Color Light(Color c, float k = 0.35f) => Color.Lerp(c, Color.White, k);
    }

    const int IconSize = 128;

    /// <summary>Paints and registers every sprite (the sprite registry calls this once).</summary>
    internal static void RegisterAll()
    {
        Sprites.Register(Sprites.White);
        var lights = new AtlasBuilder("ArtKit/Lights", 2048);
        var shapes = new AtlasBuilder("ArtKit/Shapes", 1024);
        var ui = new AtlasBuilder("ArtKit/Interface", 2048);
        var icons = new AtlasBuilder("ArtKit/Interface", 2048);
        // The atlases are painted side by side on the thread pool (painting is most of the start-up), then
        // committed here in one fixed order, so that texture ids and sprites are the same on every run.
        Parallel.Invoke(
            () =>
            {
                for (var i = 0; i <= Lighting.FalloffSteps; i++)
                    lights.Add(Lighting.FalloffSpriteName(i / (float)Lighting.FalloffSteps), Painter.LightFalloff(128, i / (float)Lighting.FalloffSteps));
                AddShapes(shapes);
                AddPanels(ui);
            },
            () => AddIcons(icons));
        lights.Commit();
        shapes.Commit();
        ui.Append(icons);
        ui.Commit();

        // Floors repeat, so each gets a picture of its own.
        RegisterAlone(SpriteNames.FloorStone, Painter.FloorTile(64, new Color(0.34f, 0.33f, 0.4f), new Color(0.31f, 0.3f, 0.37f), 1));
        RegisterAlone(SpriteNames.FloorWood, Painter.FloorTile(64, new Color(0.42f, 0.34f, 0.3f), new Color(0.39f, 0.31f, 0.28f), 2));
        RegisterAlone(SpriteNames.FloorCarpet, Painter.FloorTile(64, new Color(0.33f, 0.3f, 0.42f), new Color(0.35f, 0.32f, 0.45f), 3));
        RegisterAlone(SpriteNames.Wall, Painter.Paint(64, 64, [new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.94f), 0.1f), new Color(0.24f, 0.22f, 0.32f), Bottom: new Color(0.17f, 0.15f, 0.24f))], 3f, shadow: false), 64f);
    }

    static void RegisterAlone(string name, PixelImage image, float ppu = 64f)
    {
        var id = Textures.Register("ArtKit/" + name, image);
        Sprites.Register(new Sprite(name, id, new Rect(0, 0, image.Width, image.Height), new Vector2(0.5f), ppu));
    }

    static void AddShapes(AtlasBuilder a)
    {
        var sq = new PixelImage(32, 32);
        for (var y = 0; y < 32; y++) for (var x = 0; x < 32; x++) sq.SetPixel(x, y, Color.White);
        a.Add(SpriteNames.Square, sq, pixelsPerUnit: 32f);
        a.Add(SpriteNames.Circle, Painter.Solid(128, 128, p => Sdf.Circle(p, Vector2.Zero, 0.98f)), pixelsPerUnit: 128f);
        a.Add(SpriteNames.Ring, Painter.Solid(128, 128, p => Sdf.Ring(p, Vector2.Zero, 0.86f, 0.2f)), pixelsPerUnit: 128f);
        a.Add(SpriteNames.Triangle, Painter.Solid(128, 128, p => Sdf.Polygon(p, [new(0f, 0.95f), new(-0.95f, -0.85f), new(0.95f, -0.85f)])), pixelsPerUnit: 128f);
        a.Add(SpriteNames.RoundedRect, Painter.Solid(64, 64, p => Sdf.Box(p, Vector2.Zero, new Vector2(0.97f), 0.6f)), pixelsPerUnit: 64f, border: SpriteBorder.All(22));
        a.Add(SpriteNames.Capsule, Painter.Solid(128, 64, p => Sdf.Capsule(p, new Vector2(-1f, 0f), new Vector2(1f, 0f), 0.96f)), pixelsPerUnit: 64f, border: new SpriteBorder(32, 0, 32, 0));
        a.Add(SpriteNames.SoftDot, Painter.SoftDot(64), pixelsPerUnit: 64f);
        a.Add(SpriteNames.GradientVertical, Painter.Gradient(16, 64, Color.White, Color.White.WithAlpha(0f)), pixelsPerUnit: 64f);
        a.Add(SpriteNames.CircleOutlined, Painter.Icon(128, [new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.86f), Color.White)], 6f, shadow: false), pixelsPerUnit: 128f);
        a.Add(SpriteNames.RoundedRectOutlined, Painter.Paint(64, 64, [new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.86f), 0.5f), Color.White)], 4f, shadow: false), pixelsPerUnit: 64f, border: SpriteBorder.All(24));
        a.Add(SpriteNames.CapsuleOutlined, Painter.Paint(128, 64, [new IconLayer(p => Sdf.Capsule(p, new Vector2(-1.05f, 0f), new Vector2(1.05f, 0f), 0.84f), Color.White)], 4f, shadow: false), pixelsPerUnit: 64f, border: new SpriteBorder(32, 0, 32, 0));
        a.Add(SpriteNames.Shadow, Painter.SoftShadow(128, 64), pixelsPerUnit: 128f);
        a.Add(SpriteNames.PanelShadow, Painter.Paint(96, 96, [new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.5f), 0.3f) - 0.3f, new Color(0.03f, 0.02f, 0.08f, 0.0f), Outline: false)], 0f, shadow: true), pixelsPerUnit: 96f, border: SpriteBorder.All(44));
        a.Add(SpriteNames.JoystickBase, Painter.Paint(256, 256, [
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.9f), new Color(1f, 1f, 1f, 0.22f)),
            new IconLayer(p => Sdf.Ring(p, Vector2.Zero, 0.62f, 0.05f), new Color(1f, 1f, 1f, 0.35f), Outline: false),
        ], 6f, shadow: false), pixelsPerUnit: 256f);
        a.Add(SpriteNames.JoystickKnob, Painter.Icon(128, [new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Light(Palette.Blue, 0.5f), Bottom: Palette.Blue)]), pixelsPerUnit: 128f);
    }

    static void AddPanels(AtlasBuilder a)
    {
        IconLayer Rounded(Color top, Color bottom) => new(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.84f, 0.82f), 0.34f), top, Bottom: bottom);
        a.Add(SpriteNames.Panel, Painter.Paint(128, 128, [Rounded(Palette.Cream, new Color(0.93f, 0.88f, 0.78f))], 5f), border: SpriteBorder.All(44));
        a.Add(SpriteNames.PanelDark, Painter.Paint(128, 128, [Rounded(new Color(0.27f, 0.29f, 0.45f), Palette.Navy)], 5f), border: SpriteBorder.All(44));
        void Button(string name, Color c)
        {
            // A flat face over a darker lip, so buttons read as pressable.
            var img = Painter.Paint(128, 112, [
                new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.08f), new Vector2(1.0f, 0.78f), 0.34f), Palette.Shade(c, 0.62f)),
                new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.06f), new Vector2(1.0f, 0.68f), 0.32f), Palette.Light(c, 0.18f), Outline: false, Bottom: c),
                new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.5f), new Vector2(0.78f, 0.1f), 0.1f), Palette.Light(c, 0.55f).WithAlpha(0.6f), Outline: false),
            ], 5f);
            a.Add(name, img, border: new SpriteBorder(44, 40, 44, 40));
        }
        Button(SpriteNames.ButtonGreen, Palette.Green);
        Button(SpriteNames.ButtonBlue, Palette.Blue);
        Button(SpriteNames.ButtonOrange, Palette.Orange);
        Button(SpriteNames.ButtonRed, Palette.Red);
        Button(SpriteNames.ButtonYellow, Palette.Yellow);
        Button(SpriteNames.ButtonPurple, Palette.Purple);
        Button(SpriteNames.ButtonGrey, new Color(0.6f, 0.61f, 0.66f));
        a.Add(SpriteNames.BarBack, Painter.Paint(96, 48, [new IconLayer(p => Sdf.Capsule(p, new Vector2(-1.1f, 0f), new Vector2(1.1f, 0f), 0.8f), new Color(0.16f, 0.15f, 0.24f))], 4f, shadow: false), border: new SpriteBorder(24, 0, 24, 0));
        a.Add(SpriteNames.BarFill, Painter.Solid(96, 48, p => Sdf.Capsule(p, new Vector2(-1.2f, 0f), new Vector2(1.2f, 0f), 0.78f)), border: new SpriteBorder(24, 0, 24, 0));
        a.Add(SpriteNames.Bubble, Painter.Paint(160, 128, [
            new IconLayer(p => Sdf.Union(Sdf.Box(p, new Vector2(0f, 0.12f), new Vector2(1.05f, 0.66f), 0.36f),
                Sdf.Polygon(p, [new(-0.25f, -0.4f), new(0.2f, -0.4f), new(-0.2f, -0.88f)])), Color.White),
        ], 5f), pivot: new Vector2(0.5f, 0.1f));
    }

    static Vector2 Rot(Vector2 p, float degrees) => MathUtil.Rotate(p, -degrees);

    static void AddIcons(AtlasBuilder a)
    {
        var P = Palette.Yellow;
        void Icon(string name, params IconLayer[] layers) => a.Add(name, Painter.Icon(IconSize, layers), pixelsPerUnit: IconSize);
        static IconLayer L(Func<Vector2, float> s, Color c, bool outline = true) => new(s, c, outline, Palette.Shade(c));

        Icon(SpriteNames.IconKey,
            L(p => Sdf.Union(
                Sdf.Subtract(Sdf.Circle(p, new Vector2(-0.42f, 0f), 0.36f), Sdf.Circle(p, new Vector2(-0.42f, 0f), 0.13f)),
                Sdf.Union(Sdf.Box(p, new Vector2(0.28f, 0f), new Vector2(0.46f, 0.1f), 0.04f),
                    Sdf.Union(Sdf.Box(p, new Vector2(0.5f, -0.18f), new Vector2(0.07f, 0.14f), 0.03f), Sdf.Box(p, new Vector2(0.68f, -0.2f), new Vector2(0.07f, 0.16f), 0.03f)))), P));
        Icon(SpriteNames.IconCoin,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.76f), P),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.5f), Palette.Shade(P, 0.86f), false),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0f), new Vector2(0.09f, 0.3f), 0.06f), Palette.Light(P, 0.6f), false));
        Icon(SpriteNames.IconDiamond,
            L(p => Sdf.Polygon(p, [new(0f, -0.8f), new(0.78f, 0.12f), new(0.46f, 0.56f), new(-0.46f, 0.56f), new(-0.78f, 0.12f)]), Palette.Cyan),
            new IconLayer(p => Sdf.Polygon(p, [new(-0.46f, 0.56f), new(0.46f, 0.56f), new(0.24f, 0.12f), new(-0.24f, 0.12f)]), Palette.Light(Palette.Cyan, 0.6f), false),
            new IconLayer(p => Sdf.Polygon(p, [new(-0.24f, 0.12f), new(0.24f, 0.12f), new(0f, -0.8f)]), Palette.Light(Palette.Cyan, 0.25f), false));
        Icon(SpriteNames.IconLock,
            L(p => Sdf.Intersect(Sdf.Ring(p, new Vector2(0f, 0.22f), 0.34f, 0.16f), 0.1f - p.Y), Palette.Grey),
            L(p => Sdf.Box(p, new Vector2(0f, -0.28f), new Vector2(0.6f, 0.46f), 0.14f), P),
            new IconLayer(p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.18f), 0.12f), Sdf.Box(p, new Vector2(0f, -0.38f), new Vector2(0.05f, 0.16f))), Painter.Ink, false));
        Icon(SpriteNames.IconStar, L(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0f, -0.04f), 0.86f, 0.4f)), P));
        Icon(SpriteNames.IconArrow, L(p => Sdf.Polygon(p, [new(-0.72f, 0.22f), new(0.08f, 0.22f), new(0.08f, 0.56f), new(0.76f, 0f), new(0.08f, -0.56f), new(0.08f, -0.22f), new(-0.72f, -0.22f)]), Palette.Orange));
        Icon(SpriteNames.IconGear, L(p =>
        {
            var d = Sdf.Circle(p, Vector2.Zero, 0.56f);
            for (var i = 0; i < 8; i++) d = Sdf.Union(d, Sdf.Box(Rot(p, i * 45f), new Vector2(0.64f, 0f), new Vector2(0.16f, 0.13f), 0.04f));
            return Sdf.Subtract(d, Sdf.Circle(p, Vector2.Zero, 0.22f));
        }, new Color(0.72f, 0.76f, 0.86f)));
        Icon(SpriteNames.IconHeart, L(p => Sdf.Union(Sdf.Union(Sdf.Circle(p, new Vector2(-0.33f, 0.2f), 0.38f), Sdf.Circle(p, new Vector2(0.33f, 0.2f), 0.38f)),
            Sdf.Polygon(p, [new(-0.69f, 0.08f), new(0.69f, 0.08f), new(0f, -0.76f)])), Palette.Red));
        Icon(SpriteNames.IconClose,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Red),
            new IconLayer(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.32f, -0.32f), new Vector2(0.32f, 0.32f), 0.12f), Sdf.Capsule(p, new Vector2(-0.32f, 0.32f), new Vector2(0.32f, -0.32f), 0.12f)), Color.White, false));
        Icon(SpriteNames.IconPlay, L(p => Sdf.Polygon(p, [new(-0.42f, 0.62f), new(0.7f, 0f), new(-0.42f, -0.62f)]) - 0.06f, Palette.Green));
        Icon(SpriteNames.IconPause, L(p => Sdf.Union(Sdf.Box(p, new Vector2(-0.28f, 0f), new Vector2(0.16f, 0.6f), 0.08f), Sdf.Box(p, new Vector2(0.28f, 0f), new Vector2(0.16f, 0.6f), 0.08f)), Color.White));
        Icon(SpriteNames.IconClock,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.78f), Palette.Cream),
            new IconLayer(p => Sdf.Union(Sdf.Capsule(p, Vector2.Zero, new Vector2(0f, 0.5f), 0.07f), Sdf.Capsule(p, Vector2.Zero, new Vector2(0.34f, -0.16f), 0.07f)), Painter.Ink, false));
        Icon(SpriteNames.IconSkull,
            L(p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, 0.14f), 0.6f), Sdf.Box(p, new Vector2(0f, -0.44f), new Vector2(0.34f, 0.26f), 0.1f)), new Color(0.96f, 0.94f, 0.88f)),
            new IconLayer(p => Sdf.Union(Sdf.Union(Sdf.Circle(p, new Vector2(-0.24f, 0.08f), 0.15f), Sdf.Circle(p, new Vector2(0.24f, 0.08f), 0.15f)),
                Sdf.Union(Sdf.Polygon(p, [new(0f, -0.08f), new(0.08f, -0.22f), new(-0.08f, -0.22f)]), Sdf.Union(Sdf.Box(p, new Vector2(-0.12f, -0.56f), new Vector2(0.03f, 0.12f)), Sdf.Box(p, new Vector2(0.12f, -0.56f), new Vector2(0.03f, 0.12f))))), Painter.Ink, false));
        Icon(SpriteNames.IconCheck, L(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.55f, 0.02f), new Vector2(-0.15f, -0.4f), 0.15f), Sdf.Capsule(p, new Vector2(-0.15f, -0.4f), new Vector2(0.58f, 0.46f), 0.15f)), Palette.Green));
        Icon(SpriteNames.IconShield,
            L(p => Sdf.Polygon(p, [new(-0.66f, 0.62f), new(0f, 0.78f), new(0.66f, 0.62f), new(0.6f, -0.05f), new(0f, -0.8f), new(-0.6f, -0.05f)]), Palette.Blue),
            new IconLayer(p => Sdf.Polygon(p, [new(0f, 0.6f), new(0.46f, 0.48f), new(0.42f, -0.04f), new(0f, -0.58f)]), Palette.Light(Palette.Blue, 0.35f), false));
        Icon(SpriteNames.IconLightning, L(p => Sdf.Polygon(p, [new(0.16f, 0.86f), new(-0.5f, -0.08f), new(-0.06f, -0.08f), new(-0.2f, -0.86f), new(0.52f, 0.14f), new(0.06f, 0.14f)]), P));
        Icon(SpriteNames.IconQuestion,
            L(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Purple),
            new IconLayer(p => Sdf.Union(Sdf.Union(
                Sdf.Intersect(Sdf.Ring(p, new Vector2(0f, 0.24f), 0.28f, 0.15f), MathF.Max(p.X, p.Y - 0.24f) < 0f ? 1f : -1f),
                Sdf.Capsule(p, new Vector2(0f, -0.04f), new Vector2(0f, -0.18f), 0.075f)), Sdf.Circle(p, new Vector2(0f, -0.48f), 0.1f)), Color.White, false));
        Icon(SpriteNames.IconPlus, L(p => Sdf.Union(Sdf.Capsule(p, new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f), 0.17f), Sdf.Capsule(p, new Vector2(0f, -0.55f), new Vector2(0f, 0.55f), 0.17f)), Palette.Green));
        Icon(SpriteNames.IconHome,
            L(p => Sdf.Union(Sdf.Polygon(p, [new(-0.8f, 0.05f), new(0f, 0.8f), new(0.8f, 0.05f)]), Sdf.Box(p, new Vector2(0f, -0.32f), new Vector2(0.55f, 0.42f), 0.05f)), Palette.Orange),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.44f), new Vector2(0.16f, 0.3f), 0.06f), Palette.Shade(Palette.Orange, 0.55f), false));
        Icon(SpriteNames.IconSound,
            L(p => Sdf.Polygon(p, [new(-0.72f, 0.22f), new(-0.38f, 0.22f), new(0.05f, 0.6f), new(0.05f, -0.6f), new(-0.38f, -0.22f), new(-0.72f, -0.22f)]), Color.White),
            L(p => Sdf.Intersect(Sdf.Ring(p, new Vector2(0.05f, 0f), 0.5f, 0.12f), 0.3f - p.X), Color.White));
        Icon(SpriteNames.IconGift,
            L(p => Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.62f, 0.46f), 0.06f), Palette.Red),
            L(p => Sdf.Box(p, new Vector2(0f, 0.25f), new Vector2(0.72f, 0.16f), 0.06f), Palette.Red),
            new IconLayer(p => Sdf.Union(Sdf.Box(p, new Vector2(0f, -0.1f), new Vector2(0.12f, 0.66f)), Sdf.Union(Sdf.Circle(p, new Vector2(-0.2f, 0.52f), 0.16f), Sdf.Circle(p, new Vector2(0.2f, 0.52f), 0.16f))), P));
        Icon(SpriteNames.IconEye,
            L(p => Sdf.Intersect(Sdf.Circle(p, new Vector2(0f, -0.55f), 0.95f), Sdf.Circle(p, new Vector2(0f, 0.55f), 0.95f)), Color.White),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.26f), Palette.Blue, false),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.12f), Painter.Ink, false));
        Icon(SpriteNames.IconVideo,
            L(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.74f, 0.52f), 0.16f), Palette.Purple),
            new IconLayer(p => Sdf.Polygon(p, [new(-0.18f, 0.28f), new(0.3f, 0f), new(-0.18f, -0.28f)]), Color.White, false));
        Icon(SpriteNames.IconBattery,
            L(p => Sdf.Box(p, new Vector2(0f, 0.66f), new Vector2(0.16f, 0.1f), 0.04f), Palette.Grey),
            L(p => Sdf.Box(p, new Vector2(0f, -0.08f), new Vector2(0.4f, 0.66f), 0.1f), new Color(0.3f, 0.32f, 0.42f)),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.28f, 0.38f), 0.05f), Palette.Green, false, Palette.Shade(Palette.Green)));
        Icon(SpriteNames.IconFoodBag,
            L(p => Sdf.Union(Sdf.Circle(p, new Vector2(0f, -0.22f), 0.56f), Sdf.Polygon(p, [new(-0.24f, 0.2f), new(0.24f, 0.2f), new(0.4f, 0.62f), new(-0.4f, 0.62f)])), Palette.Brown),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.3f), new Vector2(0.3f, 0.06f), 0.03f), Palette.Red, false));
        Icon(SpriteNames.IconFuse,
            L(p => Sdf.Capsule(p, new Vector2(-0.42f, 0f), new Vector2(0.42f, 0f), 0.3f), Palette.Light(Palette.Cyan, 0.5f)),
            L(p => Sdf.Union(Sdf.Box(p, new Vector2(-0.6f, 0f), new Vector2(0.16f, 0.32f), 0.05f), Sdf.Box(p, new Vector2(0.6f, 0f), new Vector2(0.16f, 0.32f), 0.05f)), Palette.Grey),
            new IconLayer(p => Sdf.Capsule(p, new Vector2(-0.38f, 0f), new Vector2(0.38f, 0f), 0.04f), Palette.Orange, false));
        Icon(SpriteNames.IconBlock,
            L(p => Sdf.Polygon(p, [new(0f, 0.74f), new(0.7f, 0.38f), new(0.7f, -0.4f), new(0f, -0.76f), new(-0.7f, -0.4f), new(-0.7f, 0.38f)]), Palette.Blue),
            new IconLayer(p => Sdf.Polygon(p, [new(0f, 0.74f), new(0.7f, 0.38f), new(0f, 0.02f), new(-0.7f, 0.38f)]), Palette.Light(Palette.Blue, 0.45f), false),
            new IconLayer(p => Sdf.Polygon(p, [new(0f, 0.02f), new(0.7f, 0.38f), new(0.7f, -0.4f), new(0f, -0.76f)]), Palette.Shade(Palette.Blue, 0.75f), false));
        Icon(SpriteNames.IconBox,
            L(p => Sdf.Box(p, new Vector2(0f, -0.1f), new Vector2(0.72f, 0.6f), 0.05f), Palette.Brown),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.36f), new Vector2(0.72f, 0.05f)), Palette.Shade(Palette.Brown, 0.7f), false),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.1f), new Vector2(0.14f, 0.3f)), Palette.Light(Palette.Brown, 0.35f), false));
        Icon(SpriteNames.IconCabinet,
            L(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.58f, 0.8f), 0.08f), new Color(0.55f, 0.4f, 0.3f)),
            new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.025f, 0.72f)), Painter.Ink, false),
            new IconLayer(p => Sdf.Union(Sdf.Circle(p, new Vector2(-0.12f, 0f), 0.05f), Sdf.Circle(p, new Vector2(0.12f, 0f), 0.05f)), P, false));
        Icon(SpriteNames.PointerArrow, L(p => Sdf.Polygon(p, [new(-0.6f, 0.62f), new(0.78f, 0f), new(-0.6f, -0.62f), new(-0.28f, 0f)]), Palette.Orange));
        Icon(SpriteNames.PointerBadge, L(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Cream));
    }

    /// <summary>The magenta-and-black checker that a missing sprite name draws.</summary>
    internal static Sprite MakeMissingSprite()
    {
        var image = new PixelImage(32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                image.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? new Color(1f, 0f, 1f) : Color.Black);
        var id = Textures.Register("ArtKit/Missing", image);
        return new Sprite("Missing", id, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
    }
}
