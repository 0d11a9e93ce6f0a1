/*
 * Checks how sheets added to ArtKit turn into sprites. While Sprites.Paints is off, a request
 * gives an outline that has the right size but texture -1; once it is on, a request paints the
 * sheet's recipes into a texture. CountedSheet builds the sheets and counts the paint calls, and
 * Shape picks the values on which outline and picture must agree. Sheets have to be added before
 * their sprites are asked for.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Art;

public sealed class ArtKitTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>A sheet of two sprites (one sliced, one with its own pivot) whose paint calls are counted.</summary>
    static (ArtSheet Sheet, Func<int> Painted) CountedSheet(string key)
    {
        // The local function and the returned delegate share this variable, so a test can read the
        // count again after each step.
        var painted = 0;
        PixelImage Paint(int w, int h)
        {
            // An interlocked add keeps the count exact even if two recipes are painted on
            // different threads.
            Interlocked.Increment(ref painted);
            return Painter.Solid(w, h, p => Sdf.Circle(p, Vector2.Zero, 0.9f));
        }
        var sheet = new ArtSheet(key, 256)
            .Add(new SpriteRecipe(key + "/a", 64, 32, () => Paint(64, 32)) { PixelsPerUnit = 32f, Border = new SpriteBorder(12, 0, 12, 0) })
            .Add(new SpriteRecipe(key + "/b", 48, 48, () => Paint(48, 48)) { Pivot = new Vector2(0.5f, 0.1f) });
        return (sheet, () => painted);
    }

    /// <summary>
    /// Leaves out the texture id, the one value in which an outline (-1) and its picture are meant
    /// to differ.
    /// </summary>
    static (Vector2 Size, Vector2 Pivot, float PixelsPerUnit, SpriteBorder Border) Shape(Sprite s) => (s.Region.Size, s.Pivot, s.PixelsPerUnit, s.Border);

    [Fact]
    public void A_world_that_does_not_paint_gets_the_sheets_sprites_at_their_size_and_paints_nothing()
    {
        var (sheet, painted) = CountedSheet("Test/Unpainted");
        ArtKit.Add(sheet);
        string[] names = ["Test/Unpainted/a", "Test/Unpainted/b"];

        Sprites.Paints = false;
        var outlines = names.Select(Sprites.Get).ToArray();
        // Preparing the kit with painting off must leave the count at 0 as well.
        ArtKit.Prepare();
        Assert.Equal(0, painted());
        Assert.All(outlines, o => Assert.Equal(-1, o.TextureId));

        Sprites.Paints = true;
        var pictures = names.Select(Sprites.Get).ToArray();
        // Two recipes, one paint call each. The outlines handed out before must not keep the
        // registry from giving real pictures now.
        Assert.Equal(2, painted());
        Assert.All(pictures, p => Assert.True(p.TextureId >= 0, p.Name));
        Assert.Equal(pictures.Select(Shape), outlines.Select(Shape));
        // Also pins the defaults: "a" sets no pivot and gets the centre, "b" sets no scale or
        // border and gets 100 pixels per unit and none.
        Assert.Equal([(new Vector2(64, 32), new Vector2(0.5f), 32f, new SpriteBorder(12, 0, 12, 0)), (new Vector2(48, 48), new Vector2(0.5f, 0.1f), 100f, default)],
            pictures.Select(Shape));
        _ = Sprites.Get(names[0]);
        Assert.Equal(2, painted());
    }

    [Fact]
    public void Sheets_are_committed_in_the_order_they_were_added_and_one_added_to_a_painted_atlas_gets_its_own()
    {
        var (first, _) = CountedSheet("Test/Order1");
        var (second, _) = CountedSheet("Test/Order2");
        ArtKit.Add(first);
        ArtKit.Add(second);
        // Asking for the second sheet's sprite paints both, the first one first.
        var b = Sprites.Get("Test/Order2/a");
        var a = Sprites.Get("Test/Order1/a");
        // Texture ids grow as textures are registered, so the smaller id shows that the first
        // sheet was committed first.
        Assert.True(a.TextureId < b.TextureId);
        Assert.Equal(Textures.Find("Test/Order1"), a.TextureId);

        // Reuses the key of an atlas that is already painted, so the late sprite has to land in
        // another texture.
        ArtKit.Add(new ArtSheet("Test/Order1", 256).Add(new SpriteRecipe("Test/Order1/late", 16, 16, () => new PixelImage(16, 16))));
        var late = Sprites.Get("Test/Order1/late");
        Assert.NotEqual(a.TextureId, late.TextureId);
        // The key still leads to the first texture; the late sheet has not taken it over.
        Assert.Same(Textures.Get(a.TextureId), Textures.Get(Textures.Find("Test/Order1")));
    }

    [Fact]
    public void A_recipe_painted_at_another_size_than_it_declares_is_refused_by_name()
    {
        var recipe = new SpriteRecipe("Test/Liar", 32, 32, () => new PixelImage(32, 16));
        var e = Assert.Throws<InvalidOperationException>(() => recipe.PaintChecked());
        Assert.Contains("'Test/Liar' was painted 32x16, not the 32x32", e.Message);
    }

    [Fact]
    public void Every_sprite_of_the_kit_is_painted_the_size_its_recipe_declares()
    {
        var recipes = ArtKit.Sheets.SelectMany(s => s.Recipes).ToList();
        // Assert.All passes on an empty list, so two known names first prove that the kit has
        // recipes.
        Assert.Contains(recipes, r => r.Name == ShapeNames.PanelShadow);
        Assert.Contains(recipes, r => r.Name == Lighting.FalloffSpriteName(0.25f));
        Assert.All(recipes, r => Assert.Equal(Shape(r.Unpainted()), Shape(Sprites.Get(r.Name))));
    }
}
