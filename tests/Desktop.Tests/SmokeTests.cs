using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void A_bad_option_exits_with_a_non_zero_code_and_says_why()
    {
        var (code, output) = DesktopProgram.Run(["--window", "wide"]);
        Assert.Equal(2, code);
        Assert.Contains("--window takes a size like 1280x720", output);
    }

    [Fact]
    public void The_game_runs_headless_for_simulated_seconds_and_writes_its_log()
    {
        var dir = Directory.CreateTempSubdirectory("mn-headless-");
        try
        {
            var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "3", "--data-dir", dir.FullName, "--seed", "5"]);
            Assert.True(code == 0, output);
            Assert.Contains("Headless run ended after 180 frames", output);
            Assert.True(File.Exists(Path.Combine(dir.FullName, "game.log")));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_window_opens_draws_and_closes_with_a_screenshot_that_is_not_blank()
    {
        var dir = Directory.CreateTempSubdirectory("mn-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var (code, output) = DesktopProgram.Run(["--quit-after", "2", "--screenshot", shot, "--data-dir", dir.FullName, "--seed", "5"]);
            Assert.True(code == 0, output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Data.Length; i += 3 * 97)
                distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(distinct.Count > 8, $"the screenshot has only {distinct.Count} colours");
        }
        finally { dir.Delete(recursive: true); }
    }
}
