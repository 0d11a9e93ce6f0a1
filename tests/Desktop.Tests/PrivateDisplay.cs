using System.Diagnostics;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// A virtual display of its own for one game window, so that window tests run side by side: no window covers
/// another's, and a pointer moved with xdotool reaches only its own game. Xvfb picks a free display number and
/// writes it once it accepts connections, so nothing here waits on a guess.
/// </summary>
sealed class PrivateDisplay : IDisposable
{
    readonly Process server;

    PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name, the value for DISPLAY (":99").</summary>
    public string Name { get; }

    /// <summary>
    /// A display of its own where this run has one (DISPLAY is set and Xvfb is installed), else null: the child then
    /// inherits DISPLAY, or runs headless.
    /// </summary>
    public static PrivateDisplay? StartIfWindowed()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(':')
            .Select(p => Path.Combine(p, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null) return null;
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        _ = server.StandardError.ReadToEndAsync();
        // The first line is the display number; the server writes it when it is ready, or ends without it.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number) || !int.TryParse(number.Trim(), out _))
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb gave no display number (it printed \"{number}\")");
        }
        _ = server.StandardOutput.ReadToEndAsync();
        return new PrivateDisplay(server, ":" + number.Trim());
    }

    /// <summary>Sets the child's DISPLAY to this display.</summary>
    public void Apply(ProcessStartInfo psi) => psi.Environment["DISPLAY"] = Name;

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
