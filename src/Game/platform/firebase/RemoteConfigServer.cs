using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Nodes;
using Farvex.FirebaseService;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform;

/// <summary>
/// The "server side" of the remote configuration stand-in: one text per key, read from a JSON object whose
/// members are either JSON objects (stored as their text) or strings (stored as they are).
/// </summary>
public sealed class RemoteConfigServer
{
    /// <summary>The shipped server values, in the content folder.</summary>
    public const string ShippedFile = "remote/server.json";

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public RemoteConfigServer() { }

    public RemoteConfigServer(IEnumerable<KeyValuePair<string, string>> values)
    {
        foreach (var (k, v) in values) this.values[k] = v;
    }

    /// <summary>The keys the server holds.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get { lock (values) return values.Keys.ToArray(); }
    }

    /// <summary>Sets (or replaces) the text of a key.</summary>
    public void Set(string key, string text)
    {
        lock (values) values[key] = text;
    }

    /// <summary>The values as the server would send them now, with the faults applied.</summary>
    public Dictionary<string, string> Snapshot(PlatformFaults faults)
    {
        lock (values)
        {
            var copy = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (k, v) in values)
            {
                if (faults.IsMissing(k)) continue;
                copy[k] = faults.IsMalformed(k) ? "{\"" + k + "\": [1, 2" : v;
            }
            return copy;
        }
    }

    /// <summary>
    /// Completes each record object from the built-in default record of its key, field by field (nested objects
    /// too), so that a file naming one field of a record leaves the others as shipped. Texts that are not JSON
    /// objects stay as they are.
    /// </summary>
    public void MergeOver(IReadOnlyDictionary<string, string> defaults)
    {
        lock (values)
            foreach (var key in values.Keys.ToArray())
            {
                if (!defaults.TryGetValue(key, out var fallback) || ParseObject(values[key]) is not { } given || ParseObject(fallback) is not { } merged)
                    continue;
                Overlay(merged, given);
                values[key] = merged.ToJsonString();
            }
    }

    static JsonObject? ParseObject(string text)
    {
        try { return JsonNode.Parse(text) is JsonObject o && o.Count >= 0 ? o : null; }
        // A member named twice deeper inside makes the node model throw; such a text stays as it is.
        catch (Exception e) when (e is JsonException or ArgumentException) { return null; }
    }

    static void Overlay(JsonObject into, JsonObject from)
    {
        foreach (var (name, value) in from.ToArray())
        {
            if (into[name] is JsonObject inner && value is JsonObject nested) Overlay(inner, nested);
            else into[name] = value?.DeepClone();
        }
    }

    /// <summary>Reads server values from JSON text; null (with the reason) when the text is not a JSON object.</summary>
    public static RemoteConfigServer? Parse(string json, out string error)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return null;
            }
            var server = new RemoteConfigServer();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (server.values.ContainsKey(member.Name))
                    Log.Warning($"Remote configuration: the key {member.Name} is given twice; the later value is used");
                else if (!KnownKeys.Contains(member.Name))
                    Log.Warning($"Remote configuration: {member.Name} is not a remote key; it is ignored");
                server.values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString()!,
                    JsonValueKind.Object => LaterMembers(member.Name, member.Value),
                    _ => Pellwick.PlainRecordJson.Compact(member.Value),
                };
            }
            error = "";
            return server;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    // The keys the game reads: one per remote record, and the promotion's list.
    static readonly FrozenSet<string> KnownKeys = FirebaseRemote.Slots.Select(s => s.Key).Append(FirebaseRemote.MoregameKey).ToFrozenSet(StringComparer.Ordinal);

    // The record's text with a field named twice kept once, at its later value (and named in the log).
    static string LaterMembers(string key, JsonElement record)
    {
        // The names are checked first, so that a record without repeats (every shipped one) builds no map of elements.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var repeated = false;
        foreach (var field in record.EnumerateObject()) repeated |= !names.Add(field.Name);
        if (!repeated) return Pellwick.PlainRecordJson.Compact(record);
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var field in record.EnumerateObject())
        {
            if (fields.ContainsKey(field.Name)) Log.Warning($"Remote configuration: {key}.{field.Name} is given twice; the later value is used");
            fields[field.Name] = field.Value;
        }
        return JsonSerializer.Serialize(fields);
    }

    /// <summary>
    /// The values of <paramref name="overridePath"/> (the --remote-config file) when given and readable, else the
    /// shipped file, else none.
    /// </summary>
    public static RemoteConfigServer Load(ResourceRegistry resources, string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            try
            {
                var fromFile = Parse(File.ReadAllText(overridePath), out var error);
                if (fromFile is not null)
                {
                    Log.Info($"Remote configuration: server values from {overridePath}");
                    fromFile.MergeOver(RemoteDefaults.Load(resources));
                    return fromFile;
                }
                Log.Error($"Remote configuration: {overridePath} is not usable ({error}); using the shipped values");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Remote configuration: {overridePath} could not be read ({e.Message}); using the shipped values");
            }
        }
        var text = resources.LoadText(ShippedFile);
        if (text is null) return new RemoteConfigServer();
        var shipped = Parse(text, out var shippedError);
        if (shipped is not null) return shipped;
        Log.Error($"Remote configuration: {ShippedFile} is not usable ({shippedError})");
        return new RemoteConfigServer();
    }
}
