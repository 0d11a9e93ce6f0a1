/*
 * Starts the built game through the dotnet host and returns its exit code with everything it
 * printed. Run takes the dll from DllPath unless the caller passes one, gives a run without
 * --headless a private display that is disposed when the call ends, and kills the whole process
 * tree on a timeout.
 */
using System.Diagnostics;
using MonsterNights.Testing;

namespace MonsterNights.Desktop.Tests;

/// <summary>Runs the built desktop program as a child process.</summary>
static class DesktopProgram
{
    public static string DllPath
    {
        get
        {
            // The test's own output folder names the configuration (bin/Debug/net10.0 or bin/Release/net10.0).
            var tfmDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = tfmDir.Parent!.Name;
            return Path.Combine(ContentPaths.RepositoryRoot, "src", "Desktop", "bin", configuration, tfmDir.Name, "MonsterNights.dll");
        }
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, int timeoutSeconds = 120, string? dll = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll ?? DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var display = psi.ArgumentList.Contains("--headless") ? null : PrivateDisplay.StartIfWindowed();
        display?.Apply(psi);
        using var p = Process.Start(psi)!;
        // Both pipes are read while the child runs; if nobody drained them, a talkative child
        // would block on a full pipe and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"MonsterNights did not exit within {timeoutSeconds} s");
        }
        // Standard error follows all of standard output, so the text does not show how the two
        // interleaved.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
