/*
 * Plays the maze scene in one game run per step script, then inspects the pictures those runs
 * saved. Run turns the steps into a script file, starts the game with it and checks the exit code
 * and the log. The test calls it once for the tutorial and play pictures and once for each level
 * from 1 to 5, and decodes the files only after the last run. The six runs share one temporary
 * data folder, so what an earlier run saves there is present for the later ones.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The maze escape in a real window: the tutorial of the first entry, a round in play, the booster shop, and every
/// level before play. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class MazeScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-maze-");

    public void Dispose() => dir.Delete(recursive: true);

    static string Shot(string name) => Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", name);

    void Run(string name, string steps, params string[] extra)
    {
        var script = Path.Combine(dir.FullName, name + ".txt");
        File.WriteAllText(script, steps + "\nquit\n");
        var (code, output) = DesktopProgram.Run(["--scene", "MazeEscapeModeScene", "--seed", "4", "--script", script, "--quit-after", "40",
            "--data-dir", dir.FullName, .. extra]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_tutorial_a_round_the_shop_and_every_level_draw_without_errors_or_missing_pictures()
    {
        string[] shots = ["maze_tutorial.png", "maze_play.png", "maze_shop.png", .. Enumerable.Range(1, 5).Select(l => $"maze_level_{l}.png")];
        Directory.CreateDirectory(Path.GetDirectoryName(Shot(shots[0]))!);
        // With old pictures gone, a screenshot that was not taken makes ReadAllBytes throw below
        // instead of passing on a stale file.
        foreach (var s in shots) File.Delete(Shot(s));
        Run("first", $"""
            wait 5.5
            screenshot {Shot("maze_tutorial.png")}
            click "SKIP"
            wait 1
            key Space
            hold Up 0.6
            hold Right 1.2
            screenshot {Shot("maze_play.png")}
            """);
        // Only level 2 shoots the shop, before closeButton is clicked; for the other levels the
        // placeholder leaves an empty script line.
        for (var level = 1; level <= 5; level++)
            Run("level" + level, $"""
                wait 1.5
                {(level == 2 ? $"screenshot {Shot("maze_shop.png")}" : "")}
                click "closeButton"
                wait 1.5
                screenshot {Shot($"maze_level_{level}.png")}
                """, "--layout", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var s in shots)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Shot(s)), ColorComponents.RedGreenBlue);
            var magenta = 0;
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Data.Length; i += 3)
            {
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                if (r > 240 && g < 16 && b > 240) magenta++;
                // i moves 3 bytes per pixel, so multiples of 93 pick one pixel in 31; the packed
                // int makes equal colours collapse in the set.
                if (i % (3 * 31) == 0) distinct.Add(r << 16 | g << 8 | b);
            }
            Assert.True(magenta < 20, $"{s}: {magenta} pixels of the magenta missing picture");
            Assert.True(distinct.Count > 100, $"{s}: only {distinct.Count} colours");
        }
    }
}
