/*
 * Writes an input script, runs the whole desktop program on it in a battle scene, and then
 * examines the three pictures the script took. The exit code and the log are checked before the
 * pictures, so a failed run shows its own output first. Script, log and game data share one
 * temporary folder, which Dispose deletes, while the screenshots stay in the artifacts folder.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The arena battle in a real window, driven by an input script: the booster shop, the arena before play, and the
/// round with a skill tried by ad and fired. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class BattleScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-battle-");

    public void Dispose() => dir.Delete(recursive: true);

    static string Shot(string name) => Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", name);

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_shop_the_arena_and_a_skill_in_play_draw_without_errors_or_missing_pictures()
    {
        string[] shots = ["battle_shop.png", "battle_before_play.png", "battle_skill.png"];
        Directory.CreateDirectory(Path.GetDirectoryName(Shot(shots[0]))!);
        // Old pictures go first, so a screenshot the script failed to take cannot pass on an
        // earlier run's file.
        foreach (var s in shots) File.Delete(Shot(s));
        var script = Path.Combine(dir.FullName, "battle.txt");
        // Steps run in order and depend on the screen the one before leaves, so the waits matter
        // as much as the clicks. The waits and the hold add up to 19.65 s, well under the 40 s of
        // --quit-after, which only ends a run that never reaches quit.
        File.WriteAllText(script, $"""
            wait 4
            screenshot {Shot(shots[0])}
            click-at 208 513
            wait 12
            click "CLOSE"
            wait 1.2
            click "closeButton"
            wait 0.5
            screenshot {Shot(shots[1])}
            key Enter
            hold Up 1.2
            key R
            wait 0.75
            screenshot {Shot(shots[2])}
            quit
            """);
        var (code, output) = DesktopProgram.Run(["--scene", "GameBattle", "--seed", "5", "--script", script, "--quit-after", "40",
            "--data-dir", dir.FullName]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
        foreach (var s in shots)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Shot(s)), ColorComponents.RedGreenBlue);
            var magenta = 0;
            var distinct = new HashSet<int>();
            // Three bytes make a pixel. Magenta is looked for in each pixel, but colours are
            // sampled from one pixel in 31, which is enough to tell a drawn scene from a blank
            // one.
            for (var i = 0; i < image.Data.Length; i += 3)
            {
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                // The margins accept shades close to pure magenta, and the limit below allows up
                // to 19 such pixels.
                if (r > 240 && g < 16 && b > 240) magenta++;
                if (i % (3 * 31) == 0) distinct.Add(r << 16 | g << 8 | b);
            }
            Assert.True(magenta < 20, $"{s}: {magenta} pixels of the magenta missing picture");
            Assert.True(distinct.Count > 100, $"{s}: only {distinct.Count} colours");
        }
    }
}
