using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The game running in a window as a child process, on a display of its own, driven through that display server
/// with xdotool. Every wait is on a line of its game.log (a control taking the keyboard focus, a scene loading),
/// never on a fixed sleep.
/// </summary>
sealed partial class GameWindowProcess : IDisposable
{
    readonly Process game;
    readonly PrivateDisplay? display;
    static readonly AsyncLocal<PrivateDisplay?> LastDisplay = new();
    readonly string log;
    int readUpTo;

    public GameWindowProcess(string dataDir, params string[] args)
    {
        log = Path.Combine(dataDir, "game.log");
        // A log left by an earlier run on the folder must not be read as this run's.
        File.Delete(log);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopProgram.DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        display = args.Contains("--headless") ? null : PrivateDisplay.StartIfWindowed();
        display?.Apply(psi);
        LastDisplay.Value = display;
        game = Process.Start(psi)!;
        stdout = game.StandardOutput.ReadToEndAsync();
        stderr = game.StandardError.ReadToEndAsync();
    }

    readonly Task<string> stdout;
    readonly Task<string> stderr;

    /// <summary>How the game ended, for a failure message: its exit code and what it printed, or that it still runs.</summary>
    public string Outcome => game.HasExited ? $"exited with {game.ExitCode}: {stdout.Result}{stderr.Result}" : "still running";

    /// <summary>The log's lines written so far.</summary>
    public string[] Lines()
    {
        try
        {
            using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd().Split('\n');
        }
        catch (IOException) { return []; }
    }

    /// <summary>
    /// Waits for a line containing <paramref name="text"/> written after the lines an earlier wait already passed;
    /// returns it (and moves past it), or null after <paramref name="seconds"/>.
    /// </summary>
    public string? WaitForLine(string text, double seconds = 20)
    {
        var deadline = Stopwatch.StartNew();
        do
        {
            var lines = Lines();
            // The last line may still be half written.
            for (var i = readUpTo; i < lines.Length - 1; i++)
            {
                if (!lines[i].Contains(text, StringComparison.Ordinal)) continue;
                readUpTo = i + 1;
                return lines[i];
            }
            Thread.Sleep(20);
        }
        while (deadline.Elapsed.TotalSeconds < seconds && !game.HasExited);
        return null;
    }

    /// <summary>The control the next "Keyboard focus" line names, with its rectangle in window pixels.</summary>
    public (string Name, float X, float Y, float Width, float Height)? WaitForFocus(double seconds = 20)
    {
        if (WaitForLine("Keyboard focus: ", seconds) is not { } line) return null;
        var m = FocusLine().Match(line);
        Assert.True(m.Success, $"unreadable focus line: {line}");
        float F(int g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return (m.Groups[1].Value, F(2), F(3), F(4), F(5));
    }

    [GeneratedRegex(@"Keyboard focus: (\S+) at (-?[\d.]+),(-?[\d.]+) size ([\d.]+)x([\d.]+)")]
    private static partial Regex FocusLine();

    /// <summary>
    /// Runs xdotool with these arguments to its end, on the display of the game this test started last (tests run
    /// side by side, each on its own flow, so each drives only its own game).
    /// </summary>
    public static void Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        LastDisplay.Value?.Apply(psi);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
    }

    /// <summary>Waits for the game to end by itself (its --quit-after); false when it had to be stopped.</summary>
    public bool WaitForExit(int seconds)
    {
        if (game.WaitForExit(seconds * 1000)) return true;
        game.Kill(entireProcessTree: true);
        return false;
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        game.Dispose();
        display?.Dispose();
    }
}
