/*
 * Paints the level's pictures from distance-function shapes and stores each one as a texture and a
 * sprite under the same name. Register hands Painter.Paint a list of layers for each picture, and
 * Add turns the finished image into a sprite. NightScene.Build calls Register before it sets up
 * the scene, because code that looks a sprite up by one of these names needs it registered by
 * then.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The level's own pictures (cabinets open and shut, plants, door lights), painted once with the art kit.</summary>
public static class LevelPictures
{
    public const string CabinetShut = "Level/CabinetShut";
    public const string CabinetOpen = "Level/CabinetOpen";
    public const string Plant = "Level/Plant";
    public const string FuseSlot = "Level/FuseSlot";
    public const string Battery = "Level/Battery";

    static readonly Color Wood = new(0.62f, 0.42f, 0.26f);
    static readonly Color WoodDark = new(0.44f, 0.28f, 0.17f);
    static readonly Color Inside = new(0.12f, 0.09f, 0.14f);

    /// <summary>
    /// A later call returns at once, since the first one left CabinetShut registered. That single
    /// name stands for the whole set, so a new picture must be added below the check along with the
    /// others.
    /// </summary>
    public static void Register()
    {
        if (Sprites.Has(CabinetShut)) return;
        Add(CabinetShut, Painter.Paint(128, 128, [
            new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.86f, 0.9f), 0.12f), Wood, Bottom: WoodDark),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0f), new Vector2(0.025f, 0.82f)), WoodDark, Outline: false),
            new IconLayer(p => Sdf.Circle(p, new Vector2(-0.14f, 0.02f), 0.07f), Palette.Yellow),
            new IconLayer(p => Sdf.Circle(p, new Vector2(0.14f, 0.02f), 0.07f), Palette.Yellow),
        ], 5f));
        // Layers are listed from back to front. The dark inside covers the middle of the wooden
        // body and leaves a rim, and the two door leaves stand at its sides; with the inside
        // listed first, the body would hide it.
        Add(CabinetOpen, Painter.Paint(128, 128, [
            new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.86f, 0.9f), 0.12f), Wood, Bottom: WoodDark),
            new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.66f, 0.76f), 0.06f), Inside, Outline: false),
            new IconLayer(p => Sdf.Box(p, new Vector2(-0.92f, 0f), new Vector2(0.12f, 0.86f), 0.05f), Palette.Light(Wood, 0.2f)),
            new IconLayer(p => Sdf.Box(p, new Vector2(0.92f, 0f), new Vector2(0.12f, 0.86f), 0.05f), Palette.Light(Wood, 0.2f)),
        ], 5f));
        // Shape coordinates start at the picture's centre with y upwards, so the pot sits at y
        // -0.55 and the leaves between 0.15 and 0.45.
        Add(Plant, Painter.Paint(128, 128, [
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.55f), new Vector2(0.4f, 0.32f), 0.08f), Palette.Brown),
            new IconLayer(p => Sdf.Circle(p, new Vector2(-0.3f, 0.15f), 0.38f), Palette.Green, Bottom: Palette.Shade(Palette.Green)),
            new IconLayer(p => Sdf.Circle(p, new Vector2(0.3f, 0.2f), 0.36f), Palette.Green, Bottom: Palette.Shade(Palette.Green)),
            new IconLayer(p => Sdf.Circle(p, new Vector2(0f, 0.45f), 0.36f), Palette.Light(Palette.Green, 0.2f)),
        ], 5f));
        Add(FuseSlot, Painter.Paint(64, 64, [
            new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.8f), 0.2f), new Color(0.16f, 0.17f, 0.26f)),
        ], 4f, shadow: false));
        Add(Battery, Painter.Paint(128, 128, [
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, 0.82f), new Vector2(0.2f, 0.1f), 0.04f), Palette.Grey),
            new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.05f), new Vector2(0.5f, 0.78f), 0.16f), new Color(0.2f, 0.22f, 0.3f), Bottom: Palette.Navy),
            new IconLayer(p => Sdf.Polygon(p, [new(0.08f, 0.5f), new(-0.22f, -0.05f), new(0.02f, -0.05f), new(-0.08f, -0.55f), new(0.24f, 0.05f), new(0f, 0.05f)]), Palette.Yellow),
        ], 5f));
    }

    static void Add(string name, PixelImage image)
    {
        // The texture must exist first, because the sprite refers to it by id. The sprite takes in
        // the full image with its pivot in the middle, and its last argument follows the image's
        // width: 64 for the fuse slot, 128 for the others.
        var id = Textures.Register(name, image);
        Sprites.Register(new Sprite(name, id, new Rect(0, 0, image.Width, image.Height), new Vector2(0.5f), image.Width));
    }
}
