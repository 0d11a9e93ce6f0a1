using System.Diagnostics;

namespace MonsterNights.Desktop;

/// <summary>The program's exit codes (the README lists them).</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadOption = 2;
    public const int UnknownScene = 3;
    public const int ScreenshotFailed = 4;
    public const int ScriptFailed = 5;
    public const int AlreadyRunning = 6;
    public const int ContentMissing = 7;
}

/// <summary>Milliseconds since the process started (the log's time stamps and the start-up figures).</summary>
static class ProcessClock
{
    static readonly double StartedBeforeLoad = StartOffset();
    static readonly Stopwatch SinceLoad = Stopwatch.StartNew();

    public static long Milliseconds() => (long)(StartedBeforeLoad + SinceLoad.Elapsed.TotalMilliseconds);

    // The runtime's own start-up happens before this class is loaded; the process's start time covers it.
    static double StartOffset()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
