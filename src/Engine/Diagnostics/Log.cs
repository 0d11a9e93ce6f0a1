namespace MonsterNights.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Information about the normal flow.</summary>
    Info,
    /// <summary>Something unexpected that the program recovers from.</summary>
    Warning,
    /// <summary>A failure: an operation gave up.</summary>
    Error,
}

/// <summary>One line written to the log.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The exact message text, without any prefix.</param>
/// <param name="ThreadId">Managed id of the thread that wrote it.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, int ThreadId);

/// <summary>Receives log lines. Sinks are called under the log's lock, from any thread.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(in LogEntry entry);
}

/// <summary>
/// The log. Messages keep their exact text; sinks decide how to show them. A line goes to the process's sinks and
/// to those of the world current where it is written (<see cref="World.LogSinks"/>), so worlds side by side each
/// see their own lines. Safe to call from any thread. <see cref="Enabled"/> switches output off at run time.
/// </summary>
public static class Log
{
    static readonly LogSinkSet process = new();
    static volatile bool processEnabled = true;

    /// <summary>
    /// When false nothing is written (the game's run-time log switch). Set while a world is current it switches
    /// that world's lines; set with none it switches the whole process.
    /// </summary>
    public static bool Enabled
    {
        get => processEnabled && (World.CurrentOrNull?.LogEnabled ?? true);
        set
        {
            if (World.CurrentOrNull is { } world) world.LogEnabled = value;
            else processEnabled = value;
        }
    }

    /// <summary>Adds a process-wide sink; the same sink is added once.</summary>
    public static void AddSink(ILogSink sink) => process.Add(sink);

    /// <summary>Adds a process-wide sink until the returned handle is disposed (a run that ends leaves no sink behind).</summary>
    public static IDisposable Attach(ILogSink sink)
    {
        process.Add(sink);
        return new Detach(sink);
    }

    sealed class Detach(ILogSink sink) : IDisposable
    {
        public void Dispose() => process.Remove(sink);
    }

    /// <summary>Removes a process-wide sink added before.</summary>
    public static void RemoveSink(ILogSink sink) => process.Remove(sink);

    /// <summary>Removes every process-wide sink (at shutdown).</summary>
    public static void ClearSinks() => process.Clear();

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error line for an exception, with its type and message after the context.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");

    /// <summary>Writes a line of the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (!processEnabled) return;
        var world = World.CurrentOrNull;
        if (world is { LogEnabled: false }) return;
        var entry = new LogEntry(level, message, Environment.CurrentManagedThreadId);
        process.Write(entry);
        world?.LogSinks.Write(entry);
    }
}
