namespace MonsterNights.Engine;

/// <summary>
/// Renders a looping music track from its patterns. Notes that ring past the end of the song wrap round to its
/// start, so the loop has no seam. The same definition always gives the same samples.
/// </summary>
public static class MusicSequencer
{
    /// <summary>Highest peak of any track (about -4.4 dBFS).</summary>
    public const float PeakCap = 0.6f;

    /// <summary>Seconds per step.</summary>
    public static float StepSeconds(MusicDefinition music) => 60f / music.Bpm / music.StepsPerBeat;

    /// <summary>Steps of the whole song.</summary>
    public static int TotalSteps(MusicDefinition music)
    {
        var steps = 0;
        foreach (var p in music.Song) steps += PatternLength(music.Patterns[p]);
        return steps;
    }

    /// <summary>Steps of one pattern: its longest row.</summary>
    public static int PatternLength(Dictionary<string, string> pattern)
    {
        var n = 0;
        foreach (var row in pattern.Values) n = Math.Max(n, Tokens(row).Length);
        return n;
    }

    internal static string[] Tokens(string row) => row.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The length <see cref="Render"/> gives the track, in sample frames, without rendering it.</summary>
    public static int FrameCount(MusicDefinition music) =>
        Math.Max(1, (int)MathF.Round(TotalSteps(music) * (StepSeconds(music) * AudioClip.SampleRate)));

    /// <summary>
    /// The interleaved stereo samples of the whole loop, brought to the music loudness of <paramref name="targets"/>
    /// (the defaults when null) plus the track's trim, as far as the peak cap allows.
    /// </summary>
    public static float[] Render(MusicDefinition music, LoudnessTargets? targets = null)
    {
        var stepSeconds = StepSeconds(music);
        var stepFrames = stepSeconds * AudioClip.SampleRate;
        var totalFrames = FrameCount(music);
        var left = new float[totalFrames];
        var right = new float[totalFrames];
        // Songs repeat themselves: a note (or hit) already rendered with the same instrument, token and length is reused.
        var rendered = new Dictionary<(string, string, int, int), float[]>();
        var seed = EffectSynth.StableHash(music.Name);
        var hits = 0;

        var stepOffset = 0;
        foreach (var patternName in music.Song)
        {
            var pattern = music.Patterns[patternName];
            foreach (var (instrumentName, row) in pattern)
            {
                var inst = music.Instruments[instrumentName];
                var tokens = Tokens(row);
                for (var s = 0; s < tokens.Length; s++)
                {
                    var token = tokens[s];
                    if (token is "." or "-") continue;
                    var holds = 0;
                    while (s + 1 + holds < tokens.Length && tokens[s + 1 + holds] == "-") holds++;
                    var step = stepOffset + s;
                    var swing = step % 2 == 1 ? music.Swing * stepFrames : 0f;
                    var start = (int)MathF.Round(step * stepFrames + swing);

                    // Drums keep a few takes of each hit, so repeated noise is not identical every time.
                    var take = inst.Hit is null ? 0 : hits++ % DrumTakes;
                    var key = (instrumentName, token, holds, take);
                    if (!rendered.TryGetValue(key, out var note))
                    {
                        note = inst.Hit is { } hit
                            ? RenderHit(hit, token switch { "X" => 1.35f, "o" => 0.5f, _ => 1f }, seed + (ulong)(take + 1) * 7919UL + EffectSynth.StableHash(instrumentName))
                            : RenderNotes(inst, token, (1 + holds) * stepSeconds);
                        rendered[key] = note;
                    }
                    Place(inst, note, start, (int)MathF.Round(stepFrames), left, right);
                }
            }
            stepOffset += PatternLength(pattern);
        }

        var stereo = new float[totalFrames * 2];
        for (var i = 0; i < totalFrames; i++)
        {
            stereo[i * 2] = left[i];
            stereo[i * 2 + 1] = right[i];
        }
        Loudness.Normalise(stereo, Loudness.Lufs(stereo, 2), (targets ?? LoudnessTargets.Default).Music + music.Level, PeakCap);
        return stereo;
    }

