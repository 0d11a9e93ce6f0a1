/*
 * Plays the run scene once by script, taking three pictures along the way, then checks them after
 * the program has ended. The script and the game's data share one temporary folder, which Dispose
 * removes, while the pictures go to the artifacts folder and are deleted beforehand so that old
 * ones cannot pass.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The run in a real window, driven by an input script: the track before play, the run with a climb, and the
/// revive countdown after a death. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class RunScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-run-");

    public void Dispose() => dir.Delete(recursive: true);

    static string Shot(string name) => Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", name);

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_run_before_play_in_play_and_in_the_revive_countdown_draws_without_errors_or_missing_pictures()
    {
        string[] shots = ["run_before_play.png", "run_climb.png", "run_revive_countdown.png"];
        Directory.CreateDirectory(Path.GetDirectoryName(Shot(shots[0]))!);
        foreach (var s in shots) File.Delete(Shot(s));
        var script = Path.Combine(dir.FullName, "run.txt");
        // The order of steps decides what each picture shows. The first is taken before Enter is
        // pressed, the second 0.1 seconds after Space, and the third 1.3 seconds after the click
        // on CLOSE, which itself follows the click on btnRevive. A changed wait moves the moment
        // that is caught.
        File.WriteAllText(script, $"""
            wait 1
            screenshot {Shot(shots[0])}
            wait-frames 2
            key Enter
            wait 5
            key Space
            wait 0.1
            screenshot {Shot(shots[1])}
            wait-for "btnRevive" 20
            click "btnRevive"
            wait-for "CLOSE" 15
            click "CLOSE"
            wait 1.3
            screenshot {Shot(shots[2])}
            quit
            """);
        var (code, output) = DesktopProgram.Run(["--scene", "RunModeScene", "--seed", "3", "--script", script, "--quit-after", "60",
            "--data-dir", dir.FullName]);
        Assert.True(code == 0, output);
        // Reads the log from the data folder, so it must run before Dispose.
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
        foreach (var s in shots)
        {
            var (magenta, colours) = MenuContactSheetTests.Survey(ImageResult.FromMemory(File.ReadAllBytes(Shot(s)), ColorComponents.RedGreenBlue));
            Assert.True(magenta < 20, $"{s}: {magenta} pixels of the magenta missing picture");
            Assert.True(colours > 40, $"{s}: only {colours} colours");
        }
    }
}
