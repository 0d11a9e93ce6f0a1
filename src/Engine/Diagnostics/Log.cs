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
/// The process-wide log. Messages keep their exact text; sinks decide how to show them.
/// Safe to call from any thread. <see cref="Enabled"/> switches all output off at run time.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static ILogSink[] sinks = [];

    /// <summary>When false nothing is written (the game's run-time log switch).</summary>
    public static volatile bool Enabled = true;

    /// <summary>Adds a sink; the same sink is added once.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0) return;
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes a sink added before.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Removes every sink (used between test runs and at shutdown).</summary>
    public static void ClearSinks()
    {
        lock (gate) sinks = [];
    }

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
        if (!Enabled) return;
        var entry = new LogEntry(level, message, Environment.CurrentManagedThreadId);
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink.Write(entry); }
                catch (IOException) { /* a broken sink (closed stderr, full disk) must never break the game */ }
                catch (ObjectDisposedException) { }
            }
        }
    }
}
