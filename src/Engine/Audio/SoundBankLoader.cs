using System.Text.Json;
using System.Text.Json.Serialization;

namespace MonsterNights.Engine;

/// <summary>
/// Builds the game's sound bank from the sound definition files in the content folder ("audio/effects.json" and
/// "audio/music.json"). Clips are synthesised when first played (or warmed up). A definition with a fault is
/// logged and left out; the rest of the bank still loads.
/// </summary>
public static class SoundBankLoader
{
    /// <summary>The definition files, relative to the content folder.</summary>
    public static readonly IReadOnlyList<string> DefinitionFiles = ["audio/effects.json", "audio/music.json"];

    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    static readonly object cacheGate = new();
    static string? cachedKey;
    static SoundBank? cachedBank;

    /// <summary>
    /// The bank described by the content folder of <paramref name="resources"/>. Clips never change once made, so
    /// worlds that read the same unchanged files share one bank and synthesise each clip once per process.
    /// </summary>
    public static SoundBank Load(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var key = CacheKey(resources);
        lock (cacheGate)
        {
            if (key == cachedKey && cachedBank is not null) return cachedBank;
        }
        var problems = new List<string>();
        var bank = Build(ReadAll(resources, problems), problems);
        foreach (var p in problems) Log.Error($"Sound definitions: {p}");
        if (problems.Count == 0)
        {
            lock (cacheGate)
            {
                cachedKey = key;
                cachedBank = bank;
            }
        }
        return bank;
    }

    static string CacheKey(ResourceRegistry resources)
    {
        var parts = new List<string>();
        foreach (var path in DefinitionFiles)
        {
            var full = resources.ContentFile(path);
            if (full is null) continue;
            var info = new FileInfo(full);
            parts.Add($"{info.FullName}|{info.Length}|{info.LastWriteTimeUtc.Ticks}");
        }
        return string.Join(";", parts);
    }

    /// <summary>Reads every definition file there is; unreadable or malformed files are reported in <paramref name="problems"/>.</summary>
    public static List<SoundDefinitionFile> ReadAll(ResourceRegistry resources, List<string> problems)
    {
        var files = new List<SoundDefinitionFile>();
        foreach (var path in DefinitionFiles)
        {
            var full = resources.ContentFile(path);
            if (full is null) continue;
            try { files.Add(Parse(File.ReadAllText(full))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
            {
                problems.Add($"{path}: {e.Message}");
            }
        }
        return files;
    }

    /// <summary>Parses the text of one definition file; throws <see cref="JsonException"/> on malformed text or unknown fields.</summary>
    public static SoundDefinitionFile Parse(string json) =>
        JsonSerializer.Deserialize<SoundDefinitionFile>(json, options) ?? throw new JsonException("The file is empty.");

    /// <summary>A bank of every valid definition in <paramref name="files"/>; faults are added to <paramref name="problems"/>.</summary>
    public static SoundBank Build(IEnumerable<SoundDefinitionFile> files, List<string> problems)
    {
        var bank = new SoundBank();
        var all = files.ToList();
        var targets = all.Select(f => f.Targets).FirstOrDefault(t => t is not null) ?? LoudnessTargets.Default;
        bank.Targets = targets;
        foreach (var file in all)
        {
            foreach (var effect in file.Effects)
            {
                var faults = SoundDefinitionRules.Check(effect);
                if (bank.HasEffect(effect.Name)) faults.Add("is defined twice");
                if (faults.Count > 0)
                {
                    problems.AddRange(faults.Select(f => $"effect '{effect.Name}' {f}"));
                    continue;
                }
                var count = Math.Max(1, effect.Variants?.Length ?? 0);
                var clips = new AudioClip[count];
                for (var i = 0; i < count; i++)
                {
                    var index = i;
                    clips[i] = new AudioClip(count == 1 ? effect.Name : $"{effect.Name}#{i + 1}", 1, EffectSynth.FrameCount(effect, index),
                        () => EffectSynth.Render(effect, index, targets));
                }
                bank.AddEffect(effect.Name, clips);
            }
            foreach (var music in file.Music)
            {
                var faults = SoundDefinitionRules.Check(music);
                if (bank.HasMusic(music.Name)) faults.Add("is defined twice");
                if (faults.Count > 0)
                {
                    problems.AddRange(faults.Select(f => $"track '{music.Name}' {f}"));
                    continue;
                }
                bank.AddMusic(music.Name, new AudioClip(music.Name, 2, MusicSequencer.FrameCount(music), () => MusicSequencer.Render(music, targets), loadsInBackground: true));
            }
        }
        return bank;
    }
}
