namespace MonsterNights.Engine;

/// <summary>Writes log lines to standard error as "[I] message", "[W] message", "[E] message".</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(in LogEntry entry) => Console.Error.WriteLine(LogFormat.Line(entry));
}

/// <summary>Appends log lines to a text file (game.log in the data folder); flushed after every line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    /// <summary>Opens (and truncates) the file at <paramref name="path"/>.</summary>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry) => writer.WriteLine(LogFormat.Line(entry));

    /// <summary>Closes the file.</summary>
    public void Dispose() => writer.Dispose();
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
