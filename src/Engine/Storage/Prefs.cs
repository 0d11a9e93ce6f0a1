using System.Text.Json;

namespace MonsterNights.Engine;

/// <summary>
/// Small key-value storage of integer counters, persisted as JSON in its own file of the data folder.
/// Every change is written at once (atomically); a file that cannot be read is logged and starts empty.
/// </summary>
public sealed class Prefs
{
    readonly IFileStore store;
    readonly string fileName;
    readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    readonly HashSet<string> failuresLogged = new(StringComparer.Ordinal);

    /// <summary>Loads the counters from <paramref name="fileName"/> in <paramref name="store"/>.</summary>
    public Prefs(IFileStore store, string fileName = "prefs.json")
    {
        this.store = store;
        this.fileName = fileName;
        Load();
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores the value and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
    }

    /// <summary>True when the key is stored.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes the key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    void Load()
    {
        try
        {
            if (!store.Exists(fileName)) return;
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(store.ReadAllBytes(fileName));
            if (parsed is null) return;
            foreach (var (k, v) in parsed) values[k] = v;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"Prefs: could not read {fileName}, starting empty ({e.Message})");
        }
    }

    void Save()
    {
        try
        {
            store.ReplaceAtomic(fileName, Text(values));
        }
        // One line per kind of failure: on a full disk every later change would fail the same way.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failuresLogged.Add(StorageFailure.Reason(e))) Log.Error($"Prefs: could not write {fileName}: {e.Message}");
        }
    }

    /// <summary>
    /// The file's text: one compact JSON object of the counters in key order, as the serialiser writes a map with
    /// its default options. Written with the JSON writer itself, so the first change of a run does not build the
    /// serialiser's metadata for the map (tens of milliseconds at start).
    /// </summary>
    internal static byte[] Text(IEnumerable<KeyValuePair<string, int>> counters)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in counters) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
