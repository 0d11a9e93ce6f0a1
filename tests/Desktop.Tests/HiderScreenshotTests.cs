using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Nights played with the keyboard in a real window: on the first night the hider fetches a key, delivers it, hides
/// in a box, hides in a cabinet and is caught by the red monster; on the dark night it carries its flashlight. The screenshots are written to artifacts/screenshots.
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

    // The seed, the layout it draws and the frame-exact script fix the route: from the start down through the
    // waiting room's door to the key right of it, on to the cabinet below, and back up to the delivery target.
    const string ToTheKey = """
        wait-for "timeCountdownObj" 30
        hold S 2.7
        hold D 0.78
        wait 0.2
        hold S 0.57
        hold D 1.0
        wait 0.3
        """;

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_first_night_is_played_with_the_keyboard_carrying_a_key_delivering_it_and_hiding_in_a_box()
    {
        var (carry, deliver, box) = (Shot("carry"), Shot("deliver"), Shot("box"));
        var (code, output, log) = Play("Level_1", 0, $"""
            {ToTheKey}
            screenshot "{carry}"
            wait 0.2
            hold A 1.48
            hold W 4.0
            wait 0.6
            screenshot "{deliver}"
            wait 0.2
            key Space
            wait 1.2
            screenshot "{box}"
            wait 0.2
            key Space
            wait 1.5
            quit
            """);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", log);
        foreach (var shot in new[] { carry, deliver, box })
            Assert.True(Colours(shot) > 40, $"{Path.GetFileName(shot)} has only {Colours(shot)} colours");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_first_night_is_played_with_the_keyboard_into_a_cabinet_and_out_into_the_red_monsters_arms()
    {
        var (cabinet, caught) = (Shot("cabinet"), Shot("caught"));
        var (code, output, log) = Play("Level_1", 0, $"""
            {ToTheKey}
            key E
            wait 1.2
            screenshot "{cabinet}"
            wait 0.2
            key E
            wait-log "Dead_Mode_0" 10
            screenshot "{caught}"
            wait 0.2
            quit
            """);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", log);
        Assert.Contains("Dead_Mode_0", log);
        foreach (var shot in new[] { cabinet, caught })
            Assert.True(Colours(shot) > 40, $"{Path.GetFileName(shot)} has only {Colours(shot)} colours");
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
