/*
 * Checks the developer galleries in two ways. The headless test builds a scene in a TestWorld and
 * counts the draw commands of one frame; the window test runs the desktop program once per scene,
 * then judges its exit code, log and screenshot. The pixel checks look for variety and for
 * magenta, not for an exact picture.
 */
using MonsterNights.Desktop.DevScenes;
using MonsterNights.Engine;
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests.DevScenes;

/// <summary>
/// The developer galleries build and draw headless in this process, and in a real window in a child process
/// (one window per process: a second window in the same test process brings the test host down).
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class DevSceneTests
{
    /// <summary>
    /// The counts are lower bounds, so a gallery may grow freely. With 0 world commands the UI
    /// gallery is held only to its 80 screen commands.
    /// </summary>
    public static TheoryData<string, int, int> Scenes => new()
    {
        // scene, least world commands, least screen commands
        { UIGallery.SceneName, 0, 80 },
        { SkeletonGallery.SceneName, 300, 20 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_gallery_builds_and_draws_headless_without_warnings(string scene, int worldCommands, int screenCommands)
    {
        using var t = new TestWorld();
        UIGallery.Register(t.World);
        SkeletonGallery.Register(t.World);
        t.World.Scenes.Load(scene);
        t.RunFrames(20);
        var frame = RenderSystem.Of(t.World).BuildFrame();
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(frame.World.Commands.Count >= worldCommands, $"{frame.World.Commands.Count} world commands");
        Assert.True(frame.Screen.Commands.Count >= screenCommands, $"{frame.Screen.Commands.Count} screen commands");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void Each_gallery_is_screenshot_in_a_real_window_without_errors_or_missing_pictures()
    {
        foreach (var scene in new[] { UIGallery.SceneName, SkeletonGallery.SceneName, IconSheet.Characters, IconSheet.Items, WorldDemo.SceneName })
        {
            var path = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", $"{scene}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // With the old picture gone, a run that writes no screenshot fails when the file is
            // read, instead of passing on an earlier run's image.
            File.Delete(path);
            var dir = Directory.CreateTempSubdirectory("mn-dev-");
            try
            {
                var (code, output) = DesktopProgram.Run(["--scene", scene, "--quit-after", "1.6", "--screenshot", path, "--data-dir", dir.FullName]);
                Assert.True(code == 0, output);
                // The log lives in the temporary folder, so it has to be read before the finally
                // block deletes it.
                Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
            }
            finally { dir.Delete(recursive: true); }
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
            var distinct = new HashSet<int>();
            var magenta = 0;
            // Pixels are three bytes each, so i stays on a red byte.
            for (var i = 0; i < image.Data.Length; i += 3)
            {
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                // The margins accept near-magenta: 250, 5, 250 counts, 250, 20, 250 does not.
                if (r > 240 && g < 16 && b > 240) magenta++;
                // Colours are sampled at every 31st pixel (byte offsets 0, 93, 186), while magenta
                // is counted at all of them, so a small missing picture is not stepped over.
                if (i % (3 * 31) == 0) distinct.Add(r << 16 | g << 8 | b);
            }
            Assert.True(distinct.Count > 200, $"{scene}: only {distinct.Count} colours");
            Assert.True(magenta < 20, $"{scene}: {magenta} pixels of the magenta missing picture");
        }
    }
}
