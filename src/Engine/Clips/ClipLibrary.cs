using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MonsterNights.Engine;

/// <summary>
/// The world's clips and clip controllers by name: every JSON file under content/clips/ (read on first use) plus
/// whatever code registers. A file holds <c>"clips"</c> (name, duration, loop, curves of keys, events) and
/// <c>"controllers"</c> (parameters, layers of states playing clips by name, transitions); see
/// <see cref="ParseFile"/>. Problems found while reading are logged and kept in <see cref="Problems"/>.
/// </summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, MotionClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, ClipGraph> graphs = new(StringComparer.Ordinal);
    readonly List<string> problems = [];

    /// <summary>The library of <paramref name="world"/>, reading its content folder the first time.</summary>
    public static ClipLibrary For(World world)
    {
        var library = world.Services.Get<ClipLibrary>();
        if (library is not null) return library;
        library = new ClipLibrary();
        library.LoadFolder(Path.Combine(world.Resources.ContentRoot, "clips"));
        world.Services.Set(library);
        return library;
    }

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, MotionClip> Clips => clips;

    /// <summary>Every controller by name.</summary>
    public IReadOnlyDictionary<string, ClipGraph> Graphs => graphs;

    /// <summary>What went wrong while reading files (each with its file name).</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>The clip of that name, or null with a logged error.</summary>
    public MotionClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        Log.Error($"Clip not found: '{name}'");
        return null;
    }

    /// <summary>The controller of that name, or null with a logged error.</summary>
    public ClipGraph? Graph(string name)
    {
        if (graphs.TryGetValue(name, out var g)) return g;
        Log.Error($"Clip controller not found: '{name}'");
        return null;
    }

    /// <summary>Adds or replaces a clip made in code.</summary>
    public void Register(MotionClip clip) => clips[clip.Name] = clip;

    /// <summary>Adds or replaces a controller made in code.</summary>
    public void Register(ClipGraph graph) => graphs[graph.Name] = graph;

    /// <summary>Reads every *.json file of <paramref name="folder"/> (nothing when it does not exist).</summary>
    public void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        System.Array.Sort(files, StringComparer.Ordinal);
        // Clips first, so controllers in any file can name clips of any other file.
        var parsed = new List<(string File, JsonObject Root)>();
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            try
            {
                if (JsonNode.Parse(File.ReadAllText(file)) is JsonObject root) parsed.Add((name, root));
                else Problem(name, "the file is not a JSON object");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Problem(name, e.Message);
            }
        }
        foreach (var (file, root) in parsed) ReadClips(file, root);
        foreach (var (file, root) in parsed) ReadGraphs(file, root);
    }

    /// <summary>
    /// Reads one file's text (as <see cref="LoadFolder"/> does for each file). The format:
    /// <code>
    /// { "clips": [ { "name": "OpenPopup", "duration": 0.35, "loop": false,
    ///       "curves": [ { "path": "Content", "property": "Scale", "keys": [ { "t": 0, "v": 0.6, "ease": "OutBack" }, { "t": 0.3, "v": 1 } ] } ],
    ///       "events": [ { "t": 0.35, "method": "EndEventAnimOpenPopup" }, { "t": 0, "method": "StartAnimEvent", "text": "RUN" } ] } ],
    ///   "controllers": [ { "name": "Popup", "triggersEnterStates": false, "realTime": true,
    ///       "parameters": [ { "name": "open", "kind": "Trigger" }, { "name": "SpeedRun", "kind": "Float", "default": 1 } ],
    ///       "layers": [ { "name": "Base", "default": "Idle",
    ///           "states": [ { "name": "Idle" }, { "name": "Open", "clip": "OpenPopup", "speed": 1, "speedParameter": "SpeedRun" } ],
    ///           "transitions": [ { "from": "*", "to": "Open", "conditions": [ { "parameter": "open", "mode": "If" } ] },
    ///                            { "from": "Open", "to": "Idle", "exitTime": 1 } ] } ] } ] }
    /// </code>
    /// Property names are those of <see cref="ClipProperty"/>, easings those of <see cref="Ease"/>; a key may say
    /// <c>"step": true</c>; an event takes <c>"text"</c>, <c>"number"</c> or <c>"value"</c> as its argument.
    /// </summary>
    public void ParseFile(string fileName, string json)
    {
        JsonObject? root;
        try { root = JsonNode.Parse(json) as JsonObject; }
        catch (JsonException e)
        {
            Problem(fileName, e.Message);
            return;
        }
        if (root is null)
        {
            Problem(fileName, "the file is not a JSON object");
            return;
        }
        ReadClips(fileName, root);
        ReadGraphs(fileName, root);
    }

    void ReadClips(string file, JsonObject root)
    {
        foreach (var node in Array(root, "clips"))
        {
            if (node is not JsonObject c) { Problem(file, "a clip is not an object"); continue; }
            var name = Text(c, "name");
            if (name is null) { Problem(file, "a clip has no name"); continue; }
            var where = $"clip '{name}'";
            if (clips.ContainsKey(name)) Problem(file, $"{where} is defined twice");
            var clip = new MotionClip(name, Number(c, "duration") ?? 0f, Flag(c, "loop"));
            if (Number(c, "duration") is not > 0f) Problem(file, $"{where} needs a positive duration");
            foreach (var curveNode in Array(c, "curves"))
            {
                if (curveNode is not JsonObject cu) { Problem(file, $"{where}: a curve is not an object"); continue; }
                if (!Enum.TryParse<ClipProperty>(Text(cu, "property"), out var property))
                {
                    Problem(file, $"{where}: unknown curve property '{Text(cu, "property")}'");
                    continue;
                }
                var curve = new ClipCurve(Text(cu, "path") ?? "", property);
                foreach (var keyNode in Array(cu, "keys"))
                {
                    if (keyNode is not JsonObject k || Number(k, "t") is not { } t || Number(k, "v") is not { } v)
                    {
                        Problem(file, $"{where}: a key needs \"t\" and \"v\"");
                        continue;
                    }
                    var ease = Ease.Linear;
                    if (Text(k, "ease") is { } easeName && !Enum.TryParse(easeName, out ease))
                        Problem(file, $"{where}: unknown ease '{easeName}'");
                    if (t < 0f || t > clip.Duration + 1e-4f) Problem(file, $"{where}: key time {t} lies outside the clip");
                    curve.Add(t, v, ease, Flag(k, "step"));
                }
                if (curve.Keys.Count == 0) Problem(file, $"{where}: a {property} curve has no keys");
                clip.AddCurve(curve);
            }
            foreach (var eventNode in Array(c, "events"))
            {
                if (eventNode is not JsonObject e || Number(e, "t") is not { } t || Text(e, "method") is not { Length: > 0 } method)
                {
                    Problem(file, $"{where}: an event needs \"t\" and \"method\"");
                    continue;
                }
                if (t < 0f || t > clip.Duration + 1e-4f) Problem(file, $"{where}: event {method} at {t} lies outside the clip");
                var number = Number(e, "number");
                clip.AddEvent(MathF.Min(t, clip.Duration), method, Text(e, "text"), number is { } n ? (int)n : null, Number(e, "value"));
            }
            clips[name] = clip;
        }
    }

    void ReadGraphs(string file, JsonObject root)
    {
        foreach (var node in Array(root, "controllers"))
        {
            if (node is not JsonObject g) { Problem(file, "a controller is not an object"); continue; }
            var name = Text(g, "name");
            if (name is null) { Problem(file, "a controller has no name"); continue; }
            var graph = new ClipGraph(name) { TriggersEnterStates = Flag(g, "triggersEnterStates"), RealTime = Flag(g, "realTime") };
            try
            {
                foreach (var pNode in Array(g, "parameters"))
                {
                    if (pNode is not JsonObject p || Text(p, "name") is not { } pName || !Enum.TryParse<ClipParameterKind>(Text(p, "kind"), out var kind))
                    {
                        Problem(file, $"controller '{name}': a parameter needs a name and a kind (Float, Bool or Trigger)");
                        continue;
                    }
                    graph.AddParameter(pName, kind, Number(p, "default") ?? 0f);
                }
                foreach (var lNode in Array(g, "layers"))
                {
                    if (lNode is not JsonObject l) { Problem(file, $"controller '{name}': a layer is not an object"); continue; }
                    var layer = graph.AddLayer(Text(l, "name") ?? $"Layer {graph.Layers.Count}");
                    layer.DefaultState = Text(l, "default");
                    foreach (var sNode in Array(l, "states"))
                    {
                        if (sNode is not JsonObject s || Text(s, "name") is not { } sName)
                        {
                            Problem(file, $"controller '{name}': a state has no name");
                            continue;
                        }
                        MotionClip? clip = null;
                        if (Text(s, "clip") is { } clipName && !clips.TryGetValue(clipName, out clip))
                            Problem(file, $"controller '{name}' state '{sName}': no clip '{clipName}'");
                        layer.AddState(sName, clip, Number(s, "speed") ?? 1f, Text(s, "speedParameter"));
                    }
                    foreach (var tNode in Array(l, "transitions"))
                    {
                        if (tNode is not JsonObject t || Text(t, "from") is not { } from || Text(t, "to") is not { } to)
                        {
                            Problem(file, $"controller '{name}': a transition needs \"from\" and \"to\"");
                            continue;
                        }
                        var conditions = new List<ClipCondition>();
                        foreach (var cNode in Array(t, "conditions"))
                        {
                            if (cNode is not JsonObject c || Text(c, "parameter") is not { } param || !Enum.TryParse<ClipConditionMode>(Text(c, "mode") ?? "If", out var mode))
                            {
                                Problem(file, $"controller '{name}': a condition needs a parameter and a mode (If, IfNot, Greater, Less)");
                                continue;
                            }
                            conditions.Add(new ClipCondition(param, mode, Number(c, "threshold") ?? 0f));
                        }
                        layer.AddTransition(new ClipTransition(from, to, Number(t, "exitTime"), [.. conditions]));
                    }
                }
            }
            catch (ArgumentException e)
            {
                Problem(file, $"controller '{name}': {e.Message}");
                continue;
            }
            foreach (var p in graph.Validate()) Problem(file, p);
            if (graphs.ContainsKey(name)) Problem(file, $"controller '{name}' is defined twice");
            graphs[name] = graph;
        }
    }

    void Problem(string file, string message)
    {
        var line = $"{file}: {message}";
        problems.Add(line);
        Log.Error("Clip content: " + line);
    }

    static IEnumerable<JsonNode?> Array(JsonObject o, string key) => o[key] as JsonArray ?? [];

    static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static float? Number(JsonObject o, string key)
    {
        if (o[key] is not JsonValue v) return null;
        if (v.TryGetValue<double>(out var d)) return (float)d;
        if (v.TryGetValue<string>(out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        return null;
    }

    static bool Flag(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<bool>(out var b) && b;
}
