namespace MonsterNights.Engine;

/// <summary>A band-limited oscillator (the square and saw edges are smoothed so high notes do not fizz).</summary>
internal struct Oscillator
{
    double phase;
    float held;
    readonly RandomSource? noise;
    readonly Waveform wave;

    public Oscillator(Waveform wave, ulong seed)
    {
        this.wave = wave;
        noise = wave == Waveform.Noise ? new RandomSource(seed) : null;
        held = noise is not null ? noise.Value * 2f - 1f : 0f;
    }

    /// <summary>The next sample at <paramref name="freq"/> hertz.</summary>
    public float Next(float freq, float duty)
    {
        var dt = (float)Math.Min(freq / AudioClip.SampleRate, 0.5);
        var t = (float)phase;
        float v;
        switch (wave)
        {
            case Waveform.Square:
                // The pulse's own average is taken out so thin duties do not push the sound off centre.
                v = (t < duty ? 1f : -1f) + Blep(t, dt) - Blep(Frac(t + 1f - duty), dt) - (2f * duty - 1f);
                break;
            case Waveform.Saw:
                v = 2f * t - 1f - Blep(t, dt);
                break;
            case Waveform.Triangle:
                v = 4f * MathF.Abs(t - 0.5f) - 1f;
                break;
            case Waveform.Sine:
                v = MathF.Sin(MathF.Tau * t);
                break;
            default:
                v = held;
                break;
        }
        phase += dt;
        if (phase >= 1.0)
        {
            phase -= Math.Floor(phase);
            if (noise is not null) held = noise.Value * 2f - 1f;
        }
        return v;
    }

    static float Frac(float x) => x - MathF.Floor(x);

    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>A gentle one-pole low-pass and high-pass.</summary>
internal struct OnePole
{
    float state;

    public static float Coefficient(float cutoff) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate);

    public float Low(float x, float a) => state += a * (x - state);

    public float High(float x, float a) => x - (state += a * (x - state));
}

/// <summary>Note names ("C4", "F#3", "Bb2") to hertz, with A4 at 440.</summary>
internal static class Notes
{
    static readonly int[] semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryParse(string token, out float hertz)
    {
        hertz = 0f;
        if (token.Length < 2) return false;
        var letter = char.ToUpperInvariant(token[0]);
        if (letter is < 'A' or > 'G') return false;
        var n = semitones[letter - 'A'];
        var i = 1;
        if (token[i] == '#') { n++; i++; }
        else if (token[i] == 'b') { n--; i++; }
        if (!int.TryParse(token.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)) return false;
        if (octave is < 0 or > 8) return false;
        var midi = 12 * (octave + 1) + n;
        hertz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}

/// <summary>Levels of synthesised sounds: short-term loudness, peaks and the scaling that balances them.</summary>
public static class Loudness
{
    /// <summary>Samples per loudness window (about 46 ms).</summary>
    public const int Window = 2048;

    /// <summary>Highest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var p = 0f;
        foreach (var s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Root mean square of all samples.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The loudest stretch: the highest root mean square over windows of <see cref="Window"/> samples.</summary>
    public static float MaxShortTermRms(ReadOnlySpan<float> samples)
    {
        if (samples.Length <= Window) return Rms(samples);
        var best = 0f;
        for (var start = 0; start + Window <= samples.Length; start += Window / 4)
            best = MathF.Max(best, Rms(samples.Slice(start, Window)));
        return best;
    }

    /// <summary>
    /// A copy with the deep lows taken out (two gentle poles at 100 Hz), as the ear weighs them: loudness is
    /// measured on it so a rumble is not balanced as loud as a beep of the same energy.
    /// </summary>
    public static float[] Weighted(ReadOnlySpan<float> samples)
    {
        var a = OnePole.Coefficient(100f);
        var h1 = new OnePole();
        var h2 = new OnePole();
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = h2.High(h1.High(samples[i], a), a);
        return copy;
    }

    /// <summary>Scales <paramref name="samples"/> so <paramref name="measure"/> gives <paramref name="target"/>, with peaks at most <paramref name="peakCap"/>.</summary>
    internal static void Normalise(float[] samples, float measure, float target, float peakCap)
    {
        if (measure <= 0f) return;
        var scale = target / measure;
        var peak = Peak(samples);
        if (peak * scale > peakCap) scale = peakCap / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }
}
