using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>One event as an analytics service received it.</summary>
/// <param name="Time">Universal time of receipt.</param>
/// <param name="Backend">"firebase" or "adjust".</param>
/// <param name="Name">Event name (for Adjust, the event token).</param>
/// <param name="Parameters">Parameters in order (for Adjust, the callback parameters).</param>
/// <param name="PartnerParameters">Adjust's partner parameters; empty elsewhere.</param>
public sealed record AnalyticsRecord(DateTime Time, string Backend, string Name,
    IReadOnlyList<KeyValuePair<string, object?>> Parameters, IReadOnlyList<KeyValuePair<string, object?>> PartnerParameters)
{
    /// <summary>The value of the first parameter with that name, or null.</summary>
    public object? this[string parameter]
    {
        get
        {
            foreach (var (k, v) in Parameters)
                if (k == parameter) return v;
            return null;
        }
    }

    /// <summary>The parameter names in order.</summary>
    public IEnumerable<string> ParameterNames => Parameters.Select(p => p.Key);
}

/// <summary>Receives every analytics event; called from any thread.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);
}

/// <summary>Fans events out to its sinks, under one lock so lines never interleave.</summary>
public sealed class AnalyticsLog
{
    readonly object gate = new();
    readonly HashSet<string> failuresLogged = new(StringComparer.Ordinal);
    IAnalyticsSink[] sinks = [];

    public void AddSink(IAnalyticsSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public void Write(AnalyticsRecord record)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink.Write(record); }
                // One line per kind of failure: on a full disk every event would fail again.
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    if (failuresLogged.Add(StorageFailure.Reason(e))) Log.Warning($"Analytics log could not be written: {e.Message}");
                }
            }
        }
    }
}

/// <summary>Keeps every event in memory (tests read them).</summary>
public sealed class CaptureAnalyticsSink : IAnalyticsSink
{
    readonly List<AnalyticsRecord> records = [];

    public IReadOnlyList<AnalyticsRecord> Records
    {
        get { lock (records) return records.ToArray(); }
    }

    /// <summary>The events of one backend, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Of(string backend) => Records.Where(r => r.Backend == backend).ToArray();

    /// <summary>The names of one backend's events, in order.</summary>
    public IReadOnlyList<string> Names(string backend) => Of(backend).Select(r => r.Name).ToArray();

    public void Clear()
    {
        lock (records) records.Clear();
    }

    public void Write(AnalyticsRecord record)
    {
        lock (records) records.Add(record);
    }
}

/// <summary>
/// Appends one JSON line per event to analytics.jsonl in the data folder: UTF-8 without a byte-order mark, each line
/// written whole in one append. A file that an earlier build began with a mark loses it, by an atomic rewrite,
/// when the sink is made.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string DefaultFileName = "analytics.jsonl";

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    readonly IFileStore files;
    readonly string fileName;

    public JsonLinesAnalyticsSink(IFileStore files, string fileName = DefaultFileName)
    {
        this.files = files;
        this.fileName = fileName;
        DropByteOrderMark();
    }

    void DropByteOrderMark()
    {
        try
        {
            if (!files.Exists(fileName)) return;
            var bytes = files.ReadAllBytes(fileName);
            if (!bytes.AsSpan().StartsWith(ByteOrderMark)) return;
            files.ReplaceAtomic(fileName, bytes[ByteOrderMark.Length..]);
            Log.Info($"Analytics log: removed the byte-order mark from {fileName}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics log: could not remove the byte-order mark from {fileName}: {e.Message}");
        }
    }

    public void Write(AnalyticsRecord record)
    {
        var line = Encoding.UTF8.GetBytes(ToJsonLine(record));
        if (files is DiskFileStore disk)
        {
            // One write to a file opened for appending: a line from any thread or process lands whole.
            using var stream = new FileStream(disk.FullPath(fileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            return;
        }
        var old = files.Exists(fileName) ? files.ReadAllBytes(fileName) : [];
        files.WriteAllBytes(fileName, [.. old, .. line]);
    }

    /// <summary>{"time":..,"backend":..,"name":..,"parameters":{..}} and a line feed.</summary>
    public static string ToJsonLine(AnalyticsRecord record)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            w.WriteString("backend", record.Backend);
            w.WriteString("name", record.Name);
            WriteParameters(w, "parameters", record.Parameters);
            if (record.PartnerParameters.Count > 0) WriteParameters(w, "partner", record.PartnerParameters);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    static void WriteParameters(Utf8JsonWriter w, string member, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        w.WriteStartObject(member);
        foreach (var (k, v) in parameters)
        {
            switch (v)
            {
                case null: w.WriteNull(k); break;
                case long l: w.WriteNumber(k, l); break;
                case double d when double.IsFinite(d): w.WriteNumber(k, d); break;
                default: w.WriteString(k, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        w.WriteEndObject();
    }
}
