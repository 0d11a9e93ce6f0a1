namespace MonsterNights.Desktop.Tests;

public sealed class ShortClickTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-click-");

    public void Dispose() => dir.Delete(recursive: true);

    [Trait("Category", "Window")]
    [XdotoolWindowFact]
    public void A_click_whose_press_and_release_fall_between_two_frames_reaches_the_hub()
    {
        using var game = new GameWindowProcess(dir.FullName, "--scene", "HomeScene", "--quit-after", "30", "--seed", "3");
        Assert.NotNull(game.WaitForLine("Home Scene Awake", 20));
        // The first open asks for a name. Its OK takes the keyboard focus once the curtain has lifted and the popup
        // has opened (not before: a focus on what cannot be pressed is dropped), and the line says where it is.
        // xdotool presses and releases at once.
        var ok = game.WaitForFocus(20);
        Assert.True(ok is { Name: "okButton" }, $"the name popup's OK never became pressable ({ok?.Name ?? "nothing"})");
        var (x, y) = ((int)(ok!.Value.X + ok.Value.Width / 2), (int)(ok.Value.Y + ok.Value.Height / 2));
        GameWindowProcess.Xdotool("mousemove", x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            y.ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "1");
        Assert.True(game.WaitForLine("Player name: ", 10) is not null, "the click on the name popup's OK was lost");
        Assert.NotNull(game.WaitForLine("LoadAsyncScene: Level_1", 10));
    }
}

/// <summary>A window test that clicks through the display server with xdotool; skipped, saying why, without either.</summary>
public sealed class XdotoolWindowFactAttribute : FactAttribute
{
    public XdotoolWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): window tests run under xvfb-run in .ci/run";
        else if (Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(p => File.Exists(Path.Combine(p, "xdotool"))) != true)
            Skip = "xdotool is not installed (.ci/run installs it)";
    }
}
