using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Screenshots of the cross-promotion and the native card, from the developers' scenes that play them by
/// themselves: "Popup/MoreGamesPopup" with its native card, the victory strip and the full-screen promotion.
/// Written to artifacts/screenshots.
/// </summary>
public sealed class PromoScreenshotTests
{
    [Trait("Category", "Window")]
    [WindowTheory]
    [InlineData("PromoDemo", "promo-more-games", 9.0)]
    [InlineData("PromoDemoStrip", "promo-strip", 7.0)]
    [InlineData("PromoDemoFull", "promo-full", 8.0)]
    public void The_promotion_scenes_are_drawn_without_errors(string scene, string name, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("mn-promo-");
        try
        {
            var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
            Directory.CreateDirectory(shots);
            var shot = Path.Combine(shots, name + ".png");
            File.Delete(shot);
            var (code, output) = DesktopProgram.Run(["--scene", scene, "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", shot, "--data-dir", dir.FullName, "--seed", "3"]);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("[E] ", output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Data.Length; i += 3 * 97)
                distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(distinct.Count > 8, $"the screenshot has only {distinct.Count} colours");
        }
        finally { dir.Delete(recursive: true); }
    }
}
