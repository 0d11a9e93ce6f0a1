namespace MonsterNights.Engine;

/// <summary>A set of log sinks: the process's (<see cref="Log.AddSink"/>) or one world's (<see cref="World.LogSinks"/>).</summary>
public sealed class LogSinkSet
{
    readonly object gate = new();
    ILogSink[] sinks = [];

    /// <summary>Adds a sink; the same sink is added once.</summary>
    public void Add(ILogSink sink)
    {
        lock (gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0) return;
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes a sink added before.</summary>
    public void Remove(ILogSink sink)
    {
        lock (gate) sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Removes every sink.</summary>
    public void Clear()
    {
        lock (gate) sinks = [];
    }

    internal void Write(in LogEntry entry)
    {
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
