/*
 * Runs each framework preview scene in a window and measures the middle of its screenshot. Sample
 * reduces that area to a colour count and a mean brightness, and the test compares both with
 * minimums, so a blank or dark centre fails even when the program exits with 0.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

public sealed class FrameworkScreenshotTests
{
    // Samples the centre band, where the popup panel or the curtain's bar must show.
    static (int Colours, double Brightness) Sample(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var distinct = new HashSet<int>();
        double sum = 0;
        var n = 0;
        // Covers the middle half of each axis in steps of 7 rows and 11 columns; a 1280x720
        // picture is read from y 180 to 539 and x 320 to 959.
        for (var y = image.Height / 4; y < image.Height * 3 / 4; y += 7)
            for (var x = image.Width / 4; x < image.Width * 3 / 4; x += 11)
            {
                var i = (y * image.Width + x) * 3;
                distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
                sum += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
                n++;
            }
        // Each sample added three channels, so dividing by n and then by 3 gives a mean from 0 to
        // 255, the scale of minBrightness.
        return (distinct.Count, sum / n / 3);
    }

    [Trait("Category", "Window")]
    [WindowTheory]
    [InlineData("FrameworkPreview", "1.2", 120.0)]
    [InlineData("FrameworkPreviewCurtain", "1.0", 30.0)]
    public void The_framework_preview_scenes_draw_their_popup_and_curtain(string scene, string seconds, double minBrightness)
    {
        var dir = Directory.CreateTempSubdirectory("mn-framework-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var (code, output) = DesktopProgram.Run(["--scene", scene, "--quit-after", seconds, "--screenshot", shot, "--data-dir", dir.FullName, "--seed", "3"]);
            Assert.True(code == 0, output);
            // Sample must finish before the finally block removes the folder that holds the shot.
            var (colours, brightness) = Sample(shot);
            Assert.True(colours > 8, $"{scene}: only {colours} colours in the middle of the screen");
            Assert.True(brightness > minBrightness, $"{scene}: the middle of the screen is too dark ({brightness:0})");
        }
        finally { dir.Delete(recursive: true); }
    }
}
