/*
 * Tests the atlas cache on disk at two levels. The first tests store hand-made pages under a name
 * and a key and load them back, also after the file was damaged; the last one goes through
 * SkeletonArt, which finds the cache among the world's services and paints only when the stored
 * pictures do not fit. A key that differs from the stored one gives null, which tells the caller
 * to paint and store again. The test instance owns a temporary folder that Dispose deletes.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Art;

/// <summary>
/// Two of the tests make a TestWorld, so the class joins the collection whose tests take turns.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AtlasCacheTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-atlas-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// The 128 bytes of the picture count up from the shade, 3 to 130 for Page(3), so no two are
    /// equal and a shifted or swapped byte shows. Region A sets a border and an extra rectangle and
    /// B leaves them out, so both forms pass through the file.
    /// </summary>
    static AtlasPage Page(byte shade)
    {
        var image = new PixelImage(8, 4);
        for (var i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(shade + i);
        return new AtlasPage(image, [
            new AtlasRegion("Icon/A", new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.25f), 128f, SpriteBorder.All(1f), new Rect(-1f, -1f, 2f, 2f)),
            new AtlasRegion("Icon/B", new Rect(4, 0, 4, 4), new Vector2(0.5f), 100f, SpriteBorder.None),
        ]);
    }

    static void AssertSame(AtlasPage expected, AtlasPage actual)
    {
        Assert.Equal((expected.Image.Width, expected.Image.Height), (actual.Image.Width, actual.Image.Height));
        Assert.Equal(expected.Image.Pixels, actual.Image.Pixels);
        Assert.Equal(expected.Regions, actual.Regions);
    }

    [Fact]
    public void A_stored_atlas_comes_back_whole_under_its_key_and_not_under_another()
    {
        var cache = new AtlasCache(Path.Combine(dir.FullName, "atlases"));
        // Nothing is stored yet, and this test has not made the folder either: the answer is null,
        // not an exception.
        Assert.Null(cache.Load("items", "v1"));
        cache.Store("items", "v1", [Page(3), Page(9)]);

        // A second cache object on the same folder, so the pages must come from the file and not
        // from the first object's memory.
        var back = new AtlasCache(cache.Folder).Load("items", "v1");
        Assert.NotNull(back);
        Assert.Equal(2, back.Count);
        AssertSame(Page(3), back[0]);
        AssertSame(Page(9), back[1]);
        // New content or a new painter: another key, so the old pictures are not used, and the next store replaces them.
        Assert.Null(cache.Load("items", "v2"));
        cache.Store("items", "v2", [Page(5)]);
        AssertSame(Page(5), Assert.Single(cache.Load("items", "v2")!));
        Assert.Null(cache.Load("items", "v1"));
        // The file is named after the atlas and not the key, so storing v2 replaced v1 and left
        // nothing else behind.
        Assert.Equal(["items.atlas"], Directory.GetFiles(cache.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each function gets the bytes of a good file and returns what is written in their place. The
    /// scrambled case keeps the first 40 bytes and inverts the rest, so the length stays right and
    /// only the content is wrong.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "its pixels scrambled", b => [.. b.Take(40), .. b.Skip(40).Select(x => (byte)~x)] },
        { "empty", _ => [] },
        { "not an atlas", _ => "{\"hello\": 1}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_ignored_with_a_warning_and_rewritten_by_the_next_store(string damage, Func<byte[], byte[]> spoil)
    {
        using var t = new TestWorld();
        var cache = new AtlasCache(dir.FullName);
        cache.Store("items", "v1", [Page(3)]);
        var file = Path.Combine(dir.FullName, "items.atlas");
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        // Load must return null instead of throwing; the row's name is the failure message.
        Assert.True(cache.Load("items", "v1") is null, damage);
        Assert.True(t.Logs.Contains("is damaged", LogLevel.Warning), damage);
        cache.Store("items", "v1", [Page(3)]);
        AssertSame(Page(3), Assert.Single(cache.Load("items", "v1")!));
    }

    /// <summary>
    /// Name, bone and sizes stay the same from call to call, so two dolls differ in nothing but
    /// their fill.
    /// </summary>
    static SkeletonData Doll(Color fill)
    {
        var d = new SkeletonData("cached doll");
        var bone = d.AddBone("root", null);
        foreach (var (name, width) in new[] { ("head", 0.4f), ("body", 0.6f) })
        {
            var s = new ShapeAttachment(name, ShapeKind.Ellipse) { Width = width, Height = 0.3f, Fill = fill, Line = Color.Black, LineWidth = 0.05f };
            d.DefaultSkin.SetAttachment(d.AddSlot(name, bone).Index, name, s);
        }
        return d;
    }

    /// <summary>
    /// Copies the part's region out of its shared texture as plain bytes, four to a pixel. In a
    /// texture 64 wide, row 2 of a region at X = 8 starts at byte (2 * 64 + 8) * 4 = 544.
    /// </summary>
    static byte[] PixelsOf(SkeletonData d, string slot)
    {
        var shape = (ShapeAttachment)d.DefaultSkin.Attachments.Single(a => a.Name == slot).Attachment;
        var picture = SkeletonArt.Of(d, shape).Picture;
        var image = Textures.Get(picture.TextureId);
        var r = picture.Region;
        var pixels = new List<byte>();
        for (var y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            pixels.AddRange(image.Pixels.AsSpan((y * image.Width + (int)r.X) * 4, (int)r.Width * 4).ToArray());
        return [.. pixels];
    }

    [Fact]
    public void A_skeleton_painted_once_is_drawn_from_the_cache_the_next_time_and_painted_again_when_its_colours_change()
    {
        using var t = new TestWorld();
        // Must be set before the first picture is asked for, otherwise the painted atlas would not
        // be written here.
        t.World.Services.Set(new AtlasCache(dir.FullName));
        var file = Path.Combine(dir.FullName, "skeleton-cached_doll-drawn.atlas");

        var first = Doll(Color.Red);
        var painted = PixelsOf(first, "head");
        Assert.True(File.Exists(file));
        var written = File.GetLastWriteTimeUtc(file);
        // Moves the file's time back an hour, so that a rewrite shows even when it follows within
        // the clock's resolution.
        File.SetLastWriteTimeUtc(file, written.AddHours(-1));

        // The same shapes again (the next start): the pictures come from the file, which is not written again.
        Assert.Equal(painted, PixelsOf(Doll(Color.Red), "head"));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(file));

        // Other colours: the stored pictures no longer fit, so they are painted and the file replaced.
        var blue = PixelsOf(Doll(Color.Blue), "head");
        Assert.NotEqual(painted, blue);
        Assert.NotEqual(written.AddHours(-1), File.GetLastWriteTimeUtc(file));
    }
}
