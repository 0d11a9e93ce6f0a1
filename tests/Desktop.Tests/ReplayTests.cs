using System.Text.RegularExpressions;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// A seeded headless night replays exactly: played twice in this process and once in a fresh one, with the same
/// seed, date and script, it writes the same analytics events, the same log lines and the same save files.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-replay-");

    public void Dispose() => dir.Delete(recursive: true);

    string[] Args(string name)
    {
        var script = Path.Combine(dir.FullName, "night.txt");
        File.WriteAllText(script, "wait-scene Level_4 20\nclick \"btnChooseTindrel\" 10\nwait 190\nquit\n");
        return ["--headless", "--data-dir", Path.Combine(dir.FullName, name), "--scene", "Level_4", "--night", "3", "--seed", "7",
            "--now", "2026-05-01T10:00", "--script", script, "--quit-after", "240"];
    }

    /// <summary>
    /// What the run left in its data folder, less what the wall clock and the folder's name write: the times of the
    /// events and lines, and the calendar dates in lines (the calendar clock starts at --now and runs with the wall
    /// clock).
    /// </summary>
    string Outcome(string name)
    {
        var folder = Path.Combine(dir.FullName, name);
        var events = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(l => Regex.Replace(l, "\"time\":\"[^\"]*\",", ""));
        var log = File.ReadAllLines(Path.Combine(folder, "game.log"))
            .Select(l => Regex.Replace(l[(l.IndexOf(' ') + 1)..], @"\d\d/\d\d/\d{4} \d\d:\d\d:\d\d", "(date)"))
            .Where(l => !l.Contains("data folder") && !l.Contains("Headless loop") && !l.Contains("Game installed after"));
        var saves = Directory.GetFiles(folder).Select(Path.GetFileName).Where(f => f is not ("analytics.jsonl" or "game.log" or "instance.lock"))
            .Order(StringComparer.Ordinal).Select(f => $"{f} {Convert.ToBase64String(File.ReadAllBytes(Path.Combine(folder, f!)))}");
        return string.Join("\n", [.. events, "", .. log, "", .. saves]);
    }

    static void Same(string expected, string actual, string how)
    {
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : "(end)";
            var y = i < b.Length ? b[i] : "(end)";
            Assert.True(x == y, $"{how}, line {i + 1} differs:\n  first: {x}\n  now:   {y}");
        }
    }

    static int RunHere(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(error);
        return Launcher.Run(options!);
    }

    [Fact]
    public void A_seeded_night_played_twice_here_and_once_in_a_fresh_process_leaves_the_same_events_log_and_saves()
    {
        Assert.Equal(0, RunHere(Args("here")));
        Assert.Equal(0, RunHere(Args("again")));
        var (code, output) = DesktopProgram.Run(Args("fresh"));
        Assert.True(code == 0, output);

        var first = Outcome("here");
        // The round itself was played: its clock ran out or it ended, whichever the tuning of the night makes it.
        Assert.Contains("timeGamePlay: ", first);
        Same(first, Outcome("again"), "played again in this process");
        Same(first, Outcome("fresh"), "played in a fresh process");
    }
}
