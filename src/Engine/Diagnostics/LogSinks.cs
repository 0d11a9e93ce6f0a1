namespace MonsterNights.Engine;

/// <summary>Writes log lines to standard error as "[I] message", "[W] message", "[E] message".</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(in LogEntry entry) => Console.Error.WriteLine(LogFormat.Line(entry));
}

/// <summary>
/// Appends log lines to a text file (game.log in the data folder); flushed after every line. With a clock, each
/// line starts with the milliseconds it gives ("1532 [I] message"); the text from the level mark on is as the
/// console shows it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;
    readonly Func<long>? milliseconds;

    /// <summary>Opens (and truncates) the file at <paramref name="path"/>; <paramref name="milliseconds"/> stamps each line.</summary>
    public FileLogSink(string path, Func<long>? milliseconds = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        this.milliseconds = milliseconds;
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        var line = LogFormat.Line(entry);
        if (milliseconds is not null) line = milliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + line;
        lock (writer) writer.WriteLine(line);
    }

    /// <summary>
    /// Closes the file. A close that fails (the last lines cannot reach a full disk) never throws: the reason goes
    /// to standard error once and the file is let go.
    /// </summary>
    public void Dispose()
    {
        lock (writer)
        {
            try { writer.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                ReportCloseFailure(e);
                // The file stream closes its handle even when its own last flush fails.
                try { writer.BaseStream?.Dispose(); }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
            }
        }
    }

    static void ReportCloseFailure(Exception e)
    {
        try { Console.Error.WriteLine($"[E] The log file could not be closed, its last lines may be missing: {e.Message}"); }
        catch (IOException) { }
    }
}

/// <summary>Keeps log lines in memory for tests to read.</summary>
public sealed class CaptureLogSink : ILogSink
{
    readonly List<LogEntry> entries = [];

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>The messages written so far, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (entries) return entries.Select(e => e.Message).ToArray(); }
    }

    /// <summary>True when a line of that level contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (entries) return entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || e.Level == level));
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }
}

static class LogFormat
{
    public static string Line(in LogEntry e) => e.Level switch
    {
        LogLevel.Warning => "[W] " + e.Message,
        LogLevel.Error => "[E] " + e.Message,
        _ => "[I] " + e.Message,
    };
}
