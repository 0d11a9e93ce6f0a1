/*
 * Covers the end effect and icon lookup of the two item icon controllers, one drawing through a UI
 * Image and one through a SpriteRenderer. The constructor installs the data and creates the
 * GameData component, since the icon test reads GameData's item table. The tests then start the
 * effect, advance the world's time and check scale, opacity and active state.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class ItemShowTests : IDisposable
{
    readonly GameWorld g = new();

    TestWorld t => g.T;

    public ItemShowTests()
    {
        DataSetup.Install(t.World, new GameLaunchOptions());
        t.Spawn("Root").AddComponent<GameData>();
    }

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Puts the Image on the object before the controller and adds the finished object to the scene
    /// last.
    /// </summary>
    ItemShowUIController UIIcon()
    {
        var rt = UIBuild.Rect("Icon");
        rt.Owner.AddComponent<Image>();
        var icon = rt.Owner.AddComponent<ItemShowUIController>();
        t.Scene.AddRoot(rt.Owner);
        return icon;
    }

    [Fact]
    public void Without_the_end_effect_the_icon_rests_in_the_same_frame()
    {
        var icon = UIIcon();
        // Starts away from scale 1, so that the check below proves a reset and not just an
        // untouched value.
        icon.Transform.LocalScale = new Vector3(2f);
        icon.SetEffectMoveDone(1f, 0.5f, false);
        Assert.False(icon.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
    }

    [Fact]
    public void The_end_effect_grows_and_fades_for_half_a_real_second_even_while_paused_then_resets()
    {
        var icon = UIIcon();
        // With game time stopped, the effect can only advance on unscaled time.
        t.World.Time.TimeScale = 0f;
        icon.SetEffectMoveDone(1f, 0.5f, true);
        t.RunSeconds(0.25f);
        var image = icon.Owner.GetComponent<Image>()!;
        // At 0.25 of 0.5 seconds the effect is half done: alpha is near 0.5 and scale near 1.25.
        // The ranges leave room for frame steps.
        Assert.InRange(image.Alpha, 0.4f, 0.6f);
        Assert.InRange(icon.Transform.LocalScale.X, 1.2f, 1.3f);
        // Brings the total to 0.55 seconds, just past the end, where the icon must be hidden with
        // scale and alpha back at 1, ready for reuse.
        t.RunSeconds(0.3f);
        Assert.False(icon.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Icons_come_from_the_item_data()
    {
        var expected = GameData.I!.itemResourceData.GetItemResourceInfo(ItemResourceType.Diamond)!.icon;
        // Where no art is registered under the expected name, a white sprite takes that name, so
        // the test depends on the item data and not on the artwork.
        if (!Sprites.Has(expected)) Sprites.Register(new Sprite(expected, Sprites.White.TextureId, Sprites.White.Region));
        var ui = UIIcon();
        ui.SetItemType(ItemResourceType.Diamond);
        Assert.Equal(expected, ui.Owner.GetComponent<Image>()!.Sprite!.Name);

        var world = t.Spawn("WorldIcon");
        world.AddComponent<SpriteRenderer>();
        var sprite = world.AddComponent<ItemShowSpriteController>();
        sprite.SetItemType(ItemResourceType.Coin);
        // The world icon is held to the same rule as the UI one: it finishes while paused and gets
        // its full colour back.
        t.World.Time.TimeScale = 0f;
        sprite.SetEffectMoveDone(1f);
        t.RunSeconds(0.55f);
        Assert.False(world.ActiveSelf);
        Assert.Equal(Color.White, world.GetComponent<SpriteRenderer>()!.Color);
    }
}
