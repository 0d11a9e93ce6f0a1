using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// A night played with the keyboard in a real window: the hider walks, hides in a box and climbs out on the first
/// night, and carries its flashlight on the dark night. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class HiderScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-hider-");

    public void Dispose() => dir.Delete(recursive: true);

    static string Shot(string name)
    {
        var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(shots);
        var path = Path.Combine(shots, "hider-" + name + ".png");
        File.Delete(path);
        return path;
    }

    static int Colours(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var distinct = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3 * 97)
            distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return distinct.Count;
    }

    (int Code, string Output, string Log) Play(string scene, int night, string script)
    {
        var file = Path.Combine(dir.FullName, scene + ".txt");
        File.WriteAllText(file, script);
        var data = Path.Combine(dir.FullName, "data-" + scene);
        var (code, output) = DesktopProgram.Run(["--scene", scene, "--night", night.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", file, "--data-dir", data, "--seed", "4"]);
        return (code, output, File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_first_night_is_played_with_the_keyboard_walking_hiding_in_a_box_and_climbing_out()
    {
        var (walk, box) = (Shot("walk"), Shot("box"));
        var (code, output, log) = Play("Level_1", 0, $"""
            wait 3
            hold D 0.6
            hold W 0.5
            axis Horizontal 1 0.3
            screenshot "{walk}"
            key Space
            wait 1.2
            hold A 0.8
            screenshot "{box}"
            key Space
            wait 1.5
            quit
            """);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", log);
        Assert.True(Colours(walk) > 40, $"the walk has only {Colours(walk)} colours");
        Assert.True(Colours(box) > 40, $"the box has only {Colours(box)} colours");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_dark_night_shows_the_hider_with_its_flashlight()
    {
        var dark = Shot("flashlight");
        var (code, output, log) = Play("Level_4", 3, $"""
            wait 2
            click "btnChooseTindrel"
            wait 1.5
            click "closeButton"
            wait 1.5
            hold D 0.8
            axis Vertical 1 0.4
            screenshot "{dark}"
            quit
            """);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", log);
        Assert.True(Colours(dark) > 20, $"the dark night has only {Colours(dark)} colours");
    }
}
