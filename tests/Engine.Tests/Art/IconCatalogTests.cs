/*
 * Tests icon catalogs from their JSON text to the finished sprite. Parsing turns the text into
 * entries, with one entry per value of a brace group, and building the catalog refuses duplicate
 * keys and loops; after that Make paints an entry, Pose sets up a portrait's skeleton and Outline
 * gives the size without painting. The constructor supplies three coloured icons as sources, and
 * the doll of DollFixture is the skeleton that portraits use. Tests that change Sprites.Resolver
 * save it first and restore it in a finally block, so that later tests do not ask their catalogs.
 */
using System.Numerics;
using MonsterNights.Testing;
using static MonsterNights.Engine.Tests.Art.DollFixture;

namespace MonsterNights.Engine.Tests.Art;

public sealed class IconCatalogTests : IDisposable
{
    readonly TestWorld t = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own doll.
    /// </summary>
    readonly SkeletonData doll = Make();

    /// <summary>
    /// Runs before each test, after the field initializers have made the world. The three icons are
    /// committed together, so finding the coin is enough to know that all of them are registered
    /// and must not be added again.
    /// </summary>
    public IconCatalogTests()
    {
        // Coloured icons of the test's own (the art kit's shapes are white).
        if (Sprites.Has(TestCoin)) return;
        var atlas = new AtlasBuilder("Test/CatalogIcons", 512);
        // The second colour is the fill at 78 percent: a green of 0.82 becomes about 0.64.
        static IconLayer L(Func<Vector2, float> shape, Color c) => new(shape, c, true, new Color(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f));
        atlas.Add(TestCoin, Painter.Icon(128, [L(p => Sdf.Circle(p, Vector2.Zero, 0.76f), new Color(1f, 0.82f, 0.18f))]), pixelsPerUnit: 128);
        atlas.Add(TestHeart, Painter.Icon(128, [L(p => Sdf.Circle(p, Vector2.Zero, 0.7f), new Color(0.96f, 0.27f, 0.32f))]), pixelsPerUnit: 128);
        atlas.Add(TestStar, Painter.Icon(128, [L(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0f, -0.04f), 0.86f, 0.4f)), new Color(1f, 0.82f, 0.18f))]), pixelsPerUnit: 128);
        atlas.Commit();
    }

    const string TestCoin = "TestCoin";
    const string TestHeart = "TestHeart";
    const string TestStar = "TestStar";

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Parses and then builds, so an error from either step reaches the caller. Only "doll"
    /// resolves to a skeleton; other names give null, which the catalog has to report itself.
    /// </summary>
    IconCatalog Catalog(string json) => new(IconCatalog.Parse(json), name => name == "doll" ? doll : null);

    /// <summary>
    /// Copies the sprite's region into an image that starts at (0, 0), so sprites from different
    /// atlases can be compared at the same coordinates. The sprite must be painted, since the
    /// texture is looked up by its id.
    /// </summary>
    static PixelImage Pixels(Sprite s)
    {
        var source = Textures.Get(s.TextureId);
        var image = new PixelImage((int)s.Region.Width, (int)s.Region.Height);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++) image.SetPixel(x, y, source.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y));
        return image;
    }

    const string CornerBadge = "TestCornerBadge";

    /// <summary>
    /// Counts errors but not warnings, in the log of this test's own world.
    /// </summary>
    int Errors => t.Logs.Entries.Count(e => e.Level == LogLevel.Error);

    [Theory]
    [InlineData("icon/coin", "icon/coin")]
    [InlineData("icon/skin/{0-2}", "icon/skin/0|icon/skin/1|icon/skin/2")]
    [InlineData("icon/boss/{blue, red}_fear", "icon/boss/blue_fear|icon/boss/red_fear")]
    public void A_key_group_expands_into_one_key_per_value(string pattern, string expected)
    {
        // In this raw string only doubled braces are filled in, so the single ones stay JSON. A
        // range includes both ends, {0-2} giving 0, 1 and 2, and the space after a comma in a list
        // is dropped.
        var keys = IconCatalog.Parse($$"""{ "aliases": { "{{pattern}}": "TestCoin" } }""").Select(e => e.Key);
        // Joining the keys checks their number and order in one comparison.
        Assert.Equal(expected, string.Join("|", keys));
    }

    [Fact]
    public void The_value_of_a_key_fills_the_braces_of_its_other_texts()
    {
        // The value picked from the key's group replaces the empty braces in the rest of the
        // entry: "icon/waypoint/{3-4}" gives waypoint 3 pointing to key 3 and waypoint 4 to key 4.
        // Texts without braces, such as "weapon", stay as they are.
        var entries = IconCatalog.Parse("""
            {
              "aliases": { "icon/waypoint/{3-4}": "icon/key/{}" },
              "stacked": { "icon/more/{Box}": ["Icon{}", "BadgePlus"] },
              "greyed": { "icon/skill/{hulk}_off": "icon/skill/{}" },
              "portraits": [ { "key": "icon/skin/{7}", "skeleton": "hider", "skins": ["Char/B{}", "weapon"], "animation": "idle",
                               "at": 0.5, "focus": ["head"], "hide": ["back_{}"], "margin": 0.2, "offset": [0.1, -0.2], "mirror": true, "size": 128 } ]
            }
            """);

        // The second entry is the second value of the range, so this also checks that the values
        // keep their order.
        Assert.Equal(new IconAlias("icon/waypoint/4", "icon/key/4"), entries[1]);
        Assert.Equal(["IconBox", "BadgePlus"], entries.OfType<IconStack>().Single().Layers);
        Assert.Equal(new IconGreyed("icon/skill/hulk_off", "icon/skill/hulk"), entries.OfType<IconGreyed>().Single());
        var p = entries.OfType<IconPortrait>().Single();
        Assert.Equal(("icon/skin/7", "hider", "idle", 0.5f, 128), (p.Key, p.Skeleton, p.Animation, p.At, p.Size));
        Assert.Equal(["Char/B7", "weapon"], p.Skins);
        Assert.Equal(["back_7"], p.Hide);
        Assert.Equal(["head"], p.Frame.Focus);
        // The JSON says nothing about a shadow, so the last value checks that it is on by default.
        Assert.Equal((0.2f, 0.1f, -0.2f, true, true), (p.Frame.Margin, p.Frame.Offset.X, p.Frame.Offset.Y, p.Frame.Mirror, p.Frame.Shadow));
    }

    /// <summary>
    /// The first rows break the key's group, the next ones the type or content of a value or a
    /// portrait's fields. The last three parse as single entries but clash as a whole: a key
    /// defined in two sections, and loops. In the final row "a" stacks "b" while "b" greys "a", so
    /// the search for loops has to follow references across the kinds of entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "aliases": { "a/{1-2}/{3-4}": "x" } }""", "exactly one group")]
    [InlineData("""{ "aliases": { "a/{}": "x" } }""", "exactly one group")]
    [InlineData("""{ "aliases": { "a/{3-1}": "x" } }""", "backwards")]
    [InlineData("""{ "aliases": { "a/{x,,y}": "x" } }""", "empty value")]
    [InlineData("""{ "aliases": { "a": 5 } }""", "does not name a sprite")]
    [InlineData("""{ "stacked": { "a": [] } }""", "not a list of sprites")]
    [InlineData("""{ "portraits": [ { "key": "p" } ] }""", "names no skeleton")]
    [InlineData("""{ "portraits": [ { "key": "p", "skeleton": "doll", "size": 4 } ] }""", "size 4")]
    [InlineData("""{ "portraits": [ { "key": "p", "skeleton": "doll", "skins": "Char/B1" } ] }""", "'skins' is not a list")]
    [InlineData("""{ "aliases": { "a": "TestCoin" }, "greyed": { "a": "TestCoin" } }""", "defined twice")]
    [InlineData("""{ "aliases": { "a": "b", "b": "a" } }""", "leads back")]
    [InlineData("""{ "stacked": { "a": ["TestCoin", "b"] }, "greyed": { "b": "a" } }""", "leads back")]
    public void A_broken_catalog_is_refused_with_the_reason(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => Catalog(json));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_broken_catalog_file_is_logged_and_leaves_the_content_folder_without_keys()
    {
        var root = Directory.CreateTempSubdirectory("mn-icons-");
        try
        {
            // WriteAllText does not create folders, so "art" has to exist before the catalog is
            // written into it.
            Directory.CreateDirectory(Path.Combine(root.FullName, "art"));
            File.WriteAllText(Path.Combine(root.FullName, IconCatalog.ContentFile), """{ "aliases": { "a": "b", "b": "a" } }""");
            // The text holds a loop, which throws when a catalog is built directly. ForContent
            // must catch that, log an error that names the file and return a catalog without keys.
            Assert.Empty(IconCatalog.ForContent(root.FullName).Keys);
            Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(IconCatalog.ContentFile));
        }
        finally { root.Delete(recursive: true); }
    }

    [Fact]
    public void An_alias_is_the_same_picture_under_the_new_name()
    {
        var coin = Sprites.Get(TestCoin);
        var alias = Catalog("""{ "aliases": { "icon/coin": "TestCoin" } }""").Make("icon/coin")!;
        // Texture and region are those of the coin, so an alias costs no new pixels; only the name
        // differs.
        Assert.Equal(("icon/coin", coin.TextureId, coin.Region, coin.PixelsPerUnit), (alias.Name, alias.TextureId, alias.Region, alias.PixelsPerUnit));
    }

    [Fact]
    public void A_greyed_copy_drains_the_colour_and_keeps_the_shape()
    {
        var heart = Pixels(Sprites.Get(TestHeart));
        var greyed = Pixels(Catalog("""{ "greyed": { "off": "TestHeart" } }""").Make("off")!);

        Assert.Equal((heart.Width, heart.Height), (greyed.Width, greyed.Height));
        // The spread between the strongest and weakest channel: 0.96 - 0.27 = 0.69 for the heart's
        // fill, 0 for a pure grey.
        static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
        // Makes sure the source is colourful, or the check on the greyed copy would prove nothing.
        Assert.True(Saturation(heart.GetPixel(heart.Width / 2, heart.Height / 2)) > 0.5f);
        for (var y = 0; y < heart.Height; y++)
            for (var x = 0; x < heart.Width; x++)
            {
                var (a, b) = (heart.GetPixel(x, y), greyed.GetPixel(x, y));
                Assert.Equal(a.A, b.A, 0.01f);
                // Opacity is compared at every pixel, colour only where the pixel is more than
                // half opaque. The limit of 0.12 still allows a slight tint.
                if (b.A > 0.5f) Assert.True(Saturation(b) < 0.12f, $"({x},{y}) {b}");
            }
    }

    [Fact]
    public void A_stack_paints_the_badge_over_the_icon()
    {
        // A green disc in the lower right corner of an otherwise clear icon-sized picture.
        if (!Sprites.Has(CornerBadge))
        {
            // Painted only when the name is not registered yet, like the icons of the constructor.
            var atlas = new AtlasBuilder("Test/" + CornerBadge, 256);
            atlas.Add(CornerBadge, Painter.Icon(128, [new IconLayer(p => Sdf.Circle(p, new Vector2(0.52f, -0.52f), 0.32f), new Color(0.33f, 0.85f, 0.35f))]),
                pixelsPerUnit: 128);
            atlas.Commit();
        }
        var coin = Pixels(Sprites.Get(TestCoin));
        var stack = Pixels(Catalog($$"""{ "stacked": { "more": ["TestCoin", "{{CornerBadge}}"] } }""").Make("more")!);

        // Inside the badge's green disc in the lower right.
        var corner = stack.GetPixel((int)(stack.Width * 0.835f), (int)(stack.Height * 0.685f));
        Assert.True(corner.A > 0.9f && corner.G > corner.R + 0.2f, $"no green badge: {corner}");
        // This point lies away from the badge, where the upper layer is clear, so the coin must
        // show through unchanged.
        Assert.Equal(coin.GetPixel(40, 40), stack.GetPixel(40, 40));
    }

    [Fact]
    public void A_portrait_wears_its_skins_leaves_hidden_slots_empty_and_is_one_unit_square()
    {
        var catalog = Catalog("""{ "portraits": [ { "key": "p", "skeleton": "doll", "skins": ["Char/B1"], "hide": ["cape"], "size": 96 } ] }""");
        var sprite = catalog.Make("p")!;
        var picture = Pixels(sprite);

        // The picture is 96 pixels wide yet one unit in size, so the scale follows from the size
        // asked for.
        Assert.Equal((96f, 96f, 1f, 1f), (sprite.PixelSize.X, sprite.PixelSize.Y, sprite.Size.X, sprite.Size.Y));
        // The skin "Char/B1" swaps the red body box for a yellow one. Finding yellow but no red
        // shows that it replaced the default part, and no purple shows that the cape was left out.
        Assert.NotEmpty(Where(picture, c => Looks(c, Yellow)));
        Assert.Empty(Where(picture, c => Looks(c, Body)));
        Assert.Empty(Where(picture, c => Looks(c, new Color(0.5f, 0f, 0.5f))));
        // A second call returns the sprite made by the first instead of painting again.
        Assert.Same(sprite, catalog.Make("p"));
    }

    /// <summary>
    /// At rest the head is at 0.5 (body) + 0.9 (head) = 1.4. The animation lifts it by one unit
    /// over its whole length, so halfway it stands at 1.9 and at the end at 2.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f)]
    [InlineData(0.5f, 1.9f)]
    [InlineData(1f, 2.4f)]
    public void A_portrait_is_posed_at_its_fraction_of_the_animation(float at, float headY)
    {
        var catalog = Catalog("{}");
        // The entry is handed over directly and is not in the empty catalog: Pose needs only the
        // skeleton lookup.
        var skeleton = catalog.Pose(new IconPortrait("p", "doll", [], "lift", at, [], new PortraitFrame(), 64), out _)!;
        Assert.Equal(headY, skeleton.FindBone("head")!.WorldPosition.Y, 0.001f);
    }

    [Theory]
    [InlineData("ghost", "", null, "", "", "no skeleton 'ghost'")]
    [InlineData("doll", "Char/B9", null, "", "", "no skin 'Char/B9'")]
    [InlineData("doll", "", "dance", "", "", "no animation 'dance'")]
    [InlineData("doll", "", null, "tail", "", "no slot 'tail'")]
    [InlineData("doll", "", null, "", "tail", "no bone 'tail'")]
    public void A_portrait_that_cannot_be_posed_is_logged_once_and_makes_no_sprite(string skeleton, string skin, string? animation, string hide, string focus, string why)
    {
        // A column left empty becomes an empty list, so every row breaks exactly one reference.
        static string[] List(string s) => s.Length == 0 ? [] : [s];
        var entry = new IconPortrait("p", skeleton, List(skin), animation, 0f, List(hide), new PortraitFrame { Focus = List(focus) }, 64);
        var catalog = new IconCatalog([entry], name => name == "doll" ? doll : null);

        // Pose hands the reason back to its caller, and Make turns the failure into a null sprite
        // and a log entry.
        Assert.Null(catalog.Pose(entry, out var reason));
        Assert.Contains(why, reason);
        Assert.Null(catalog.Make("p"));
        Assert.Null(catalog.Make("p"));
        // One Pose and two Makes leave a single error, so a key that failed is not reported again
        // on each request.
        Assert.Equal(1, Errors);
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("'p'") && e.Message.Contains(why));
    }

    [Fact]
    public void A_world_that_does_not_paint_gets_each_picture_the_size_it_is_painted_and_leaves_the_painting_to_the_others()
    {
        var catalog = Catalog("""
            { "aliases": { "un/alias": "TestStar" }, "greyed": { "un/off": "TestHeart" }, "stacked": { "un/more": ["TestCoin", "TestStar"] },
              "portraits": [ { "key": "un/p", "skeleton": "doll", "skins": ["Char/B1"], "size": 96 } ] }
            """);
        var painted = 0;
        var deferredNames = new[] { "un/item/a", "un/item/b" };
        // Both names share one paint action, which fills an 80x40 texture with the items side by
        // side at X = 0 and X = 40. The second function gives the outline for use without
        // painting, and it must state the same 40x40 size and scale.
        Sprites.RegisterDeferred(deferredNames, () =>
        {
            painted++;
            var id = Textures.Register("Test/un/items", new PixelImage(80, 40));
            for (var i = 0; i < deferredNames.Length; i++) Sprites.Register(new Sprite(deferredNames[i], id, new Rect(40 * i, 0, 40, 40), pixelsPerUnit: 40));
        }, name => new Sprite(name, -1, new Rect(0, 0, 40, 40), pixelsPerUnit: 40));
        // Taken before Use puts the catalog to work, so the finally block can restore it even when
        // a check fails.
        var before = Sprites.Resolver;
        catalog.Use();
        try
        {
            string[] keys = ["un/alias", "un/off", "un/more", "un/p", .. deferredNames];
            Sprites.Paints = false;
            var outlines = keys.Select(Sprites.Get).ToArray();
            Assert.Equal(0, painted);
            // The alias is left out because it takes over the texture of TestStar, which the
            // constructor has already painted.
            Assert.All(outlines.Where(o => o.Name != "un/alias"), o => Assert.Equal(-1, o.TextureId));
            // Index 3 is "un/p", so the order of the keys matters here. Asking again returns the
            // outline already made.
            Assert.Same(outlines[3], Sprites.Get("un/p"));
            // Runs while painting is still off. The checks below show that it spoils nothing: the
            // shared paint action runs once in all and no error is logged.
            catalog.Prepare(keys);

            Sprites.Paints = true;
            // The same names again, now with painting on: the outlines must give way to pictures
            // with real textures.
            var pictures = keys.Select(Sprites.Get).ToArray();
            Assert.Equal(1, painted);
            Assert.All(pictures, p => Assert.True(p.TextureId >= 0, p.Name));
            // The texture id is not compared, as it has to differ; everything else about the
            // sprite must have been right in the outline.
            Assert.Equal(pictures.Select(p => (p.Name, p.Region.Size, p.Pivot, p.PixelsPerUnit, p.Border)),
                outlines.Select(o => (o.Name, o.Region.Size, o.Pivot, o.PixelsPerUnit, o.Border)));
            Assert.Equal(0, Errors);
        }
        finally { Sprites.Resolver = before; }
    }

    /// <summary>
    /// The two cases differ in whether the world read the skeleton before its file is deleted: with
    /// a copy in memory the outline can be posed, without one it cannot.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_that_does_not_paint_poses_a_portrait_outline_on_its_own_copy_of_the_skeleton(bool worldReadIt)
    {
        var root = Directory.CreateTempSubdirectory("mn-outline-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "art"));
            Directory.CreateDirectory(Path.Combine(root.FullName, SkeletonAssets.Folder));
            File.WriteAllText(Path.Combine(root.FullName, IconCatalog.ContentFile),
                """{ "portraits": [ { "key": "un/face", "skeleton": "doll", "skins": ["Char/B1"], "animation": "lift", "size": 80 } ] }""");
            var file = Path.Combine(root.FullName, SkeletonAssets.Folder, "doll.json");
            File.WriteAllText(file, SkeletonJson.Write(doll));
            // The skeleton is looked up below this root, so it is set before the assets are
            // registered and first read.
            t.World.Resources.ContentRoot = root.FullName;
            SkeletonAssets.Register(t.World);
            if (worldReadIt) Assert.NotNull(SkeletonAssets.Get("doll"));
            // Gone from the folder: only a copy read before can pose the portrait now.
            File.Delete(file);
            var catalog = IconCatalog.ForContent(root.FullName);
            Sprites.Paints = false;

            var outline = catalog.Outline("un/face");

            if (worldReadIt)
            {
                // The portrait's "size" of 80 gives both sides, and -1 shows that nothing was
                // painted.
                Assert.Equal((80f, 80f, -1), (outline!.Region.Width, outline.Region.Height, outline.TextureId));
                Assert.Equal(0, Errors);
            }
            else
            {
                Assert.Null(outline);
                // Without a copy the result is null, with the same reason as for a skeleton that
                // never existed.
                Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no skeleton 'doll'"));
            }
        }
        finally { root.Delete(recursive: true); }
    }

    [Fact]
    public void The_sprite_registry_asks_the_resolver_once_for_a_new_name_and_shows_the_missing_picture_for_unknown_ones()
    {
        var catalog = Catalog("""{ "aliases": { "test/resolved": "TestStar" } }""");
        var asked = new List<string>();
        var before = Sprites.Resolver;
        // Wraps the catalog to record each name the registry passes on.
        Sprites.Resolver = name =>
        {
            asked.Add(name);
            return catalog.Make(name);
        };
        try
        {
            var first = Sprites.Get("test/resolved");
            Assert.Same(first, Sprites.Get("test/resolved"));
            Assert.True(Sprites.Has("test/resolved"));
            // Two Gets and one Has led to a single question, so a resolved sprite is kept under
            // its name.
            Assert.Equal(["test/resolved"], asked);
            Assert.Equal(Sprites.Get(TestStar).Region, first.Region);

            // The catalog has no such key and returns null. Has then answers false, while Get
            // still returns a sprite, the shared missing picture, and logs the name.
            Assert.False(Sprites.Has("test/unheard-of"));
            Assert.Same(Sprites.Missing, Sprites.Get("test/unheard-of"));
            Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Sprite not found: 'test/unheard-of'");
        }
        finally { Sprites.Resolver = before; }
    }
}
