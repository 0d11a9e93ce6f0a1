/*
 * Reads the game's sound definitions from the content folder, builds or renders the sounds and
 * measures them, so that a bad definition fails a test by name. SoundBankLoader reads the files
 * and builds the bank, adding what it cannot use to a list of problems. Names are checked three
 * ways, between the bank, used-names.json and literal calls found in the game's source. The audio
 * tests gather their faults from parallel work and report them together, so one run shows every
 * sound to mend.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.RegularExpressions;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Audio;

/// <summary>The shipped sound definitions: every file reads, every sound the game plays exists and sounds right.</summary>
public sealed partial class SoundContentLintTests
{
    static readonly ResourceRegistry content = new() { ContentRoot = ContentPaths.Root };

    /// <summary>
    /// The empty defaults make a list left out of the JSON read as empty, not null.
    /// </summary>
    sealed class UsedNames
    {
        public string[] Music { get; init; } = [];
        public string[] Effects { get; init; } = [];
    }

    static UsedNames Used()
    {
        var path = Path.Combine(ContentPaths.Root, "audio", "used-names.json");
        // The options let the file hold comments and trailing commas and match its keys in any
        // letter case.
        return JsonSerializer.Deserialize<UsedNames>(File.ReadAllText(path), new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        })!;
    }

    static SoundBank Bank(out List<string> problems)
    {
        // One list goes through both steps, so it ends up with faults from reading as well as from
        // building.
        problems = [];
        return SoundBankLoader.Build(SoundBankLoader.ReadAll(content, problems), problems);
    }

    /// <summary>
    /// Matches only calls whose single argument is a plain literal: Shot("x") is found, Shot(name)
    /// and Shot("x", 2f) are not. Names played in those other ways are checked only if
    /// used-names.json lists them. Group 1 is the method, group 2 the name.
    /// </summary>
    [GeneratedRegex("""\b(Shot|ShotAudioClip|ShotAudioClipNoAdd|GetAudioClip|PlayMusic)\s*\(\s*"([^"]*)"\s*\)""")]
    private static partial Regex PlayCall();

    /// <summary>Names the game code plays with a literal: (call, name, file).</summary>
    static List<(string Call, string Name, string File)> NamesInGameCode()
    {
        var found = new List<(string, string, string)>();
        var game = Path.Combine(ContentPaths.RepositoryRoot, "src", "Game");
        // Without the game's source folder there are no calls to check, and the tests rest on
        // used-names.json alone.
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

        // PlayMusic names are looked up among the tracks, names from the other calls among the
        // effects.
        var missing = used.Effects.Where(n => !bank.HasEffect(n)).Select(n => $"effect {n}")
            .Concat(used.Music.Where(n => !bank.HasMusic(n)).Select(n => $"track {n}"))
            .Concat(fromCode.Where(c => c.Call == "PlayMusic" ? !bank.HasMusic(c.Name) : !bank.HasEffect(c.Name))
                .Select(c => $"{c.Call}(\"{c.Name}\") in {c.File}"))
            .ToList();
        Assert.True(missing.Count == 0, "No sound for: " + string.Join(", ", missing));

        // The other direction: a name in code or in the bank must be listed. Together with the
        // check above, the bank and the list must hold the same names.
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
        // The loop bodies run on several threads, so faults go into a concurrent bag. It has no
        // fixed order, hence the sorting before the report.
        var faults = new ConcurrentBag<string>();
        var bank = Bank(out _);
        var effects = bank.EffectNames.SelectMany(bank.GetVariants).ToHashSet();
        Parallel.ForEach(bank.AllClips(), clip =>
        {
            var s = clip.Samples;
            // A clip counts as music when it is not a variant of any effect; this picks the peak
            // cap and which of the checks below apply.
            var music = !effects.Contains(clip);
            var peak = Loudness.Peak(s);
            // Comparisons with NaN are false, so a NaN peak would slip past the cap without the
            // test for a finite value.
            if (!float.IsFinite(peak) || peak > (music ? MusicSequencer.PeakCap : EffectSynth.PeakCap) + 1e-4f) faults.Add($"{clip.Name} peaks at {peak}");
            if (peak < 0.03f) faults.Add($"{clip.Name} is nearly silent (peak {peak})");
            if (!music && s[^1] != 0f) faults.Add($"{clip.Name} ends with a click ({s[^1]})");
            if (!music && s[0] != 0f) faults.Add($"{clip.Name} starts with a click ({s[0]})");
            if (music && clip.Length < 24f) faults.Add($"{clip.Name} loops after only {clip.Length:0.0} s");
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f)));
    }

    [Fact]
    public void Every_sound_is_as_loud_as_its_role_asks_and_keeps_a_body_small_speakers_play()
    {
        var problems = new List<string>();
        var files = SoundBankLoader.ReadAll(content, problems);
        // Loudness targets come from the first file that has any; First throws if none does.
        var targets = files.Select(f => f.Targets).First(t => t is not null)!;
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(files.SelectMany(f => f.Effects), effect =>
        {
            var goal = targets.For(effect.Role);
            // An effect without variants is still rendered once, as variant 0. Reports count from
            // 1, so three variants show as #1 to #3.
            for (var v = 0; v < Math.Max(1, effect.Variants?.Length ?? 0); v++)
            {
                var s = EffectSynth.Render(effect, v, targets);
                // Effects are measured as one channel, the music further down as two.
                var lufs = Loudness.Lufs(s, 1);
                if (MathF.Abs(lufs - goal) > 2f) faults.Add($"{effect.Name}#{v + 1} ({effect.Role}) is {lufs:0.0} LUFS, not {goal} ±2");
                var low = Loudness.ShareBelow(s, 150f);
                if (low > 0.45f) faults.Add($"{effect.Name}#{v + 1} has {low:P0} of its energy below 150 Hz, lost on small speakers");
            }
        });
        Parallel.ForEach(files.SelectMany(f => f.Music), music =>
        {
            var lufs = Loudness.Lufs(MusicSequencer.Render(music, targets), 2);
            if (MathF.Abs(lufs - targets.Music) > 2f) faults.Add($"{music.Name} is {lufs:0.0} LUFS, not {targets.Music} ±2");
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f)));
        // Every effect must be heard over the music at the default volumes.
        Assert.True(new[] { targets.Interface, targets.Pickup, targets.Action, targets.Alert, targets.Stinger }.Min() - targets.Music >= 6f);
    }

    [Fact]
    public void The_highest_triangle_the_sounds_play_folds_nothing_back()
    {
        var files = SoundBankLoader.ReadAll(content, []);
        // Pairs each layer with the highest pitch shift among its effect's variants, or 0 if it
        // has none. Layers of instrument hits have no variants, so they get 0.
        var layers = files.SelectMany(f => f.Effects).SelectMany(e => e.Layers.Select(l => (Layer: l, Up: (e.Variants ?? []).Select(v => v.Pitch).DefaultIfEmpty(0f).Max())))
            .Concat(files.SelectMany(f => f.Music).SelectMany(m => m.Instruments.Values).SelectMany(i => i.Hit ?? []).Select(l => (Layer: l, Up: 0f)));
        // Works out the top frequency a layer can reach, with shifts in semitones. A 440 Hz layer
        // with a variant at +2, an arp up to +7 and three repeats rising by 1.5 goes up 2 + 7 + 3
        // = 12, to 880 Hz. Falling repeats add nothing, as the first is then the highest. Max
        // throws if no layer uses a triangle.
        var highest = layers.Where(x => x.Layer.Wave == Waveform.Triangle)
            .Select(x => MathF.Max(x.Layer.Freq, x.Layer.FreqTo ?? 0f) * MathF.Pow(2f, (x.Up + (x.Layer.Arp is { Length: > 0 } a ? a.Max() : 0f) + Math.Max(0, x.Layer.Repeat - 1) * MathF.Max(0f, x.Layer.RepeatPitch)) / 12f))
            .Max();
        var osc = new Oscillator(Waveform.Triangle, 1);
        var s = new float[1 << 16];
        for (var i = 0; i < s.Length; i++) s[i] = osc.Next(highest, 0.5f);
        // Partials above half the sample rate fold back to false pitches. The limit of -60 dB
        // keeps the worst of them to a thousandth in amplitude.
        var alias = Spectrum.WorstAliasDb(s, highest);
        Assert.True(alias < -60, $"a {highest:0} Hz triangle folds a partial back only {-alias:0.0} dB down");
    }
}
