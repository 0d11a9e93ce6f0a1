using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The nights in a real window: the role popup, the waiting phase, a round under way with its display, the dark
/// third night and the race night. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class NightScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-night-");

    public void Dispose() => dir.Delete(recursive: true);

    static string Shot(string name)
    {
        var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(shots);
        var path = Path.Combine(shots, "night-" + name + ".png");
        File.Delete(path);
        return path;
    }

    static ImageResult Load(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);

    /// <summary>The colour at a point given in 1280x720 pixels.</summary>
    static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        var i = ((y * image.Height / 720) * image.Width + x * image.Width / 1280) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The share of the top centre band drawn in the display's dark blue pill colour.</summary>
    static double PillShare(ImageResult image)
    {
        int hits = 0, all = 0;
        for (var y = 30; y < 80; y += 3)
            for (var x = 560; x < 720; x += 4)
            {
                var (r, g, b) = At(image, x, y);
                all++;
                if (b > r + 25 && b > 70 && r < 110) hits++;
            }
        return hits / (double)all;
    }

    static double Brightness(ImageResult image)
    {
        long sum = 0;
        for (var i = 0; i < image.Data.Length; i += 3 * 31) sum += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
        return sum / (image.Data.Length / (3.0 * 31)) / 3.0;
    }

    void Play(string scene, int night, string data, string script)
    {
        var path = Path.Combine(dir.FullName, scene + ".txt");
        File.WriteAllText(path, script + "\nquit\n");
        var folder = Path.Combine(dir.FullName, data);
        var (code, output) = DesktopProgram.Run(["--scene", scene, "--night", night.ToString(), "--script", path, "--data-dir", folder, "--seed", "4"]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(folder, "game.log")));
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_nights_are_drawn_from_the_role_popup_to_the_dark_night_and_the_race()
    {
        var (role, waiting, mid, dark, race) = (Shot("role"), Shot("waiting"), Shot("mid"), Shot("dark"), Shot("race"));
        Play("Level_2", 1, "second", $"""
            wait 2.5
            screenshot "{role}"
            click "btnChooseTindrel"
            wait 1.2
            click "closeButton"
            wait 3
            screenshot "{waiting}"
            wait 14
            screenshot "{mid}"
            """);
        Play("Level_4", 3, "third", $"""
            wait 2
            click "btnChooseTindrel"
            wait 1.2
            click "closeButton"
            wait 14
            screenshot "{dark}"
            """);
        Play("Level_7", 6, "race", $"""
            wait 13
            screenshot "{race}"
            """);

        // The role popup: its cream card in the middle over the dimmed level, a green and a red choice.
        var r = Load(role);
        Assert.True(At(r, 640, 230).R > 220 && At(r, 640, 230).G > 210, $"no role card: {At(r, 640, 230)}");
        Assert.True(At(r, 480, 420).G > At(r, 480, 420).R + 40, $"no green hide button: {At(r, 480, 420)}");
        Assert.True(At(r, 800, 420).R > At(r, 800, 420).G + 60, $"no red monster button: {At(r, 800, 420)}");
        // The waiting line and, in the round, the timer in the dark pill at the top.
        var w = Load(waiting);
        Assert.True(At(w, 640, 130).B > At(w, 640, 130).R, $"no waiting line: {At(w, 640, 130)}");
        var m = Load(mid);
        Assert.True(PillShare(m) > 0.3, $"no round timer: {PillShare(m):P0} of the top band is its pill");
        Assert.True(PillShare(w) < 0.1, $"a round timer while waiting: {PillShare(w):P0}");
        // The third night is darker than the second.
        Assert.True(Brightness(Load(dark)) < Brightness(m), $"the third night is not darker: {Brightness(Load(dark)):F1} vs {Brightness(m):F1}");
        // The race night shows its ranking panel in the upper left corner, the player's own row at its foot.
        var rc = Load(race);
        Assert.True(At(rc, 185, 301).G > At(rc, 185, 301).R + 50, $"no player row in the ranking: {At(rc, 185, 301)}");
    }
}
