using MonsterNights.Desktop.DevScenes;
using MonsterNights.Engine;
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests.DevScenes;

/// <summary>The icon catalog's contact sheets: every picture resolves headless, and a real window shows them.</summary>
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
        Assert.True(pictures.Count >= least, $"{pictures.Count} pictures");
        Assert.DoesNotContain(pictures, p => ReferenceEquals(p.Sprite, Sprites.Missing));
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void Each_sheet_is_screenshot_in_a_real_window_without_a_missing_picture()
    {
        foreach (var scene in new[] { IconSheet.Characters, IconSheet.Items })
        {
            var path = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", $"{scene}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(path);
            var dir = Directory.CreateTempSubdirectory("mn-icons-");
            try
            {
                var (code, output) = DesktopProgram.Run(["--scene", scene, "--quit-after", "1.6", "--screenshot", path, "--data-dir", dir.FullName]);
                Assert.True(code == 0, output);
                Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
            }
            finally { dir.Delete(recursive: true); }
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
            var distinct = new HashSet<int>();
            var magenta = 0;
            for (var i = 0; i < image.Data.Length; i += 3)
            {
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                if (r > 240 && g < 16 && b > 240) magenta++;
                if (i % (3 * 31) == 0) distinct.Add(r << 16 | g << 8 | b);
            }
            Assert.True(distinct.Count > 300, $"{scene}: only {distinct.Count} colours");
            Assert.True(magenta < 20, $"{scene}: {magenta} magenta pixels of the missing picture");
        }
    }
}
