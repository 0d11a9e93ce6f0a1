/*
 * Loads each icon sheet headless and inspects the Image components it created, rather than pixels.
 * A sheet passes when it holds enough pictures, none uses the missing sprite and nothing was
 * logged at warning level or above.
 */
using MonsterNights.Desktop.DevScenes;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Desktop.Tests.DevScenes;

/// <summary>The icon catalog's contact sheets show every picture (the window shot is among the galleries').</summary>
[Collection(WorldCollection.Name)]
public sealed class IconSheetTests
{
    [Theory]
    [InlineData(IconSheet.Characters, 60)]
    [InlineData(IconSheet.Items, 100)]
    public void A_sheet_shows_every_picture_without_the_missing_one(string scene, int least)
    {
        using var t = new TestWorld();
        IconSheet.Register(t.World);
        t.World.Scenes.Load(scene);
        t.RunFrames(2);

        var pictures = t.World.FindAll<Image>().Where(i => i.Owner.Name == "Picture").ToList();
        // The minimum also keeps the next check meaningful, since an empty list would contain no
        // missing sprite either.
        Assert.True(pictures.Count >= least, $"{pictures.Count} pictures");
        Assert.DoesNotContain(pictures, p => ReferenceEquals(p.Sprite, Sprites.Missing));
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
