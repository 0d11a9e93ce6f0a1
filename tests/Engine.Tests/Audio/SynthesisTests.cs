/*
 * Checks sound synthesis from JSON definition to finished samples: effects, music loops, the
 * loudness meter, the triangle oscillator, the definition rules and the choice of variants. Small
 * JSON snippets go through SoundBankLoader.Parse, and the results are either rendered by
 * EffectSynth or MusicSequencer and measured, or handed to SoundDefinitionRules.Check for their
 * fault messages. Expected values are worked out from the definition (cycles, seconds, decibels)
 * rather than compared with stored audio. A second class writes definition files to a temporary
 * folder and loads them through AudioSystem, to see what the bank keeps and what is logged.
 */
using System.Text.Json;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Wraps one effect in a bank and parses it. Parsing refuses unknown fields but lets impossible
    /// values through, which is why the tests of faulty effects can use this helper too and pass
    /// its result to the rules.
    /// </summary>
    static EffectDefinition Effect(string json) => SoundBankLoader.Parse($$"""{ "effects": [ {{json}} ] }""").Effects[0];

    static MusicDefinition Track(string json) => SoundBankLoader.Parse($$"""{ "music": [ {{json}} ] }""").Music[0];

    /// <summary>
    /// Counts upward zero crossings, one for each cycle of a simple wave. A wave that starts at
    /// zero and rises has no earlier negative sample, so its start is not counted; the tests
    /// therefore allow a margin of one or two.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    public static TheoryData<string> Effects => new()
    {
        """{ "name": "slide", "layers": [ { "wave": "square", "duty": 0.25, "freq": 300, "freqTo": 900, "decay": 0.2 } ] }""",
        """{ "name": "noise", "layers": [ { "wave": "noise", "freq": 9000, "hold": 0.1, "decay": 0.2, "lowpass": 3000, "lowpassTo": 300 } ] }""",
        """
        { "name": "busy", "layers": [ { "wave": "saw", "freq": 220, "arp": [0, 4, 7], "vibrato": { "rate": 20, "depth": 1 },
          "tremolo": { "rate": 9, "depth": 0.5 }, "highpass": 200, "repeat": 3, "repeatEvery": 0.1, "repeatPitch": 2, "decay": 0.1 } ] }
        """,
    };

    /// <summary>
    /// Two silent or two broken renders would also be equal, so the peak and finiteness checks are
    /// what give the comparison its meaning. The definitions cover a pitch slide, filtered noise,
    /// and a layer with arpeggio, vibrato, tremolo and repeats together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void The_same_definition_always_gives_the_same_samples(string json)
    {
        var a = EffectSynth.Render(Effect(json));
        var b = EffectSynth.Render(Effect(json));
        Assert.Equal(a, b);
        Assert.True(Loudness.Peak(a) > 0.05f);
        Assert.All(a, x => Assert.True(float.IsFinite(x)));
    }

    /// <summary>
    /// The two tracks share one body and differ in name alone, so the different samples must come
    /// from a noise seed that depends on the name. Renaming a track therefore changes how its noise
    /// comes out.
    /// </summary>
    [Fact]
    public void Music_renders_the_same_every_time_and_its_noise_differs_by_name()
    {
        const string body = """
            "bpm": 120, "instruments": { "lead": { "wave": "square" }, "hat": { "hit": [ { "wave": "noise", "freq": 20000, "decay": 0.05 } ] } },
            "patterns": { "P": { "lead": "C4 - E4+G4 .", "hat": "x o X ." } }, "song": ["P", "P"]
            """;
        var a = MusicSequencer.Render(Track($$"""{ "name": "one", {{body}} }"""));
        Assert.Equal(a, MusicSequencer.Render(Track($$"""{ "name": "one", {{body}} }""")));
        Assert.NotEqual(a, MusicSequencer.Render(Track($$"""{ "name": "two", {{body}} }""")));
    }

    /// <summary>
    /// The tone lasts 0.01 + 0.5 + 0.01 = 0.52 s, so 441 Hz gives about 229 cycles and 882 Hz about
    /// 459 in the same time. At pitch -12 and speed 2 it is 220.5 Hz for 0.26 s, about 57 cycles:
    /// speed shortens the sound without raising its pitch.
    /// </summary>
    [Fact]
    public void Variants_shift_the_pitch_by_semitones_and_the_length_by_speed()
    {
        var effect = Effect("""
            { "name": "tone", "layers": [ { "wave": "sine", "freq": 441, "attack": 0.01, "hold": 0.5, "decay": 0.01 } ],
              "variants": [ { "pitch": 0 }, { "pitch": 12 }, { "pitch": -12, "speed": 2 } ] }
            """);

        var plain = EffectSynth.Render(effect, 0);
        var octaveUp = EffectSynth.Render(effect, 1);
        var fastLow = EffectSynth.Render(effect, 2);

        Assert.InRange(Crossings(plain), 229, 231);
        Assert.InRange(Crossings(octaveUp), 458, 462);
        Assert.Equal(plain.Length, octaveUp.Length);
        Assert.InRange(fastLow.Length, plain.Length / 2 - 2, plain.Length / 2 + 2);
        Assert.InRange(Crossings(fastLow), 56, 58);
    }

    /// <summary>
    /// The level is added to the target of the role: -15 with a trim of -1.5 gives -16.5 LUFS. A
    /// definition without a role is held to the Action target. The shouted one asks for -12 + 30 =
    /// 18 LUFS, far more than samples can hold, so the peak cap decides instead. The first and last
    /// samples must be exactly zero, so a clip starts and stops without a step.
    /// </summary>
    [Fact]
    public void A_role_and_its_trim_set_the_loudness_and_peaks_stay_under_the_cap()
    {
        const string layers = """ "layers": [ { "wave": "triangle", "freq": 600, "hold": 0.3, "decay": 0.1 } ] """;
        var targets = new LoudnessTargets { Pickup = -15f, Alert = -12f };
        var pickup = EffectSynth.Render(Effect($$"""{ "name": "a", "role": "pickup", {{layers}} }"""), 0, targets);
        var quieter = EffectSynth.Render(Effect($$"""{ "name": "a", "role": "pickup", "level": -1.5, {{layers}} }"""), 0, targets);
        var action = EffectSynth.Render(Effect($$"""{ "name": "a", {{layers}} }"""));
        var shouted = EffectSynth.Render(Effect($$"""{ "name": "a", "role": "alert", "level": 30, {{layers}} }"""), 0, targets);

        Assert.Equal(-15f, Loudness.Lufs(pickup, 1), 1);
        Assert.Equal(-16.5f, Loudness.Lufs(quieter, 1), 1);
        Assert.Equal(LoudnessTargets.Default.Action, Loudness.Lufs(action, 1), 1);
        Assert.Equal(EffectSynth.PeakCap, Loudness.Peak(shouted), 3);
        Assert.All(new[] { pickup, quieter, action, shouted }, s => Assert.True(s[0] == 0f && s[^1] == 0f));
    }

    /// <summary>
    /// Rows hold amplitude, channels, seconds and expected LUFS. A tenth of the amplitude is 20 dB
    /// less, hence -23.01; hearing it on two speakers adds 3.01, hence -20.0; 50 ms is a quarter of
    /// 200 ms, and 10·log10(1/4) takes off another 6.02.
    /// </summary>
    public static TheoryData<float, int, float, float> Meter => new()
    {
        // A full-scale 997 Hz sine on one speaker of two is -3.01 LUFS on a loudness meter.
        { 1f, 2, 2f, -3.01f },
        { 0.1f, 2, 2f, -23.01f },
        // A mono clip is heard on both speakers.
        { 0.1f, 1, 2f, -20.0f },
        // Under 200 ms the ear sums the energy: 50 ms is heard 6 LU quieter than the same tone held.
        { 0.1f, 1, 0.05f, -26.02f },
    };

    [Theory]
    [MemberData(nameof(Meter))]
    public void Loudness_reads_as_a_loudness_meter_does(float amplitude, int channels, float seconds, float lufs)
    {
        var frames = (int)(seconds * AudioClip.SampleRate);
        var s = new float[frames * channels];
        // Writes the first channel of each frame and leaves any second channel silent, which is
        // what the stereo rows of the table expect.
        for (var i = 0; i < frames; i++) s[i * channels] = amplitude * MathF.Sin(MathF.Tau * 997f * i / AudioClip.SampleRate);
        Assert.Equal(lufs, Loudness.Lufs(s, channels), 1);
    }

    [Fact]
    public void Silence_around_a_sound_does_not_water_its_loudness_down()
    {
        var tone = new float[AudioClip.SampleRate];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.1f * MathF.Sin(MathF.Tau * 997f * i / AudioClip.SampleRate);
        var padded = new float[tone.Length * 4];
        // One second of silence before the tone and two after it.
        tone.CopyTo(padded, tone.Length);
        // Spread over four seconds the tone's energy would read 6 LU lower; gated, only the blocks that catch its
        // edges pull it down.
        Assert.InRange(Loudness.Lufs(padded, 1), Loudness.Lufs(tone, 1) - 1.5f, Loudness.Lufs(tone, 1));
        // Pure silence has no energy to take a logarithm of, so the meter must answer with its own
        // constant.
        Assert.Equal(Loudness.Silence, Loudness.Lufs(new float[AudioClip.SampleRate], 1));
    }

    /// <summary>
    /// The pitches lie on both sides of 800 Hz, where the oscillator changes its method, so both
    /// ways of making the wave are held to the same limit of -60 dB against the fundamental.
    /// </summary>
    [Theory]
    [InlineData(220f)]
    [InlineData(799f)]
    [InlineData(1318.5f)]
    [InlineData(3100f)]
    [InlineData(6000f)]
    public void A_triangle_folds_nothing_back_below_half_the_sample_rate(float hertz)
    {
        var osc = new Oscillator(Waveform.Triangle, 1);
        // As many samples as WorstAliasDb analyses; a shorter buffer would make it read past the
        // end.
        var s = new float[1 << 16];
        for (var i = 0; i < s.Length; i++) s[i] = osc.Next(hertz, 0.5f);
        var alias = Spectrum.WorstAliasDb(s, hertz);
        Assert.True(alias < -60, $"a {hertz} Hz triangle holds a folded partial only {-alias:0.0} dB down");
    }

    [Fact]
    public void A_triangle_keeps_its_shape_across_the_switch_to_added_harmonics()
    {
        // Runs a fresh oscillator from its start up to the wanted sample, since its phase can only
        // be reached by stepping through it. The two pitches differ by 1 part in 8000, so over 50
        // samples they stay practically in phase and a difference points to the waveform itself.
        float Sample(float hertz, int at)
        {
            var osc = new Oscillator(Waveform.Triangle, 1);
            var v = 0f;
            for (var i = 0; i <= at; i++) v = osc.Next(hertz, 0.5f);
            return v;
        }
        // Just under and just over the switch: the same wave at the same place in its cycle.
        for (var at = 0; at < 55; at += 5) Assert.Equal(Sample(799.9f, at), Sample(800f, at), 1);
    }

    /// <summary>
    /// At 120 beats a minute and 4 steps a beat a step lasts 0.125 s, so eight steps make one
    /// second, or SampleRate * 2 interleaved floats. The note starts at 0.875 s and ends with the
    /// loop; its 0.3 s release has to be mixed into the first 0.3 s.
    /// </summary>
    [Fact]
    public void A_music_loop_lasts_its_steps_and_notes_ringing_past_the_end_come_round_at_the_start()
    {
        var track = Track("""
            { "name": "loop", "bpm": 120, "stepsPerBeat": 4,
              "instruments": { "bell": { "wave": "sine", "attack": 0.001, "decay": 0.01, "sustain": 1, "release": 0.3 } },
              "patterns": { "A": { "bell": ". . . . . . . A4" } }, "song": ["A"] }
            """);

        var stereo = MusicSequencer.Render(track);

        Assert.Equal(AudioClip.SampleRate * 2, stereo.Length);
        Assert.True(Loudness.Peak(stereo.AsSpan(0, 2000)) > 0.1f, "the release of the last note sounds at the start of the loop");
        // The slice starts at 0.31 s, just after the wrapped release, and spans SampleRate floats,
        // which is 0.5 s of stereo. It ends at 0.81 s, before the note begins.
        Assert.True(Loudness.Peak(stereo.AsSpan(2 * AudioClip.SampleRate * 31 / 100, AudioClip.SampleRate)) < 1e-4f, "nothing else sounds before the note");
    }

    /// <summary>
    /// Each row pairs a definition with a fragment of the message it must cause. Fields left out
    /// take their defaults, so a bare layer is enough where the fault lies elsewhere.
    /// </summary>
    public static TheoryData<string, string> BadEffects => new()
    {
        { """{ "name": "", "layers": [ { "freq": 100 } ] }""", "has no name" },
        { """{ "name": "x", "layers": [] }""", "has no layers" },
        { """{ "name": "x", "layers": [ { "freq": 0 } ] }""", "needs frequencies above 0" },
        { """{ "name": "x", "layers": [ { "attack": 0, "hold": 0, "decay": 0 } ] }""", "lasts no time" },
        { """{ "name": "x", "layers": [ { "duty": 1.2 } ] }""", "duty outside 0..1" },
        { """{ "name": "x", "layers": [ { "lowpassTo": 300 } ] }""", "slides a low-pass it does not have" },
        { """{ "name": "x", "layers": [ { "hold": 9 } ] }""", "lasts more than" },
        { """{ "name": "x", "layers": [ { } ], "variants": [ { "speed": 0 } ] }""", "variant speed" },
        { """{ "name": "x", "level": -6, "layers": [ { } ] }""", "level trim of -6 LU" },
    };

    /// <summary>
    /// Passes as soon as one reported fault contains the fragment; further faults in the list do
    /// not matter.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEffects))]
    public void Faulty_effects_are_reported_by_what_is_wrong(string json, string fault) =>
        Assert.Contains(SoundDefinitionRules.Check(Effect(json)), f => f.Contains(fault));

    /// <summary>
    /// The bodies are set into a track with a pitched instrument, lead, and a percussive one, kick.
    /// The same step can be right for one and wrong for the other: C4 is a note for lead but a bad
    /// step for kick, which takes x.
    /// </summary>
    public static TheoryData<string, string> BadTracks => new()
    {
        { """ "patterns": { "A": { "lead": "C4 ." } }, "song": ["B"] """, "plays the missing pattern 'B'" },
        { """ "patterns": { "A": { "lead": "C4 H9 ." } }, "song": ["A"] """, "bad step 'H9'" },
        { """ "patterns": { "A": { "lead": "C4 . .", "kick": "x ." } }, "song": ["A"] """, "row 'kick' has 2 steps, not 3" },
        { """ "patterns": { "A": { "kick": "C4 ." } }, "song": ["A"] """, "bad step 'C4'" },
        { """ "patterns": { "A": { "horn": "C4 ." } }, "song": ["A"] """, "names a missing instrument" },
        { """ "patterns": { "A": { "lead": "C4 ." } }, "song": [] """, "has an empty song" },
        { """ "level": 3, "patterns": { "A": { "lead": "C4 ." } }, "song": ["A"] """, "level trim of 3 LU" },
    };

    [Theory]
    [MemberData(nameof(BadTracks))]
    public void Faulty_tracks_are_reported_by_what_is_wrong(string body, string fault)
    {
        var track = Track($$"""
            { "name": "t", "instruments": { "lead": { "wave": "saw" }, "kick": { "hit": [ { "wave": "sine", "freq": 60 } ] } }, {{body}} }
            """);
        Assert.Contains(SoundDefinitionRules.Check(track), f => f.Contains(fault));
    }

    /// <summary>
    /// The parser itself throws here, before the rules are asked. Otherwise the misspelt layer
    /// would quietly sound at the default pitch.
    /// </summary>
    [Fact]
    public void A_misspelt_field_is_refused_rather_than_silently_ignored() =>
        Assert.Throws<JsonException>(() => Effect("""{ "name": "x", "layers": [ { "frq": 300 } ] }"""));

    /// <summary>
    /// Equal seeds must give equal picks, and 40 draws must bring up all three clips.
    /// </summary>
    [Fact]
    public void Variants_are_picked_with_the_seeded_generator_and_a_single_clip_costs_no_draw()
    {
        var bank = new SoundBank();
        var clips = Enumerable.Range(0, 3).Select(i => new AudioClip($"v{i}", new float[10])).ToArray();
        bank.AddEffect("Multi", clips);
        bank.AddEffect("Single", [new AudioClip("one", new float[10])]);

        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = Enumerable.Range(0, 40).Select(_ => bank.PickVariant("Multi", a)!).ToList();
        var second = Enumerable.Range(0, 40).Select(_ => bank.PickVariant("Multi", b)!).ToList();
        Assert.Equal(first, second);
        Assert.Equal(clips.ToHashSet(), first.ToHashSet());

        // Two generators with one seed act as a probe: one is left alone while the other goes
        // through the pick. Their next numbers agree only if the pick drew nothing, so giving an
        // effect a single clip does not disturb later random events.
        var before = new RandomSource(7);
        var after = new RandomSource(7);
        Assert.Equal("one", bank.PickVariant("Single", after)!.Name);
        Assert.Equal(before.NextUInt(), after.NextUInt());
        Assert.Null(bank.PickVariant("Missing", after));
        Assert.Empty(bank.GetVariants("Missing"));
    }
}

