using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

public sealed class ScriptTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-script-");

    public void Dispose() => dir.Delete(recursive: true);

    string Script(string text)
    {
        var path = Path.Combine(dir.FullName, "tour.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_faulty_script_stops_the_program_before_it_starts_naming_the_line()
    {
        var (code, output) = DesktopProgram.Run(["--headless", "--script", Script("wait 1\nfly away\n"), "--data-dir", dir.FullName]);
        Assert.Equal(5, code);
        Assert.Contains("tour.txt:2: unknown step 'fly'", output);
    }

    [Fact]
    public void A_headless_script_waits_for_the_scene_logs_and_quits()
    {
        var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "20", "--script", Script("wait-scene SplashScene 2\nwait 0.5\nlog \"half a second in\"\nkey Escape\nquit\n"), "--data-dir", dir.FullName, "--seed", "3"]);
        Assert.True(code == 0, output);
        Assert.Contains("tour.txt:3: half a second in", output);
        Assert.Contains("tour.txt:5: quit", output);
        Assert.Matches(@"Headless run ended after (3[0-9]) frames", output);
    }

    [Fact]
    public void A_script_step_that_fails_while_running_ends_the_run_with_a_non_zero_code()
    {
        var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "20", "--script", Script("click \"No such button\" 0.5\n"), "--data-dir", dir.FullName]);
        Assert.Equal(5, code);
        Assert.Contains("the input script failed: tour.txt:1: no element named or labelled \"No such button\"", output);
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_script_in_the_window_takes_its_screenshot_and_quits()
    {
        var shot = Path.Combine(dir.FullName, "scripted.png");
        var (code, output) = DesktopProgram.Run(["--script", Script($"wait 1\nscreenshot \"{shot}\"\nwait 0.2\nquit\n"), "--data-dir", dir.FullName, "--seed", "5"]);
        Assert.True(code == 0, output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
    }
}