    const int DrumTakes = 4;

    static void Place(InstrumentDefinition inst, float[] note, int start, int stepFrames, float[] left, float[] right)
    {
        var frames = note.Length;
        var angle = (Math.Clamp(inst.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var gl = MathF.Cos(angle) * MathF.Sqrt(2f);
        var gr = MathF.Sin(angle) * MathF.Sqrt(2f);
        var echoes = inst.EchoSteps > 0 ? Math.Max(0, inst.EchoCount) : 0;
        var total = left.Length;
        for (var e = 0; e <= echoes; e++)
        {
            var gain = inst.Volume * MathF.Pow(inst.EchoFeedback, e);
            // Echoes drift to the other side for width.
            var (el, er) = e % 2 == 1 ? (gr, gl) : (gl, gr);
            var k = (start + e * inst.EchoSteps * stepFrames) % total;
            for (var i = 0; i < frames; i++)
            {
                left[k] += note[i] * el * gain;
                right[k] += note[i] * er * gain;
                if (++k == total) k = 0;
            }
        }
    }

    static float[] RenderHit(ToneLayer[] layers, float accent, ulong seed)
    {
        var seconds = 0f;
        foreach (var l in layers) seconds = MathF.Max(seconds, l.At + (Math.Max(1, l.Repeat) - 1) * l.RepeatEvery + l.Length);
        var samples = new float[(int)MathF.Ceiling(seconds * AudioClip.SampleRate) + 1];
        for (var i = 0; i < layers.Length; i++)
            EffectSynth.RenderLayer(layers[i], samples, 0, 0f, 1f, accent, seed + (ulong)i);
        return samples;
    }

    static float[] RenderNotes(InstrumentDefinition inst, string token, float seconds)
    {
        var samples = new float[(int)MathF.Ceiling((seconds + inst.Release) * AudioClip.SampleRate) + 1];
        var notes = token.Split('+');
        foreach (var name in notes)
        {
            if (!Notes.TryParse(name, out var freq)) continue;
            RenderNote(inst, freq, seconds, samples, samples.Length, 1f / MathF.Sqrt(notes.Length));
        }
        return samples;
    }

    static void RenderNote(InstrumentDefinition inst, float freq, float seconds, float[] dest, int frames, float gain)
    {
        const float rate = AudioClip.SampleRate;
        var a = new Oscillator(inst.Wave, (ulong)freq);
        var b = new Oscillator(inst.Wave, (ulong)freq + 1);
        var detune = MathF.Pow(2f, inst.Detune / 1200f);
        var lpA = inst.Lowpass is { } cut ? OnePole.Coefficient(cut) : 0f;
        var low1 = new OnePole();
        var low2 = new OnePole();
        var attack = MathF.Max(inst.Attack, 0.001f);
        var releaseFrom = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / rate;
            float env;
            if (t < seconds)
            {
                if (t < attack) env = t / attack;
                else if (inst.Decay > 0f && t < attack + inst.Decay) env = 1f - (1f - inst.Sustain) * ((t - attack) / inst.Decay);
                else env = inst.Sustain;
                releaseFrom = env;
            }
            else env = inst.Release > 0f ? releaseFrom * MathF.Max(0f, 1f - (t - seconds) / inst.Release) : 0f;
            if (env <= 0f && t >= seconds) break;

            var f = freq;
            if (inst.Vibrato is { Depth: not 0f } vib) f *= MathF.Pow(2f, EffectSynth.Wobble(vib, t) / 12f);
            var v = a.Next(f, inst.Duty);
            if (inst.Detune != 0f) v = 0.5f * (v + b.Next(f * detune, inst.Duty));
            if (lpA > 0f) v = low2.Low(low1.Low(v, lpA), lpA);
            dest[i] += v * env * gain;
        }
    }
}
