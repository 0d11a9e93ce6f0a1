/*
 * Builds the UI gallery in a fresh TestWorld, then checks the draw commands of a frame built
 * without a window, and a screenshot taken through GameWindowHost. The world is process-wide, so
 * both tests take their turn in the World collection.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Backend.Tests;

[Collection(WorldCollection.Name)]
public sealed class UIGalleryTests
{
    [Fact]
    public void The_gallery_lays_out_and_draws_headless_without_errors()
    {
        using var t = new TestWorld();
        UIGallery.Build();
        // The gallery gets three frames to run before its commands are counted.
        t.RunFrames(3);
        var frame = RenderSystem.Of(t.World).BuildFrame();
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.True(frame.Screen.Commands.Count > 80, $"{frame.Screen.Commands.Count} commands");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void The_gallery_screenshot_is_written_and_not_blank()
    {
        var path = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", "ui-gallery.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Removes any earlier picture, so that the length checked at the end belongs to this run.
        File.Delete(path);
        using (var t = new TestWorld())
        {
            UIGallery.Build();
            // Declared after the world, so it is disposed before the world it draws.
            using var window = new GameWindowHost(t.World, new WindowOptions { Width = 1280, Height = 720, QuitAfterSeconds = 1.5f, ScreenshotPath = path },
                (device, w) => new ScenePresenter(device, w));
            window.Run();
            Assert.True(window.ScreenshotWritten);
            Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Error);
        }
        Assert.True(new FileInfo(path).Length > 20_000);
    }
}