/// <summary>
/// Loads a bank from real files. xUnit builds a new instance for each test, and the Guid in the
/// folder name keeps runs from sharing files; Dispose removes the folder with its contents.
/// </summary>
public sealed class SoundBankLoadingTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "mn-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundBankLoadingTests() => Directory.CreateDirectory(Path.Combine(root, "audio"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_faulty_definition_is_logged_and_left_out_while_the_rest_of_the_bank_loads()
    {
        File.WriteAllText(Path.Combine(root, "audio", "effects.json"), """
            { "effects": [
                { "name": "Good", "layers": [ { "freq": 500 } ] },
                { "name": "Broken", "layers": [ { "freq": -1 } ] } ] }
            """);
        // Cut off in the middle of a value, so the whole file fails to parse, unlike the effects
        // file, which parses and has one bad entry.
        File.WriteAllText(Path.Combine(root, "audio", "music.json"), "{ \"music\": [ { \"name\": ");
        using var t = new TestWorld(contentRoot: root);

        var bank = AudioSystem.For(t.World).Bank;

        Assert.True(bank.HasEffect("Good"));
        Assert.False(bank.HasEffect("Broken"));
        Assert.Empty(bank.MusicNames);
        // Layers are numbered from 1 in the message. The other log entry is matched by its
        // beginning, as the rest is the parser's own wording.
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Sound definitions: effect 'Broken' layer 1 needs frequencies above 0");
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Sound definitions: audio/music.json: "));
        // The effect is known to the bank although its samples are not there yet, so neither
        // loading the definitions nor looking up a variant may load them.
        Assert.False(bank.GetVariants("Good")[0].IsLoaded);
    }
}
