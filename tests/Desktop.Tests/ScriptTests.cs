/*
 * Checks the input script feature from outside, by writing a small script, running the program on
 * it and reading the exit code, output and screenshots. The headless tests cover a parse error, a
 * normal run and a step that fails while running; the window tests cover clicking, repeatable
 * frames and the size of the first frame. Script writes the text to disk, and Brightness reads one
 * pixel back from a picture.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

public sealed class ScriptTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-script-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// Writes to the same tour.txt on each call, replacing the previous script. That works because
    /// a run has ended before the next call, and the fixed name is what the expected messages such
    /// as "tour.txt:2" rely on.
    /// </summary>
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
        // Half a second at 60 frames a second is 30 frames; the pattern accepts 30 to 39, leaving
        // room for the other steps. A run that went on to the 20 second limit would be near 1200
        // frames and fail.
        Assert.Matches(@"Headless run ended after (3[0-9]) frames", output);
    }

    [Fact]
    public void A_script_step_that_fails_while_running_ends_the_run_with_a_non_zero_code()
    {
        var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "20", "--script", Script("click \"No such button\" 0.5\n"), "--data-dir", dir.FullName]);
        // The same code as for a script that cannot be parsed; only the message tells the two
        // apart.
        Assert.Equal(5, code);
        Assert.Contains("the input script failed: tour.txt:1: no element named or labelled \"No such button\"", output);
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_script_in_the_window_clicks_a_button_by_its_label_and_takes_its_screenshot()
    {
        // The demo's popup covers the middle of the screen once its button was clicked.
        var before = Path.Combine(dir.FullName, "before.png");
        var after = Path.Combine(dir.FullName, "after.png");
        var script = Script($"wait 0.5\nscreenshot \"{before}\"\nclick \"Open popup\"\nwait 0.8\nscreenshot \"{after}\"\nquit\n");
        var (code, output) = DesktopProgram.Run(["--scene", "MotionDemo", "--script", script, "--data-dir", dir.FullName, "--seed", "5"]);
        Assert.True(code == 0, output);
        // The same pixel is read in both pictures: it must be dark before the click and bright
        // after it, so a popup that was open from the start fails too.
        Assert.True(Brightness(before, 450, 420) < 120, "the popup showed before the click");
        Assert.True(Brightness(after, 450, 420) > 200, "the popup did not open");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_scripted_window_draws_the_same_frames_on_every_run()
    {
        byte[] Shoot(string name)
        {
            var shot = Path.Combine(dir.FullName, name);
            // Each run gets a data folder of its own, so the second does not start from what the
            // first saved. The seed and the script's steps are the same, and only the screenshot
            // path differs.
            var (code, output) = DesktopProgram.Run(["--scene", "MotionDemo", "--script", Script($"wait-frames 20\nclick \"Open popup\"\nwait 0.15\nscreenshot \"{shot}\"\nquit\n"),
                "--data-dir", Path.Combine(dir.FullName, name + "-data"), "--seed", "5"]);
            Assert.True(code == 0, output);
            return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue).Data;
        }
        // Caught in the middle of the popup's opening animation, where any difference in frame times would show.
        var first = Shoot("first.png");
        var second = Shoot("second.png");
        var differing = first.Zip(second).Count(p => p.First != p.Second);
        Assert.True(differing == 0, $"{differing} bytes differ between two runs of the same script");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_first_frame_fills_the_whole_window()
    {
        var shot = Path.Combine(dir.FullName, "first.png");
        // The screenshot is the very first step, with no wait before it, so that it catches the
        // first frame.
        var (code, output) = DesktopProgram.Run(["--script", Script($"screenshot \"{shot}\"\nwait-frames 2\nquit\n"), "--data-dir", dir.FullName, "--seed", "5"]);
        Assert.True(code == 0, output);
        // The splash's moon stands high on the right, outside the corner a window still being sized would draw in.
        Assert.True(Brightness(shot, 1120, 130) > 200, "the first frame did not reach the top right of the window");
        Assert.True(Brightness(shot, 640, 40) > 15, "the top of the first frame is black");
    }

    /// <summary>
    /// Returns the mean of red, green and blue, from 0 to 255. The size is asserted first because
    /// the callers' coordinates are fixed for 1280 by 720. With three bytes a pixel and rows from
    /// the top, (450, 420) starts at (420 * 1280 + 450) * 3 = 1614150.
    /// </summary>
    static int Brightness(string png, int x, int y)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var i = (y * image.Width + x) * 3;
        return (image.Data[i] + image.Data[i + 1] + image.Data[i + 2]) / 3;
    }
}
