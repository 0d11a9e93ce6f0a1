namespace MonsterNights.Engine;

/// <summary>
/// Levels of synthesised sounds: peaks, plain root mean square, and perceived loudness in LUFS after the K-weighting
/// of loudness meters (a high shelf of +4 dB above about 1.7 kHz and a high-pass at about 38 Hz), gated over 400 ms
/// blocks. Mono clips are measured as heard: the same signal on both speakers.
/// </summary>
public static class Loudness
{
    /// <summary>Length of a gating block, in seconds.</summary>
    public const float BlockSeconds = 0.4f;

    /// <summary>
    /// The ear sums a short sound's energy over about this long, so a clip shorter than this is measured as its
    /// energy spread over this time (a 50 ms click is heard quieter than a 400 ms beep of the same level).
    /// </summary>
    public const float ShortClipSeconds = 0.2f;

    /// <summary>Loudness given to silence.</summary>
    public const float Silence = -120f;

    const float AbsoluteGate = -70f;
    const float RelativeGate = -10f;
    const float Offset = -0.691f;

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

    /// <summary>
    /// Perceived loudness in LUFS of <paramref name="samples"/> (interleaved when <paramref name="channels"/> is 2;
    /// a mono clip counts on both speakers). Clips of at least one block are gated like a loudness meter's
    /// integrated reading; shorter ones are their energy over <see cref="ShortClipSeconds"/> or their length,
    /// whichever is longer.
    /// </summary>
    public static float Lufs(ReadOnlySpan<float> samples, int channels, int sampleRate = AudioClip.SampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only.");
        var frames = samples.Length / channels;
        if (frames == 0) return Silence;
        // The K-weighted power of both speakers, summed per 100 ms step; a 400 ms block is four steps.
        var block = (int)(BlockSeconds * sampleRate);
        var step = block / 4;
        var steps = new double[(frames + step - 1) / step];
        var speakers = channels == 1 ? 2.0 : 1.0;
        for (var c = 0; c < channels; c++)
        {
            var k = KWeighting.For(sampleRate);
            for (int s0 = 0, n = 0; s0 < frames; s0 += step, n++)
            {
                var end = Math.Min(frames, s0 + step);
                double sum = 0;
                for (var i = s0; i < end; i++)
                {
                    var y = k.Next(samples[i * channels + c]);
                    sum += y * y;
                }
                steps[n] += sum * speakers;
            }
        }

        if (frames < block)
        {
            var sum = 0.0;
            foreach (var p in steps) sum += p;
            return ToLufs(sum / Math.Max(frames, (int)(ShortClipSeconds * sampleRate)));
        }

        // 400 ms blocks every 100 ms, as a loudness meter gates them.
        var count = frames / step - 3;
        var blocks = new double[count];
        for (var b = 0; b < count; b++) blocks[b] = (steps[b] + steps[b + 1] + steps[b + 2] + steps[b + 3]) / (4.0 * step);

        var mean = GatedMean(blocks, ToPower(AbsoluteGate));
        if (mean <= 0) return Silence;
        return ToLufs(GatedMean(blocks, Math.Max(ToPower(AbsoluteGate), mean * Math.Pow(10, RelativeGate / 10.0))));
    }

    static double GatedMean(double[] blocks, double gate)
    {
        double sum = 0;
        var n = 0;
        foreach (var z in blocks)
        {
            if (z <= gate) continue;
            sum += z;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    static double ToPower(float lufs) => Math.Pow(10, (lufs - Offset) / 10.0);

    static float ToLufs(double meanPower) => meanPower <= 0 ? Silence : (float)Math.Max(Silence, Offset + 10 * Math.Log10(meanPower));

    /// <summary>
    /// Scales <paramref name="samples"/> by the gain that moves <paramref name="measured"/> LUFS to
    /// <paramref name="target"/> LUFS, or less where the peaks would pass <paramref name="peakCap"/>.
    /// Returns the loudness reached.
    /// </summary>
    internal static float Normalise(float[] samples, float measured, float target, float peakCap)
    {
        if (measured <= Silence) return measured;
        var scale = MathF.Pow(10f, (target - measured) / 20f);
        var peak = Peak(samples);
        if (peak * scale > peakCap) scale = peakCap / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return measured + 20f * MathF.Log10(scale);
    }

    /// <summary>
    /// Share of the energy of a mono clip below <paramref name="hertz"/> (a steep low-pass, 24 dB an octave); 0 for
    /// silence. A cue with nearly all of it down there is lost on small speakers.
    /// </summary>
    public static float ShareBelow(ReadOnlySpan<float> samples, float hertz, int sampleRate = AudioClip.SampleRate)
    {
        var l1 = Biquad.LowPass(sampleRate, hertz, 0.7071);
        var l2 = Biquad.LowPass(sampleRate, hertz, 0.7071);
        double low = 0, all = 0;
        foreach (var s in samples)
        {
            var y = l2.Next(l1.Next(s));
            low += y * (double)y;
            all += s * (double)s;
        }
        return all <= 0 ? 0f : (float)Math.Min(1, low / all);
    }
}

/// <summary>
/// The two filters of the K-weighting, designed for the sample rate from the analogue prototype of the 48 kHz
/// filters loudness meters use (a high shelf and a high-pass).
/// </summary>
internal struct KWeighting
{
    Biquad shelf;
    Biquad highPass;

    public static KWeighting For(int sampleRate)
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = Biquad.Of(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, a0, 2 * (k * k - 1), 1 - k / q + k * k);

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double qh = 0.5003270373238773;
        a0 = 1 + k / qh + k * k;
        var highPass = Biquad.Of(a0, -2 * a0, a0, a0, 2 * (k * k - 1), 1 - k / qh + k * k);
        return new KWeighting { shelf = shelf, highPass = highPass };
    }

    public double Next(double x) => highPass.Next(shelf.Next(x));
}

/// <summary>A direct-form biquad filter in double precision.</summary>
internal struct Biquad
{
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public double Next(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public static Biquad Of(double b0, double b1, double b2, double a0, double a1, double a2) =>
        new() { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0 };

    public static Biquad LowPass(int rate, double hertz, double q)
    {
        var w = 2 * Math.PI * hertz / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        return Of((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }
}
