/*
 * Starts the built program with different options and judges it by its exit code, its output and
 * the files it leaves. The headless tests cover bad options, an unusable data folder, the
 * simulated frame count and that no art is painted; the window tests cover a picture that is not
 * blank, the frame rate and a screenshot that cannot be written. Tests that need files make a
 * temporary folder and delete it in a finally block, so nothing is shared between them.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

public sealed class SmokeTests
{
    [Theory]
    [InlineData(new[] { "--window", "wide" }, "--window takes a size like 1280x720")]
    [InlineData(new[] { "--headless", "--night", "2", "--quit-after", "1" }, "--night needs --scene")]
    public void A_bad_option_exits_with_code_2_and_says_why(string[] args, string message)
    {
        var (code, output) = DesktopProgram.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }

    [Theory]
    [InlineData("file")]      // a file stands where the folder should be
    [InlineData("under-file")] // the folder would have to be made inside a file
    public void A_data_folder_that_cannot_be_made_exits_with_a_message_instead_of_a_crash(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("mn-datadir-");
        try
        {
            var file = Path.Combine(dir.FullName, "taken");
            File.WriteAllText(file, "not a folder");
            // With "file" the path itself is an existing file, as in .../taken; with "under-file"
            // it is .../taken/data, whose parent is a file. Both must end in the same code and
            // message.
            var dataDir = kind == "file" ? file : Path.Combine(file, "data");
            var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "1", "--data-dir", dataDir]);
            Assert.Equal(2, code);
            Assert.Contains($"the data folder {dataDir} cannot be used", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void The_game_runs_headless_for_simulated_seconds_and_writes_its_log()
    {
        var dir = Directory.CreateTempSubdirectory("mn-headless-");
        try
        {
            var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "3", "--data-dir", dir.FullName, "--seed", "5"]);
            Assert.True(code == 0, output);
            // Headless time is simulated at 60 frames a second, so 3 seconds give exactly 180
            // frames however fast the machine is.
            Assert.Contains("Headless run ended after 180 frames", output);
            Assert.True(File.Exists(Path.Combine(dir.FullName, "game.log")));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_headless_game_paints_none_of_the_art_kit_on_the_way_to_the_hub_and_through_a_night()
    {
        var dir = Directory.CreateTempSubdirectory("mn-headless-");
        try
        {
            // The second entry carries an extra option. Split at the spaces it becomes Level_1,
            // --night and 0, which follow --scene as separate arguments. Both runs use one data
            // folder, so the night starts on what the hub run left.
            foreach (var scene in new[] { "HomeScene", "Level_1 --night 0" })
            {
                var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "20", "--data-dir", dir.FullName, "--seed", "5", "--scene", .. scene.Split(' ')]);
                Assert.True(code == 0, output);
                // The full 20 * 60 frames prove that the run was not cut short, which would make
                // the two absence checks below mean little.
                Assert.Contains("Headless run ended after 1200 frames", output);
                Assert.DoesNotContain("Art kit painted", output);
                Assert.DoesNotContain("Sprite not found", output);
            }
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
            // The counterpart of the headless test: with a window the same message must appear, so
            // a change to its wording fails here rather than leaving the headless check passing
            // for no reason.
            Assert.Contains("Art kit painted", output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var distinct = new HashSet<int>();
            // Looks at each 97th pixel, about 9500 of the 921600 in a 1280 by 720 picture, which
            // is enough to tell a drawn frame from a blank one.
            for (var i = 0; i < image.Data.Length; i += 3 * 97)
                distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(distinct.Count > 8, $"the screenshot has only {distinct.Count} colours");
        }
        finally { dir.Delete(recursive: true); }
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_window_holds_to_sixty_frames_a_second_where_vsync_is_not_honoured()
    {
        var dir = Directory.CreateTempSubdirectory("mn-window-");
        try
        {
            // A software display does not wait for the vertical retrace: only the window's own pacing limits it.
            var (code, output) = DesktopProgram.Run(["--quit-after", "1.5", "--data-dir", dir.FullName, "--seed", "5"]);
            Assert.True(code == 0, output);
            // If the closing line is missing the group is empty and the parse throws, so the test
            // fails then as well.
            var frames = int.Parse(System.Text.RegularExpressions.Regex.Match(output, @"Window closed after (\d+) frames").Groups[1].Value);
            // Allows 90 frames for 1.5 seconds plus 3 to spare, so 93 pass and 94 fail. Only the
            // upper bound is checked, as a slow machine may draw fewer.
            Assert.True(frames <= 1.5 * 60 + 3, $"{frames} frames in 1.5 s");
        }
        finally { dir.Delete(recursive: true); }
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_reported_with_a_non_zero_code_instead_of_a_crash()
    {
        var dir = Directory.CreateTempSubdirectory("mn-window-");
        try
        {
            // A file stands where the screenshot's folder should be, so writing below it must
            // fail.
            var blocker = Path.Combine(dir.FullName, "taken");
            File.WriteAllText(blocker, "not a folder");
            var shot = Path.Combine(blocker, "shot.png");
            var (code, output) = DesktopProgram.Run(["--quit-after", "1", "--screenshot", shot, "--data-dir", dir.FullName, "--seed", "5"]);
            // The code differs from the 2 of a bad option or data folder: here the game ran and
            // only the picture was lost.
            Assert.Equal(4, code);
            Assert.Contains($"Screenshot {shot} could not be written", output);
            Assert.Contains($"the screenshot {shot} was not written", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
        finally { dir.Delete(recursive: true); }
    }
}
