namespace MonsterNights.Engine.Tests.Audio;

/// <summary>Magnitude spectra for checking what a waveform holds besides its harmonics.</summary>
static class Spectrum
{
    /// <summary>Blackman-Harris-windowed magnitudes (side lobes about 92 dB down) of the first power-of-two samples (bin i is i·rate/n hertz).</summary>
    public static double[] Magnitudes(ReadOnlySpan<float> samples, int n)
    {
        var re = new double[n];
        var im = new double[n];
        for (var i = 0; i < n; i++)
        {
            var x = 2 * Math.PI * i / (n - 1);
            re[i] = samples[i] * (0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x));
        }
        Fft(re, im);
        var mag = new double[n / 2];
        for (var i = 0; i < n / 2; i++) mag[i] = Math.Sqrt(re[i] * re[i] + im[i] * im[i]);
        return mag;
    }

    /// <summary>
    /// Level in dB, against the fundamental, of the strongest component that is not a harmonic of
    /// <paramref name="hertz"/> (folded partials of a wave that is not band-limited).
    /// </summary>
    public static double WorstAliasDb(ReadOnlySpan<float> samples, float hertz, int rate = AudioClip.SampleRate)
    {
        const int n = 1 << 16;
        var mag = Magnitudes(samples, n);
        var binHz = rate / (double)n;
        var fundamental = 0.0;
        var worst = 0.0;
        for (var i = 2; i < mag.Length; i++)
        {
            var f = i * binHz;
            var k = Math.Round(f / hertz);
            var harmonic = k >= 1 && Math.Abs(f - k * hertz) <= 8 * binHz;
            if (harmonic && k == 1) fundamental = Math.Max(fundamental, mag[i]);
            else if (!harmonic && f > 40) worst = Math.Max(worst, mag[i]);
        }
        return 20 * Math.Log10(worst / fundamental);
    }

    /// <summary>
    /// Share of the energy, in dB, that lies farther than <paramref name="spread"/> hertz from every one of
    /// <paramref name="pitches"/> (what distortion adds to a chord of sines).
    /// </summary>
    public static double ShareAwayFromDb(ReadOnlySpan<float> samples, float[] pitches, float spread, int rate = AudioClip.SampleRate)
    {
        const int n = 1 << 16;
        var mag = Magnitudes(samples, n);
        var binHz = rate / (double)n;
        double away = 0, all = 0;
        for (var i = 1; i < mag.Length; i++)
        {
            var p = mag[i] * mag[i];
            all += p;
            var f = i * binHz;
            if (pitches.All(h => Math.Abs(f - h) > spread)) away += p;
        }
        return 10 * Math.Log10(away / all);
    }

    static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var j = 0; j < len / 2; j++)
                {
                    var wr = Math.Cos(angle * j);
                    var wi = Math.Sin(angle * j);
                    var ur = re[i + j];
                    var ui = im[i + j];
                    var vr = re[i + j + len / 2] * wr - im[i + j + len / 2] * wi;
                    var vi = re[i + j + len / 2] * wi + im[i + j + len / 2] * wr;
                    re[i + j] = ur + vr;
                    im[i + j] = ui + vi;
                    re[i + j + len / 2] = ur - vr;
                    im[i + j + len / 2] = ui - vi;
                }
            }
        }
    }
}
