using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Screenshots of the ads as a player sees them, from the developers' scene that plays them by itself: the banner,
/// the loading overlay before a rewarded ad, and the rewarded ad's countdown. Written to artifacts/screenshots.
/// </summary>
public sealed class AdScreenshotTests
{
    const string RemoteConfig = """
        {"ApiInfor":{"IsEnableDebug":true,"TimeLoading":2.5,"InterstitialInterval":30,"AdmobInterstitialInterval":30,
         "AppOpenInterval":60,"LevelStartShowInter":1,"LevelStartShowBanner":1,"LevelStartShowAppOpen":99}}
        """;

    // The banner shows about a second in, the rewarded ad is asked for three seconds after it, its overlay lasts
    // 2.5 s and the ad then counts down for 8 s.
    [Trait("Category", "Window")]
    [WindowTheory]
    [InlineData("ads-banner", 2.6)]
    [InlineData("ads-loading", 5.0)]
    [InlineData("ads-rewarded", 9.5)]
    public void The_ads_demo_is_drawn_at_each_stage(string name, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("mn-ads-");
        try
        {
            var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
            Directory.CreateDirectory(shots);
            var shot = Path.Combine(shots, name + ".png");
            File.Delete(shot);
            var config = Path.Combine(dir.FullName, "remote.json");
            File.WriteAllText(config, RemoteConfig);
            var (code, output) = DesktopProgram.Run(["--scene", "AdsDemoAuto", "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", shot, "--data-dir", dir.FullName, "--remote-config", config, "--seed", "3"]);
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
