/*
 * Checks that the art kit, the code and the content folder agree on sprite names and shapes. Names
 * come from three places: string constants read by reflection, literals found by searching the
 * source tree, and tiles in the tilemap files. They are looked up in the Sprites registry, which
 * the constructor fills through GameArt.Register before each test. Further checks compare recipes
 * with painted sprites, and test slice borders and icon pixels.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed partial class ArtKitLintTests : IDisposable
{
    readonly TestWorld t = new();

    public ArtKitLintTests() => GameArt.Register();

    public void Dispose() => t.Dispose();

    // The engine's generic shapes and the game's own sprites.
    static List<string> ListedNames() => new[] { typeof(ShapeNames), typeof(SpriteNames) }
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();

    [Fact]
    public void Every_listed_sprite_name_is_painted_by_the_art_kit()
    {
        var names = ListedNames();
        // Without this, a reflection filter that matches nothing would let the test pass on an
        // empty list.
        Assert.NotEmpty(names);
        var missing = names.Where(n => !Sprites.Has(n)).ToList();
        Assert.True(missing.Count == 0, "not painted: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Building the dictionary throws on a repeated key, so this also fails when two sheets hold a
    /// recipe with the same name.
    /// </summary>
    [Fact]
    public void Every_sprite_of_the_kit_has_a_recipe_that_declares_the_size_it_is_painted()
    {
        // What a headless world is answered instead of the picture.
        var recipes = ArtKit.Sheets.SelectMany(s => s.Recipes).ToDictionary(r => r.Name);
        // White is the one listed name that is allowed to have no recipe.
        Assert.All(ListedNames().Where(n => n != ShapeNames.White), n => Assert.Contains(n, recipes.Keys));
        static (Vector2, Vector2, float, SpriteBorder) Shape(Sprite s) => (s.Region.Size, s.Pivot, s.PixelsPerUnit, s.Border);
        Assert.All(recipes.Values, r => Assert.Equal(Shape(r.Unpainted()), Shape(Sprites.Get(r.Name))));
    }

    /// <summary>
    /// Finds only names written as a plain literal right after the bracket. A name passed through a
    /// constant or an interpolated string is not seen here; constants are covered by the
    /// listed-name test.
    /// </summary>
    [GeneratedRegex("""Sprites\.(?:Get|TryGet|Has)\(\s*"([^"]+)"\s*""")]
    private static partial Regex SpriteLookup();

    [Fact]
    public void Every_sprite_name_the_code_asks_for_exists()
    {
        // The code may name pictures of the content's icon catalog as well as the art kit's.
        IconCatalog.ForContent(ContentPaths.Root).Use();
        // Reads the sources from the repository at run time, so the test needs a checkout and not
        // just the built assemblies. Generated files under obj are left out.
        var src = Path.Combine(ContentPaths.RepositoryRoot, "src");
        var asked = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => SpriteLookup().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetRelativePath(src, f), Name: m.Groups[1].Value)))
            .ToList();
        var missing = asked.Where(a => !Sprites.Has(a.Name)).Select(a => $"{a.File}: '{a.Name}'").ToList();
        Assert.True(missing.Count == 0, "unknown sprite names: " + string.Join("; ", missing));
    }

    [Fact]
    public void Sliced_sprites_have_borders_that_fit_inside_them()
    {
        foreach (var name in Sprites.Names)
        {
            var s = Sprites.Get(name);
            // Strictly less, so some width and height remain between the borders to be stretched.
            Assert.True(s.Border.Left + s.Border.Right < s.PixelSize.X && s.Border.Bottom + s.Border.Top < s.PixelSize.Y, $"{name}'s border is too wide");
        }
    }

    [Fact]
    public void Icons_are_opaque_in_the_middle_and_clear_at_the_corners()
    {
        foreach (var name in ListedNames().Where(n => n.StartsWith("Icon", StringComparison.Ordinal)))
            Assert.Null(IconChecks.Fault(name));
    }

    [Fact]
    public void Every_tilemap_in_the_content_folder_loads_and_has_walls()
    {
        var files = Directory.GetFiles(Path.Combine(ContentPaths.Root, "tilemaps"), "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var map = t.Spawn(Path.GetFileName(file)).AddComponent<Tilemap>();
            TilemapFile.Load(map, File.ReadAllText(file));
            Assert.True(map.TileCount > 0, file);
            Assert.Contains(map.Cells, c => c.Value.IsWall);
            // A tile may have no sprite name; only named ones are looked up.
            foreach (var (_, tile) in map.Cells)
                if (tile.SpriteName is { } s) Assert.True(Sprites.Has(s), $"{file}: sprite '{s}' is not in the art kit");
        }
    }
}
