/*
 * Runs the desktop program once per developer scene, lets it play for the given seconds and checks
 * the picture it leaves. A run passes when the exit code is 0, the output holds no error line and
 * the middle of the screenshot shows more than 8 colours. The game's data goes to a temporary
 * folder deleted even on failure, while the picture stays in the repository's artifacts.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Screenshots of the result and offer popups and of a reward flight in mid-air, from their developer scenes.
/// Written to artifacts/screenshots.
/// </summary>
public sealed class ResultScreenshotTests
{
    [Trait("Category", "Window")]
    [WindowTheory]
    [InlineData("PreviewWinPopup", 2.5)]
    [InlineData("PreviewLosePopup", 2.5)]
    [InlineData("PreviewLoseFinal", 2.5)]
    [InlineData("PreviewMoreTimePopup", 3.6)]
    [InlineData("PreviewSettingPopup", 2.0)]
    [InlineData("PreviewShopBoosterPopup", 2.0)]
    [InlineData("PreviewNotEnoughCoinPopup", 2.0)]
    [InlineData("PreviewNewSkinPopup", 3.6)]
    [InlineData("PreviewFlight", 1.2)]
    public void Each_result_popup_and_a_flight_are_drawn(string scene, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("mn-results-");
        try
        {
            var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
            Directory.CreateDirectory(shots);
            var shot = Path.Combine(shots, "results-" + scene + ".png");
            // Without this a picture left by an earlier run could pass for one that this run
            // failed to write.
            File.Delete(shot);
            var (code, output) = DesktopProgram.Run(["--scene", scene, "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", shot, "--data-dir", dir.FullName, "--seed", "3"]);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("[E] ", output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            var distinct = new HashSet<int>();
            // Samples a sparse grid over the middle half in both directions, so a popup that is
            // missing over a plain background fails. At 1280 by 720 that is x from 320 and y from
            // 180.
            for (var y = image.Height / 4; y < image.Height * 3 / 4; y += 7)
                for (var x = image.Width / 4; x < image.Width * 3 / 4; x += 11)
                {
                    var i = (y * image.Width + x) * 3;
                    distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
                }
            Assert.True(distinct.Count > 8, $"{scene}: only {distinct.Count} colours in the middle of the screen");
        }
        finally { dir.Delete(recursive: true); }
    }
}
