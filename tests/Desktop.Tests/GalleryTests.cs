/*
 * Runs the Gallery scene in a real window and checks the picture it leaves. After the exit code
 * and the log, it samples colours across the whole image for variety, then probes two fixed
 * points: one that must be coin-coloured and one that must be dark.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

public sealed class GalleryTests
{
    // Keeps the last gallery picture beside the test binaries, to look at by hand.
    static readonly string ShotPath = Path.Combine(AppContext.BaseDirectory, "gallery.png");

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_gallery_draws_a_lit_room_the_art_kit_and_text_in_a_real_window()
    {
        var dir = Directory.CreateTempSubdirectory("mn-gallery-");
        try
        {
            var (code, output) = DesktopProgram.Run(["--scene", "Gallery", "--quit-after", "1.5", "--screenshot", ShotPath, "--data-dir", dir.FullName]);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
            var image = ImageResult.FromMemory(File.ReadAllBytes(ShotPath), ColorComponents.RedGreenBlue);
            (int R, int G, int B) At(int x, int y)
            {
                // Rows are stored one after another at three bytes a pixel: in a 1280 wide image,
                // point 40, 48 starts at byte 184440.
                var i = (y * image.Width + x) * 3;
                return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
            }
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Data.Length; i += 3 * 31)
                distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(distinct.Count > 500, $"only {distinct.Count} colours");
            // Both probe points are raw image pixels with no scaling, so a change of window size
            // or layout means choosing them again.
            var coin = At(40, 48); // the counter's coin icon, drawn over the world
            Assert.True(coin.R > 200 && coin.G > 150 && coin.B < 110, $"coin pixel {coin}");
            var darkCorner = At(20, 700); // unlit floor outside the rooms
            // The limit is on the sum of the three channels, a mean of about 66 each.
            Assert.True(darkCorner.R + darkCorner.G + darkCorner.B < 200, $"corner {darkCorner} is not in the dark");
        }
        finally { dir.Delete(recursive: true); }
    }
}
