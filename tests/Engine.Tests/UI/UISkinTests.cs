/*
 * Checks which sprites and colours the UIBuild widgets take from a world's skin. Each test builds
 * widgets under the canvas of its own test world and reads the sprite names back from their Image
 * components. One test installs a custom skin first, since the widgets are built straight after it
 * and compared with its entries; the other installs none and expects the plain skin.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class UISkinTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;

    /// <summary>
    /// The fixture needs the world first: it sizes the screen, builds the canvas and runs one frame
    /// there.
    /// </summary>
    public UISkinTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    static readonly UISkin Skin = new()
    {
        Panel = ShapeNames.RoundedRect,
        ScrollBackground = ShapeNames.Capsule,
        Button = "SkinButtonFace",
        IconButton = "SkinButtonIcon",
        DisabledButton = ShapeNames.Square,
        ButtonFamily = "SkinButton",
        ToggleBox = new Color(0.5f, 0.25f, 1f),
        CheckMark = ShapeNames.Triangle,
        OffMark = ShapeNames.Square,
        BarBack = ShapeNames.RoundedRect,
        BarFill = ShapeNames.SoftDot,
        JoystickBase = ShapeNames.Ring,
        JoystickKnob = ShapeNames.CircleOutlined,
    };

    static string? SpriteOf(Component c) => SpriteOf(c.Owner);

    /// <summary>
    /// Null covers both an object without an Image and an Image without a sprite.
    /// </summary>
    static string? SpriteOf(SceneObject o) => o.GetComponent<Image>()?.Sprite?.Name;

    [Fact]
    public void The_widgets_draw_with_the_worlds_skin_unless_given_other_sprites()
    {
        // These two names are not ShapeNames entries, so they are registered over the white
        // sprite's texture and region; names already present are skipped.
        foreach (var name in new[] { "SkinButtonFace", "SkinButtonIcon" })
            if (!Sprites.Has(name)) Sprites.Register(new Sprite(name, Sprites.White.TextureId, Sprites.White.Region));
        UISkin.Use(t.World, Skin);
        var root = ui.Canvas.Transform;

        Assert.Equal(ShapeNames.RoundedRect, UIBuild.Panel(root, "P", new Vector2(100)).Sprite!.Name);
        Assert.Equal(ShapeNames.Circle, UIBuild.Panel(root, "P2", new Vector2(100), sprite: ShapeNames.Circle).Sprite!.Name);
        var button = UIBuild.Button(root, "B", "OK", new Vector2(200, 80));
        Assert.Equal(("SkinButtonFace", ShapeNames.Square), (SpriteOf(button), button.DisabledSprite?.Name));
        // Passing a sprite also drops the skin's disabled sprite, so this button has none although
        // the skin names Square.
        Assert.Null(UIBuild.Button(root, "Other", "OK", new Vector2(200, 80), sprite: ShapeNames.Circle).DisabledSprite);
        Assert.Equal("SkinButtonIcon", SpriteOf(UIBuild.IconButton(root, "I", ShapeNames.Circle, new Vector2(80))));
        var toggle = UIBuild.Toggle(root, "T", "Music", true, new Vector2(300, 60));
        Assert.Equal((ShapeNames.Triangle, ShapeNames.Square, Skin.ToggleBox),
            (((Image)toggle.Checkmark!).Sprite!.Name, ((Image)toggle.OffMark!).Sprite!.Name, ((Image)toggle.TargetGraphic!).Color));
        Assert.Equal(ShapeNames.Capsule, SpriteOf(UIBuild.ScrollView(root, "S", new Vector2(300))));
        // An explicit null means no sprite, whereas leaving the argument out, as above, gives the
        // skin's Capsule.
        Assert.Null(SpriteOf(UIBuild.ScrollView(root, "Clear", new Vector2(300), sprite: null)));
        Assert.Equal(ShapeNames.SoftDot, UIBuild.ProgressBar(root, "Bar", new Vector2(300, 40), 0.5f, Color.White).Sprite!.Name);
        var stick = UIBuild.Joystick<FixedJoystick>(root, "Stick", new Vector2(300), new Vector2(200));
        Assert.Equal((ShapeNames.Ring, ShapeNames.CircleOutlined), (SpriteOf(stick.Background!.Owner), SpriteOf(stick.Handle!.Owner)));
    }

    [Fact]
    public void A_world_without_a_skin_gets_the_plain_one_of_generic_shapes()
    {
        Assert.Same(UISkin.Plain, UISkin.Of(t.World));
        var button = UIBuild.Button(ui.Canvas.Transform, "B", "OK", new Vector2(200, 80));
        Assert.Equal(ShapeNames.RoundedRectOutlined, SpriteOf(button));
        Assert.Null(button.DisabledSprite);
        // A sprite missing from the registry could go unnoticed, so the log must also hold no
        // errors.
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
