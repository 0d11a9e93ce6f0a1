/*
 * Checks the program's start from outside: the lock on its data folder, the form of its log and
 * its refusal to run without needed content. Most runs go through DesktopProgram.Run, which hands
 * back code and output; Start is for a game that has to stay alive while a second one is tried.
 * ReadShared and Snapshot look at files that a running game may hold open. The tests work below a
 * temporary folder that Dispose deletes, so a process still running must be ended first.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace MonsterNights.Desktop.Tests;

/// <summary>What the program checks before the game starts: its content, and that nobody else uses the data folder.</summary>
public sealed class StartChecksTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-start-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// Returns at once, leaving the caller to kill and dispose the process. The empty handlers and
    /// the two Begin calls drain the redirected pipes; otherwise a full pipe would block the game
    /// on its next write.
    /// </summary>
    static Process Start(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Opens the file in a way that lets the game go on writing or deleting it. A file or folder
    /// that does not exist yet also raises an IOException and reads as empty text, so callers can
    /// poll before the log is there.
    /// </summary>
    static string ReadShared(string path)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    [Fact]
    public void A_second_instance_on_a_held_data_folder_exits_with_its_own_code_and_touches_nothing()
    {
        var data = Directory.CreateDirectory(Path.Combine(dir.FullName, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "game.log"), "the running game's log\n");
        File.WriteAllText(Path.Combine(data, "mwovjtpamcjaytifnhyqlbprths"), "the running game's save");
        // The same lock a running game holds.
        using (new FileStream(Path.Combine(data, InstanceLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Taken after the lock file has been made, so that file is in both snapshots and does
            // not count as a change.
            var before = Snapshot(data);
            var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "1", "--data-dir", data]);
            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Contains($"another Monster Nights is already running on the data folder {data}", output);
            Assert.Equal(before, Snapshot(data));
        }
    }

    /// <summary>
    /// Maps file names to contents for the top level of the folder only. A file that is added,
    /// removed or rewritten makes two snapshots differ.
    /// </summary>
    static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), ReadShared);

    [Fact]
    public void A_running_game_holds_its_data_folder_until_it_is_killed_and_leaves_no_stale_lock()
    {
        var data = Path.Combine(dir.FullName, "data");
        var script = Path.Combine(dir.FullName, "hold.txt");
        // The log line tells the test that the game is up, and the 60 seconds of real time keep it
        // alive while the second instance tries the folder.
        File.WriteAllText(script, "log \"holding the folder\"\nwait-real 60\n");
        var log = Path.Combine(data, "game.log");
        using var first = Start(DesktopProgram.DllPath, "--headless", "--script", script, "--data-dir", data, "--seed", "3");
        try
        {
            var waited = Stopwatch.StartNew();
            while (!ReadShared(log).Contains("holding the folder", StringComparison.Ordinal))
            {
                Assert.True(waited.Elapsed.TotalSeconds < 60 && !first.HasExited, "the first instance did not start");
                Thread.Sleep(50);
            }
            var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "1", "--data-dir", data]);
            Assert.Equal(ExitCodes.AlreadyRunning, code);
            // A start writes this heading to the log, so exactly one match shows that the refused
            // instance added none and that the first one's heading is still there.
            Assert.Single(Regex.Matches(ReadShared(log), "Monster Nights [^ ]+: data folder"));
        }
        finally
        {
            first.Kill(); // SIGKILL: nothing of the program runs on the way out
            // The system releases the lock when the process is gone, so the next start has to wait
            // for that.
            first.WaitForExit();
        }
        // The lock file stays behind, yet the start below must succeed: what counts is the open
        // handle, not that the file exists.
        Assert.True(File.Exists(Path.Combine(data, InstanceLock.FileName)));
        var (again, againOutput) = DesktopProgram.Run(["--headless", "--quit-after", "1", "--data-dir", data]);
        Assert.True(again == 0, againOutput);
    }

    [Fact]
    public void Every_line_of_game_log_starts_with_the_milliseconds_since_start_and_keeps_its_text()
    {
        var data = Path.Combine(dir.FullName, "data");
        var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "2", "--data-dir", data, "--seed", "3"]);
        Assert.True(code == 0, output);
        var lines = File.ReadAllLines(Path.Combine(data, "game.log"));
        Assert.NotEmpty(lines);
        // Starts below zero so that a first stamp of 0 passes; equal stamps in a row are allowed
        // too.
        var last = -1L;
        // Lines without a stamp are skipped, as text with line breaks would leave.
        foreach (var line in lines.Where(l => Regex.IsMatch(l, @"^\d+ \[")))
        {
            var stamp = long.Parse(line[..line.IndexOf(' ')]);
            Assert.True(stamp >= last, $"time went back at '{line}'");
            last = stamp;
            // The console shows the same line without the stamp.
            Assert.Contains(line[(line.IndexOf(' ') + 1)..], output);
        }
        Assert.Matches(@"^\d+ \[I\] Monster Nights ", lines[0]);
        // Also fails if no stamped line was found, since the value would still be -1.
        Assert.True(last > 0);
    }

    /// <summary>
    /// The first value names the case and the second lists the files to leave out, relative to the
    /// content folder and with forward slashes. "none" leaves out the whole folder, so its list is
    /// empty.
    /// </summary>
    public static TheoryData<string, string[]> BrokenContent() => new()
    {
        { "none", [] },
        { "without the bold face", ["fonts/DejaVuSans-Bold.ttf"] },
        { "without the remote defaults and a data asset", ["remote/defaults.json", "data/SkinResourceData.json"] },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void A_content_folder_that_lacks_what_the_game_needs_stops_the_start_naming_what_is_missing(string kind, string[] removed)
    {
        // A copy of the program with its own content folder.
        var program = Directory.CreateDirectory(Path.Combine(dir.FullName, "program"));
        var built = Path.GetDirectoryName(DesktopProgram.DllPath)!;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(built, file);
            // "content" and its separator are 8 characters, so content/fonts/DejaVuSans-Bold.ttf
            // is looked up as fonts/DejaVuSans-Bold.ttf.
            if (relative.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal) && (kind == "none" || removed.Contains(relative[8..])))
                continue;
            var to = Path.Combine(program.FullName, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var data = Path.Combine(dir.FullName, "data");
        var (code, output) = DesktopProgram.Run(["--headless", "--quit-after", "1", "--data-dir", data], dll: Path.Combine(program.FullName, "MonsterNights.dll"));
        Assert.Equal(ExitCodes.ContentMissing, code);
        Assert.Contains("lacks what the game needs", output);
        // The list for "none" is empty and would check nothing, so three files from different
        // folders stand in for it.
        foreach (var file in kind == "none" ? ["fonts/DejaVuSans.ttf", "remote/defaults.json", "data/StatsCharacter.json"] : removed)
            Assert.Contains(file, output);
        // The test never makes this folder, so its absence shows that the content check comes
        // before anything is written there.
        Assert.False(Directory.Exists(data), "the data folder was touched");
    }
}
