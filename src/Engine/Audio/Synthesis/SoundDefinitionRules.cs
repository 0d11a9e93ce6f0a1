/*
 * Collects the faults of effect and music definitions as phrases in a list, adding to it rather
 * than stopping at the first. Both public checks share the trim and layer rules, since a drum hit
 * is built from the same tone layers as an effect. Music rows are split, measured and parsed with
 * the sequencer's own helpers, so the check reads a pattern just as rendering does. Total length
 * is tested last, and only on a definition with no faults so far.
 */
namespace MonsterNights.Engine;

/// <summary>What makes a sound definition playable; each fault is a short phrase naming what is wrong.</summary>
public static class SoundDefinitionRules
{
    /// <summary>Longest effect, in seconds.</summary>
    public const float MaxEffectSeconds = 8f;

    /// <summary>Longest music loop, in seconds.</summary>
    public const float MaxMusicSeconds = 120f;

    /// <summary>Largest loudness trim on a role's target, in LU.</summary>
    public const float MaxLevelTrim = 1.5f;

    /// <summary>The faults of an effect definition (empty when it is fine).</summary>
    public static List<string> Check(EffectDefinition effect)
    {
        var faults = new List<string>();
        if (string.IsNullOrWhiteSpace(effect.Name)) faults.Add("has no name");
        if (effect.Layers.Length == 0) faults.Add("has no layers");
        CheckTrim(effect.Level, faults);
        for (var i = 0; i < effect.Layers.Length; i++) CheckLayer(effect.Layers[i], $"layer {i + 1}", faults);
        // A null list counts as no variants. NaN needs its own test because it fails both range
        // comparisons.
        foreach (var v in effect.Variants ?? [])
            if (v.Speed is <= 0.25f or > 4f || float.IsNaN(v.Speed)) faults.Add($"has a variant speed of {v.Speed} (0.25 to 4)");
        if (faults.Count == 0 && EffectSynth.Duration(effect) > MaxEffectSeconds) faults.Add($"lasts more than {MaxEffectSeconds} s");
        return faults;
    }

    static void CheckTrim(float level, List<string> faults)
    {
        // Written as a negated "within range" so that NaN, which fails every comparison, is a
        // fault too.
        if (!(MathF.Abs(level) <= MaxLevelTrim)) faults.Add($"has a level trim of {level} LU (at most {MaxLevelTrim} either way)");
    }

    static void CheckLayer(ToneLayer l, string where, List<string> faults)
    {
        if (l.Attack < 0f || l.Hold < 0f || l.Decay < 0f || l.At < 0f) faults.Add($"{where} has a negative time");
        if (l.Length <= 0f) faults.Add($"{where} lasts no time");
        // The negated test also catches a NaN frequency. A null end frequency matches no pattern
        // here and passes.
        if (!(l.Freq > 0f) || l.FreqTo is <= 0f) faults.Add($"{where} needs frequencies above 0");
        if (l.Duty is <= 0f or >= 1f) faults.Add($"{where} has a duty outside 0..1");
        if (l.Volume < 0f) faults.Add($"{where} has a negative volume");
        // The count includes the first sounding, so 1 means no repeat.
        if (l.Repeat < 1 || l.RepeatEvery < 0f) faults.Add($"{where} repeats wrongly");
        if (l.Lowpass is <= 0f || l.LowpassTo is <= 0f || l.Highpass is <= 0f) faults.Add($"{where} has a filter cut-off of 0 or less");
        if (l.LowpassTo is not null && l.Lowpass is null) faults.Add($"{where} slides a low-pass it does not have");
        if (l.Arp is { } arp && l.ArpStep <= 0f) faults.Add($"{where} has an arpeggio without a step time");
        if (l.DecayCurve <= 0f) faults.Add($"{where} has a decay curve of 0 or less");
    }

    /// <summary>The faults of a music definition (empty when it is fine).</summary>
    public static List<string> Check(MusicDefinition music)
    {
        var faults = new List<string>();
        if (string.IsNullOrWhiteSpace(music.Name)) faults.Add("has no name");
        if (music.Bpm is < 30f or > 300f) faults.Add($"has a tempo of {music.Bpm} (30 to 300)");
        if (music.StepsPerBeat is < 1 or > 8) faults.Add($"has {music.StepsPerBeat} steps per beat (1 to 8)");
        // Swing delays odd steps by this share of a step; staying under 0.9 keeps a late step
        // ahead of the next one.
        if (music.Swing is < 0f or >= 0.9f) faults.Add("has a swing outside 0..0.9");
        if (music.Song.Length == 0) faults.Add("has an empty song");
        CheckTrim(music.Level, faults);
        foreach (var (name, inst) in music.Instruments)
        {
            // An instrument with a hit is a drum, rendered from its layers alone, so the envelope,
            // duty and cut-off rules apply only to pitched ones.
            if (inst.Hit is { } hit)
            {
                if (hit.Length == 0) faults.Add($"drum '{name}' has no layers");
                for (var i = 0; i < hit.Length; i++) CheckLayer(hit[i], $"drum '{name}' layer {i + 1}", faults);
            }
            else
            {
                if (inst.Attack < 0f || inst.Decay < 0f || inst.Release < 0f) faults.Add($"instrument '{name}' has a negative time");
                if (inst.Sustain is < 0f or > 1f) faults.Add($"instrument '{name}' has a sustain outside 0..1");
                if (inst.Duty is <= 0f or >= 1f) faults.Add($"instrument '{name}' has a duty outside 0..1");
                if (inst.Lowpass is <= 0f) faults.Add($"instrument '{name}' has a cut-off of 0 or less");
            }
            // Applies to drums as well. Echo e is scaled by feedback to the power e, so below 1
            // each is quieter: 0.5 gives 0.5, then 0.25.
            if (inst.EchoSteps < 0 || inst.EchoFeedback is < 0f or >= 1f) faults.Add($"instrument '{name}' has a bad echo");
        }
        foreach (var p in music.Song)
            if (!music.Patterns.ContainsKey(p)) faults.Add($"plays the missing pattern '{p}'");
        foreach (var (patternName, rows) in music.Patterns)
        {
            // The longest row sets the length, so it is the shorter rows that get reported.
            var length = MusicSequencer.PatternLength(rows);
            foreach (var (instName, row) in rows)
            {
                var where = $"pattern '{patternName}' row '{instName}'";
                if (!music.Instruments.TryGetValue(instName, out var inst))
                {
                    faults.Add($"{where} names a missing instrument");
                    // Without the instrument there is no telling whether the steps should be hits
                    // or notes.
                    continue;
                }
                var tokens = MusicSequencer.Tokens(row);
                if (tokens.Length != length) faults.Add($"{where} has {tokens.Length} steps, not {length}");
                foreach (var token in tokens)
                {
                    if (token is "." or "-") continue;
                    // Each part of a chord such as "C4+E4+G4" must parse, because rendering
                    // silently skips a name it cannot read.
                    var ok = inst.Hit is not null
                        ? token is "x" or "X" or "o"
                        : token.Split('+').All(n => Notes.TryParse(n, out _));
                    if (!ok) faults.Add($"{where} has the bad step '{token}'");
                }
            }
        }
        // Counting steps looks up each song entry's pattern and would throw on a missing one,
        // hence the guard. At 120 BPM and 4 steps per beat a step is 0.125 s, so 960 steps just
        // fit.
        if (faults.Count == 0 && MusicSequencer.TotalSteps(music) * MusicSequencer.StepSeconds(music) > MaxMusicSeconds)
            faults.Add($"lasts more than {MaxMusicSeconds} s");
        return faults;
    }
}
