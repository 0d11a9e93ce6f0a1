using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game;

/// <summary>
/// The game's look painted in code: panels, buttons, bars, the speech bubble, the icons, the on-screen stick and
/// the floors and wall, added to the engine's art kit, and the skin the engine's widgets draw with.
/// </summary>
public static class GameArt
{
    /// <summary>The skin of the game's widgets: cream panels, green buttons greyed when disabled, blue icon buttons.</summary>
    public static readonly UISkin Skin = new()
    {
        Panel = SpriteNames.Panel,
        ScrollBackground = SpriteNames.PanelDark,
        Button = SpriteNames.ButtonGreen,
        IconButton = SpriteNames.ButtonBlue,
        DisabledButton = SpriteNames.ButtonGrey,
        ButtonFamily = "Button",
        ToggleBox = Palette.Cream,
        CheckMark = SpriteNames.IconCheck,
        OffMark = SpriteNames.IconClose,
        BarBack = SpriteNames.BarBack,
        BarFill = SpriteNames.BarFill,
        JoystickBase = SpriteNames.JoystickBase,
        JoystickKnob = SpriteNames.JoystickKnob,
        PointerArrow = SpriteNames.PointerArrow,
        PointerBadge = SpriteNames.PointerBadge,
    };

    // The sprite registry is shared by every world of the process, so the sheets are added once.
    static readonly Lazy<bool> registered = new(() =>
    {
        foreach (var sheet in Sheets()) ArtKit.Add(sheet);
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Adds the game's sheets to the art kit (once per process; painted when first asked for).</summary>
    public static void Register() => _ = registered.Value;

    /// <summary>Registers the game's sheets and gives <paramref name="world"/> the game's skin.</summary>
    public static void Install(World world)
    {
        Register();
        UISkin.Use(world, Skin);
    }

    /// <summary>
    /// The game's sheets: the stick beside the engine's shapes, the interface atlas, and the floors and wall (each a
    /// texture of its own, since they repeat).
    /// </summary>
    public static IReadOnlyList<ArtSheet> Sheets() =>
    [
        new ArtSheet("ArtKit/Shapes", 1024).Add(Joystick()),
        new ArtSheet("ArtKit/Interface", 2048).Add(Panels()).Add(KitIcons.All()),
        new ArtSheet("ArtKit", alone: true).Add(Floors()),
    ];

    static IEnumerable<SpriteRecipe> Panels()
    {
        static IconLayer Rounded(Color top, Color bottom) => new(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.84f, 0.82f), 0.34f), top, Bottom: bottom);
        yield return new SpriteRecipe(SpriteNames.Panel, 128, 128, () => Painter.Paint(128, 128, [Rounded(Palette.Cream, new Color(0.93f, 0.88f, 0.78f))], 5f))
            { Border = SpriteBorder.All(44) };
        yield return new SpriteRecipe(SpriteNames.PanelDark, 128, 128, () => Painter.Paint(128, 128, [Rounded(new Color(0.27f, 0.29f, 0.45f), Palette.Navy)], 5f))
            { Border = SpriteBorder.All(44) };
        yield return Button(SpriteNames.ButtonGreen, Palette.Green);
        yield return Button(SpriteNames.ButtonBlue, Palette.Blue);
        yield return Button(SpriteNames.ButtonOrange, Palette.Orange);
        yield return Button(SpriteNames.ButtonRed, Palette.Red);
        yield return Button(SpriteNames.ButtonYellow, Palette.Yellow);
        yield return Button(SpriteNames.ButtonPurple, Palette.Purple);
        yield return Button(SpriteNames.ButtonGrey, new Color(0.6f, 0.61f, 0.66f));
        yield return new SpriteRecipe(SpriteNames.BarBack, 96, 48, () => Painter.Paint(96, 48,
            [new IconLayer(p => Sdf.Capsule(p, new Vector2(-1.1f, 0f), new Vector2(1.1f, 0f), 0.8f), new Color(0.16f, 0.15f, 0.24f))], 4f, shadow: false))
            { Border = new SpriteBorder(24, 0, 24, 0) };
        yield return new SpriteRecipe(SpriteNames.BarFill, 96, 48, () => Painter.Solid(96, 48, p => Sdf.Capsule(p, new Vector2(-1.2f, 0f), new Vector2(1.2f, 0f), 0.78f)))
            { Border = new SpriteBorder(24, 0, 24, 0) };
        yield return new SpriteRecipe(SpriteNames.Bubble, 160, 128, () => Painter.Paint(160, 128, [
            new IconLayer(p => Sdf.Union(Sdf.Box(p, new Vector2(0f, 0.12f), new Vector2(1.05f, 0.66f), 0.36f),
                Sdf.Polygon(p, [new(-0.25f, -0.4f), new(0.2f, -0.4f), new(-0.2f, -0.88f)])), Color.White),
        ], 5f)) { Pivot = new Vector2(0.5f, 0.1f) };
    }

    // A flat face over a darker lip, so buttons read as pressable.
    static SpriteRecipe Button(string name, Color c) => new(name, 128, 112, () => Painter.Paint(128, 112, [
        new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.08f), new Vector2(1.0f, 0.78f), 0.34f), Palette.Shade(c, 0.62f)),
        new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.06f), new Vector2(1.0f, 0.68f), 0.32f), Palette.Light(c, 0.18f), Outline: false, Bottom: c),
        new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.5f), new Vector2(0.78f, 0.1f), 0.1f), Palette.Light(c, 0.55f).WithAlpha(0.6f), Outline: false),
    ], 5f)) { Border = new SpriteBorder(44, 40, 44, 40) };

    static IEnumerable<SpriteRecipe> Joystick()
    {
        yield return new SpriteRecipe(SpriteNames.JoystickBase, 256, 256, () => Painter.Paint(256, 256, [
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.9f), new Color(1f, 1f, 1f, 0.22f)),
            new IconLayer(p => Sdf.Ring(p, Vector2.Zero, 0.62f, 0.05f), new Color(1f, 1f, 1f, 0.35f), Outline: false),
        ], 6f, shadow: false)) { PixelsPerUnit = 256f };
        yield return new SpriteRecipe(SpriteNames.JoystickKnob, 128, 128, () => Painter.Icon(128,
            [new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.8f), Palette.Light(Palette.Blue, 0.5f), Bottom: Palette.Blue)])) { PixelsPerUnit = 128f };
    }

    static IEnumerable<SpriteRecipe> Floors()
    {
        static SpriteRecipe Floor(string name, Color a, Color b, int seed) => new(name, 64, 64, () => Painter.FloorTile(64, a, b, seed)) { PixelsPerUnit = 64f };
        yield return Floor(SpriteNames.FloorStone, new Color(0.34f, 0.33f, 0.4f), new Color(0.31f, 0.3f, 0.37f), 1);
        yield return Floor(SpriteNames.FloorWood, new Color(0.42f, 0.34f, 0.3f), new Color(0.39f, 0.31f, 0.28f), 2);
        yield return Floor(SpriteNames.FloorCarpet, new Color(0.33f, 0.3f, 0.42f), new Color(0.35f, 0.32f, 0.45f), 3);
        yield return new SpriteRecipe(SpriteNames.Wall, 64, 64, () => Painter.Paint(64, 64,
            [new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.94f), 0.1f), new Color(0.24f, 0.22f, 0.32f), Bottom: new Color(0.17f, 0.15f, 0.24f))], 3f, shadow: false))
            { PixelsPerUnit = 64f };
    }
}
