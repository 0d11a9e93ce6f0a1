using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.RegularExpressions;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Audio;

/// <summary>The shipped sound definitions: every file reads, every sound the game plays exists and sounds right.</summary>
public sealed partial class SoundContentLintTests
{
    static readonly ResourceRegistry content = new() { ContentRoot = ContentPaths.Root };

    sealed class UsedNames
    {
        public string[] Music { get; init; } = [];
        public string[] Effects { get; init; } = [];
    }

    static UsedNames Used()
    {
        var path = Path.Combine(ContentPaths.Root, "audio", "used-names.json");
        return JsonSerializer.Deserialize<UsedNames>(File.ReadAllText(path), new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        })!;
    }

    static SoundBank Bank(out List<string> problems)
    {
        problems = [];
        return SoundBankLoader.Build(SoundBankLoader.ReadAll(content, problems), problems);
    }

    [GeneratedRegex("""\b(Shot|ShotAudioClip|ShotAudioClipNoAdd|GetAudioClip|PlayMusic)\s*\(\s*"([^"]*)"\s*\)""")]
    private static partial Regex PlayCall();

    /// <summary>Names the game code plays with a literal: (call, name, file).</summary>
    static List<(string Call, string Name, string File)> NamesInGameCode()
    {
        var found = new List<(string, string, string)>();
        var game = Path.Combine(ContentPaths.RepositoryRoot, "src", "Game");
        if (!Directory.Exists(game)) return found;
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in PlayCall().Matches(File.ReadAllText(file)))
                found.Add((m.Groups[1].Value, m.Groups[2].Value, Path.GetRelativePath(game, file)));
        return found;
    }

    [Fact]
    public void Every_definition_file_reads_and_every_definition_is_playable()
    {
        Assert.All(SoundBankLoader.DefinitionFiles, f => Assert.True(content.HasContentFile(f), $"content/{f} is missing"));
        Bank(out var problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_name_the_game_plays_has_a_sound_and_every_sound_is_one_the_game_plays()
    {
        var bank = Bank(out _);
        var used = Used();
        var fromCode = NamesInGameCode();

        var missing = used.Effects.Where(n => !bank.HasEffect(n)).Select(n => $"effect {n}")
            .Concat(used.Music.Where(n => !bank.HasMusic(n)).Select(n => $"track {n}"))
            .Concat(fromCode.Where(c => c.Call == "PlayMusic" ? !bank.HasMusic(c.Name) : !bank.HasEffect(c.Name))
                .Select(c => $"{c.Call}(\"{c.Name}\") in {c.File}"))
            .ToList();
        Assert.True(missing.Count == 0, "No sound for: " + string.Join(", ", missing));

        var unlisted = fromCode.Where(c => !used.Effects.Contains(c.Name) && !used.Music.Contains(c.Name)).Select(c => c.Name)
            .Concat(bank.EffectNames.Where(n => !used.Effects.Contains(n)))
            .Concat(bank.MusicNames.Where(n => !used.Music.Contains(n)))
            .Distinct().ToList();
        Assert.True(unlisted.Count == 0, "Not in content/audio/used-names.json: " + string.Join(", ", unlisted));
        Assert.Equal(used.Effects.Length, used.Effects.Distinct().Count());
    }

    [Fact]
    public void Every_clip_is_audible_stays_below_clipping_and_starts_and_ends_quietly()
    {
        var faults = new ConcurrentBag<string>();
        var bank = Bank(out _);
        var effects = bank.EffectNames.SelectMany(bank.GetVariants).ToHashSet();
        Parallel.ForEach(bank.AllClips(), clip =>
        {
            var s = clip.Samples;
            var music = !effects.Contains(clip);
            var peak = Loudness.Peak(s);
            if (!float.IsFinite(peak) || peak > (music ? MusicSequencer.PeakCap : EffectSynth.PeakCap) + 1e-4f) faults.Add($"{clip.Name} peaks at {peak}");
            if (peak < 0.03f) faults.Add($"{clip.Name} is nearly silent (peak {peak})");
            if (!music && MathF.Abs(s[^1]) > 1e-3f) faults.Add($"{clip.Name} ends with a click ({s[^1]})");
            if (!music && MathF.Abs(s[0]) > 0.05f) faults.Add($"{clip.Name} starts with a click ({s[0]})");
            if (music && clip.Length < 8f) faults.Add($"{clip.Name} loops after only {clip.Length:0.0} s");
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f)));
    }
}
