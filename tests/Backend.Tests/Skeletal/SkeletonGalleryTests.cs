/*
 * Builds the skeleton gallery in a fresh TestWorld and checks it twice: as a list of draw commands
 * without a window, and as a screenshot from a real one. Both tests belong to the World
 * collection, since the current world and the log are shared by the process.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Backend.Tests.Skeletal;

[Collection(WorldCollection.Name)]
public sealed class SkeletonGalleryTests
{
    [Fact]
    public void The_skeleton_gallery_poses_and_draws_headless_without_errors()
    {
        using var t = new TestWorld();
        SkeletonGallery.Build();
        t.RunFrames(20);
        var frame = RenderSystem.Of(t.World).BuildFrame();
        // Warnings fail here too, whereas the window test below fails only on entries at Error.
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(frame.World.Commands.Count > 300, $"{frame.World.Commands.Count} world commands");
        Assert.Contains(frame.World.Commands, c => c.Kind == DrawCommandKind.Text);
        Assert.True(frame.Screen.Commands.Count > 20, $"{frame.Screen.Commands.Count} screen commands");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void The_skeleton_gallery_screenshot_is_written_and_not_blank()
    {
        var path = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", "skeletons.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A picture left by an earlier run would otherwise satisfy the size check.
        File.Delete(path);
        using (var t = new TestWorld())
        {
            SkeletonGallery.Build();
            using var window = new GameWindowHost(t.World, new WindowOptions { Width = 1280, Height = 720, QuitAfterSeconds = 1.6f, ScreenshotPath = path },
                (device, w) => new ScenePresenter(device, w));
            window.Run();
            Assert.True(window.ScreenshotWritten);
            Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
        }
        // Read after the block above has disposed the window and the world.
        Assert.True(new FileInfo(path).Length > 40_000);
    }
}
