using System.Reflection;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class ItemArtTests : IDisposable
{
    readonly TestWorld t = new();

    public ItemArtTests() => ItemArt.Register();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// IsLiteral keeps only const fields. The cast expects each public constant to be a string; one
    /// of another type would throw here.
    /// </summary>
    static IEnumerable<string> Names() => typeof(ItemArt).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_item_icon_is_painted_clear_at_the_corners_and_opaque_in_the_middle()
    {
        var names = Names().ToList();
        // Guards against an empty reflection result, with which the checks below would pass
        // without testing anything.
        Assert.Contains(ItemArt.BadgePlus, names);
        Assert.All(names, n => Assert.True(Sprites.Has(n), "not painted: " + n));
        Assert.All(names.Where(n => n.StartsWith("Icon", StringComparison.Ordinal)), n => Assert.Null(IconChecks.Fault(n)));
    }

    [Fact]
    public void An_unpainted_icon_has_the_size_pivot_and_scale_of_the_painted_one()
    {
        foreach (var name in Names())
        {
            var (painted, unpainted) = (Sprites.Get(name), ItemArt.Unpainted(name));
            // Comparing tuples checks all properties at once and shows the name on failure.
            // Texture id -1 marks the unpainted sprite; the rest must be equal, so that swapping
            // one for the other does not move or resize anything.
            Assert.Equal((name, painted.Region.Size, painted.Pivot, painted.PixelsPerUnit, painted.Border, -1),
                (unpainted.Name, unpainted.Region.Size, unpainted.Pivot, unpainted.PixelsPerUnit, unpainted.Border, unpainted.TextureId));
        }
    }

    [Fact]
    public void The_more_of_something_skills_paint_the_plus_badge_over_their_icon()
    {
        var catalog = IconCatalog.ForContent(ContentPaths.Root);
        var stack = catalog.Entries.OfType<IconStack>().Single(e => e.Key == "icon/skill/moretime");
        Assert.Equal([SpriteNames.IconClock, ItemArt.BadgePlus], stack.Layers);
        var clock = Sprites.Get(SpriteNames.IconClock);
        var more = catalog.Make(stack.Key)!;
        var clockImage = Textures.Get(clock.TextureId);
        var moreImage = Textures.Get(more.TextureId);
        // Takes u and v as fractions of the sprite's region and adds the region's origin, so it
        // also works when the region does not start at the texture's corner. In a region 64 wide
        // that starts at 10, u = 0.3125 reads column 30.
        Color At(Sprite s, PixelImage image, float u, float v) => image.GetPixel((int)(s.Region.X + s.Region.Width * u), (int)(s.Region.Y + s.Region.Height * v));

        // Inside the badge's green disc in the lower right, between the arms of its plus.
        var corner = At(more, moreImage, 0.835f, 0.685f);
        Assert.True(corner.A > 0.9f && corner.G > corner.R + 0.2f, $"no green badge: {corner}");
        // This point lies outside the badge, so the stacked icon must show the very same colour as
        // the plain clock there.
        Assert.Equal(At(clock, clockImage, 0.3125f, 0.3125f), At(more, moreImage, 0.3125f, 0.3125f));
    }
}
