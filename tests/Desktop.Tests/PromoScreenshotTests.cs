using MonsterNights.Testing;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Screenshots of the cross-promotion and the native card: from the developers' scenes that play them by
/// themselves ("Popup/MoreGamesPopup" with its native card, the win popup with its strip and the full-screen
/// promotion), and along a player's way from the splash through the hub. Written to artifacts/screenshots.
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
            Assert.True(Colours(shot) > 8, $"the screenshot has only {Colours(shot)} colours");
        }
        finally { dir.Delete(recursive: true); }
    }

    static int Colours(string png) => GameRoadScreenshotTests.Colours(GameRoadScreenshotTests.Load(png));

    // A player's way to every promotion screen: the first open's name popup starts the first night, its settings
    // lead back home, where the native card shows; the hub's settings open "MORE GAMES", whose FEATURED button shows
    // the full-screen promotion.
    [Trait("Category", "Window")]
    [WindowFact]
    public void A_player_reaches_the_native_card_the_more_games_popup_and_the_featured_promotion_from_the_splash()
    {
        var dir = Directory.CreateTempSubdirectory("mn-promo-road-");
        try
        {
            var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
            Directory.CreateDirectory(shots);
            string Shot(string name)
            {
                var path = Path.Combine(shots, "promo-road-" + name + ".png");
                File.Delete(path);
                return path;
            }
            var (hub, more, full) = (Shot("hub"), Shot("more-games"), Shot("full"));
            var script = Path.Combine(dir.FullName, "promo.txt");
            File.WriteAllText(script, $"""
                wait-scene HomeScene 20
                wait 1
                click "okButton"
                wait-scene Level_1 20
                wait 1
                click "settingButton"
                wait 1
                click "Home"
                wait-scene HomeScene 20
                wait-for "NativeAdCard" 20
                wait 1
                screenshot "{hub}"
                click "settingButton"
                wait 1
                click "moreGamesButton"
                wait-for "FeaturedButton" 10
                wait 1.5
                screenshot "{more}"
                click "FeaturedButton"
                wait 3.5
                screenshot "{full}"
                click "closeBtn"
                wait 0.5
                quit
                """);
            var (code, output) = DesktopProgram.Run(["--script", script, "--data-dir", dir.FullName, "--seed", "3"]);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
            var at = 0;
            foreach (var line in (string[])["PubScale: Request New : hub_native", "PubScale: Request New : more_games", "FirebaseAnalytics: Moregame_Impression"])
            {
                var found = output.IndexOf(line, at, StringComparison.Ordinal);
                Assert.True(found >= 0, $"'{line}' is missing or out of order in the output");
                at = found;
            }
            foreach (var shot in (string[])[hub, more, full]) Assert.True(Colours(shot) > 8, $"{shot} has only {Colours(shot)} colours");
        }
        finally { dir.Delete(recursive: true); }
    }
}
