namespace MonsterNights.Engine;

/// <summary>Renders sound effects from their definitions. The same definition always gives the same samples.</summary>
public static class EffectSynth
{
    /// <summary>Highest peak of any effect (about -2.5 dBFS), leaving room for sounds that overlap.</summary>
    public const float PeakCap = 0.75f;

    const int EdgeFade = 64;
    const int StartFade = 16;

    /// <summary>Seconds the effect lasts at <paramref name="speed"/>.</summary>
    public static float Duration(EffectDefinition effect, float speed = 1f)
    {
        var end = 0f;
        foreach (var l in effect.Layers)
            end = MathF.Max(end, l.At + (Math.Max(1, l.Repeat) - 1) * l.RepeatEvery + l.Length);
        return end / speed;
    }

    /// <summary>
    /// The mono samples of variant <paramref name="variantIndex"/> of <paramref name="effect"/>, brought to its role's
    /// loudness in <paramref name="targets"/> (the defaults when null) plus its trim, as far as the peak cap allows.
    /// They start and end at exactly zero.
    /// </summary>
    public static float[] Render(EffectDefinition effect, int variantIndex = 0, LoudnessTargets? targets = null)
    {
        var variant = VariantOf(effect, variantIndex);
        var speed = SpeedOf(variant);
        var frames = FrameCount(effect, variantIndex);
        var samples = new float[frames];
        var seed = StableHash(effect.Name) + (ulong)variantIndex * 7919UL;
        for (var i = 0; i < effect.Layers.Length; i++)
            RenderLayer(effect.Layers[i], samples, 0, variant.Pitch, speed, 1f, seed + (ulong)i * 104729UL);

        BlockDc(samples);
        for (var i = 0; i < Math.Min(StartFade, frames); i++) samples[i] *= i / (float)StartFade;
        for (var i = 0; i < Math.Min(EdgeFade, frames); i++) samples[frames - 1 - i] *= i / (float)EdgeFade;
        var target = (targets ?? LoudnessTargets.Default).For(effect.Role) + effect.Level;
        Loudness.Normalise(samples, Loudness.Lufs(samples, 1), target, PeakCap);
        return samples;
    }

    /// <summary>The length <see cref="Render"/> gives the variant, in sample frames, without rendering it.</summary>
    public static int FrameCount(EffectDefinition effect, int variantIndex = 0) =>
        (int)MathF.Ceiling(Duration(effect, SpeedOf(VariantOf(effect, variantIndex))) * AudioClip.SampleRate) + 1;

    static EffectVariant VariantOf(EffectDefinition effect, int variantIndex) =>
        effect.Variants is { Length: > 0 } v ? v[Math.Clamp(variantIndex, 0, v.Length - 1)] : new EffectVariant();

    static float SpeedOf(EffectVariant variant) => variant.Speed > 0f ? variant.Speed : 1f;

    /// <summary>Removes any offset from zero (a gentle high-pass at about 15 Hz), so starts and stops do not thump.</summary>
    static void BlockDc(float[] samples)
    {
        const float r = 0.998f;
        float lastIn = 0f, lastOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
            samples[i] = lastOut;
        }
    }

    /// <summary>FNV-1a of the name: a seed that stays the same across runs and platforms.</summary>
    internal static ulong StableHash(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>Adds every repeat of <paramref name="layer"/> into <paramref name="dest"/> from frame <paramref name="offset"/>.</summary>
    internal static void RenderLayer(ToneLayer layer, float[] dest, int offset, float semitones, float speed, float gain, ulong seed)
    {
        var repeats = Math.Max(1, layer.Repeat);
        for (var r = 0; r < repeats; r++)
        {
            var start = offset + (int)MathF.Round((layer.At + r * layer.RepeatEvery) / speed * AudioClip.SampleRate);
            var pitch = MathF.Pow(2f, (semitones + r * layer.RepeatPitch) / 12f);
            var volume = gain * layer.Volume * MathF.Pow(layer.RepeatVolume, r);
            RenderOnce(layer, dest, start, pitch, speed, volume, seed + (ulong)r);
        }
    }

    static void RenderOnce(ToneLayer layer, float[] dest, int start, float pitch, float speed, float volume, ulong seed)
    {
        const float rate = AudioClip.SampleRate;
        var attack = layer.Attack / speed;
        var hold = layer.Hold / speed;
        var decay = layer.Decay / speed;
        var total = attack + hold + decay;
        var frames = (int)MathF.Ceiling(total * rate);
        var f0 = layer.Freq * pitch;
        var f1 = (layer.FreqTo ?? layer.Freq) * pitch;
        var slide = (layer.Slide ?? layer.Length) / speed;
        var ratio = f0 > 0f ? f1 / f0 : 1f;
        var lp0 = layer.Lowpass ?? 0f;
        var lp1 = layer.LowpassTo ?? lp0;
        var lpA = layer.Lowpass is null ? 0f : OnePole.Coefficient(lp0);
        var hpA = layer.Highpass is { } hp ? OnePole.Coefficient(hp) : 0f;
        var osc = new Oscillator(layer.Wave, seed);
        var low1 = new OnePole();
        var low2 = new OnePole();
        var high = new OnePole();
        var arp = layer.Arp;
        var arpStep = layer.ArpStep / speed;

        for (var i = 0; i < frames; i++)
        {
            var index = start + i;
            if (index >= dest.Length) break;
            var t = i / rate;

            float env;
            if (t < attack) env = t / attack;
            else if (t < attack + hold) env = 1f;
            else env = decay > 0f ? MathF.Pow(MathF.Max(0f, 1f - (t - attack - hold) / decay), layer.DecayCurve) : 0f;

            var f = f0;
            if (ratio != 1f) f *= MathF.Pow(ratio, slide > 0f ? MathF.Min(1f, t / slide) : 1f);
            if (arp is { Length: > 0 })
            {
                var step = Math.Min(arp.Length - 1, (int)(t / MathF.Max(arpStep, 1e-4f)));
                f *= MathF.Pow(2f, arp[step] / 12f);
            }
            if (layer.Vibrato is { Depth: not 0f } vib) f *= MathF.Pow(2f, Wobble(vib, t * speed) / 12f);

            var v = osc.Next(f, layer.Duty);
            if (layer.Lowpass is not null)
            {
                var a = lp1 == lp0 ? lpA : OnePole.Coefficient(lp0 * MathF.Pow(lp1 / lp0, t / total));
                v = low2.Low(low1.Low(v, a), a);
            }
            if (hpA > 0f) v = high.High(v, hpA);
            if (layer.Tremolo is { Depth: not 0f } trem) v *= 1f - trem.Depth * (0.5f + 0.5f * Wobble(trem, t * speed) / trem.Depth);
            if (index >= 0) dest[index] += v * env * volume;
        }
    }

    /// <summary>A sine wobble of the given depth that starts after its delay and fades in over the same time.</summary>
    internal static float Wobble(Wobble w, float t)
    {
        if (t < w.Delay) return 0f;
        var fade = w.Delay > 0f ? MathF.Min(1f, (t - w.Delay) / w.Delay) : 1f;
        return w.Depth * fade * MathF.Sin(MathF.Tau * w.Rate * (t - w.Delay));
    }
}
