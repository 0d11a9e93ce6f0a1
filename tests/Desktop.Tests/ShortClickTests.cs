using System.Diagnostics;

namespace MonsterNights.Desktop.Tests;

public sealed class ShortClickTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-click-");

    public void Dispose() => dir.Delete(recursive: true);

    [Trait("Category", "Window")]
    [XdotoolWindowFact]
    public void A_click_whose_press_and_release_fall_between_two_frames_reaches_the_hub()
    {
        var log = Path.Combine(dir.FullName, "game.log");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[DesktopProgram.DllPath, "--scene", "HomeScene", "--quit-after", "30", "--data-dir", dir.FullName, "--seed", "3"])
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            // The hub's first frame may come a while after it woke (its first draws paint its pictures).
            Assert.True(WaitForLog(log, "Scene HomeScene first presented", 30), "the hub did not come up");
            // The curtain lifts about a second after the hub shows; xdotool presses and releases at once. The first
            // open asks for a name: the first click takes its OK, the second the first night's PLAY.
            Thread.Sleep(2000);
            using (var click = Process.Start("xdotool", ["mousemove", "640", "492", "click", "1"])) click.WaitForExit();
            Thread.Sleep(1500);
            using (var click = Process.Start("xdotool", ["mousemove", "163", "497", "click", "1"])) click.WaitForExit();
            Assert.True(WaitForLog(log, "LoadAsyncScene: Level_1", 10), "a click on the name popup's OK or the first night's PLAY was lost");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    static bool WaitForLog(string path, string text, int seconds)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < seconds)
        {
            try
            {
                using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (new StreamReader(s).ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (IOException) { }
            Thread.Sleep(100);
        }
        return false;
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
