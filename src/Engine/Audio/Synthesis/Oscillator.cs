namespace MonsterNights.Engine;

/// <summary>
/// A band-limited oscillator: the square and saw jumps and the triangle corners are rounded off over a sample
/// (polynomial band-limited steps and ramps), so high notes do not fold back as rough, off-key partials.
/// </summary>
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
                v = freq >= AdditiveTriangleFrom ? AdditiveTriangle(phase, freq)
                    // Peak at 0, trough at 0.5: each corner turns the slope by 8 per cycle, 8·dt per sample.
                    : 4f * MathF.Abs(t - 0.5f) - 1f + 8f * dt * (Blamp(Frac(t + 0.5f), dt) - Blamp(t, dt));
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

    // Below this the rounded corners keep the folded partials some 60 dB down; above it the few harmonics under
    // half the sample rate are added up exactly, so high triangles stay clean.
    const float AdditiveTriangleFrom = 800f;
    const float Nyquist = AudioClip.SampleRate / 2f;
    const float TaperFrom = Nyquist * 0.85f;

    /// <summary>
    /// The triangle as its cosine series, 8/π² Σ cos(2πkt)/k² over odd k, up to half the sample rate; the top
    /// harmonics fade out as they near it, so a slide never switches one in or out with a click.
    /// </summary>
    static float AdditiveTriangle(double phase, float freq)
    {
        var theta = 2.0 * Math.PI * phase;
        var c1 = Math.Cos(theta);
        var step = 2.0 * Math.Cos(2.0 * theta);
        double previous = c1, current = c1, sum = 0;
        for (var k = 1; k * freq < Nyquist; k += 2)
        {
            var h = k * freq;
            var taper = h <= TaperFrom ? 1.0 : (Nyquist - h) / (Nyquist - TaperFrom);
            sum += current * taper / (k * (double)k);
            var next = step * current - previous;
            previous = current;
            current = next;
        }
        return (float)(sum * (8.0 / (Math.PI * Math.PI)));
    }

    static float Blamp(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t = t / dt - 1f;
            return -t * t * t / 3f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt + 1f;
            return t * t * t / 3f;
        }
        return 0f;
    }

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
