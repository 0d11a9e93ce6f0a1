namespace MonsterNights.Engine;

/// <summary>One clip sounding: where it is, its volume scale and the gain it was last mixed at (for smooth changes).</summary>
internal struct Voice
{
    public AudioClip Clip;
    public double Position;
    public float Scale;
    public float Pitch;
    public float LastGain;
    public bool HasGain;
    public int FadeLeft;

    public Voice(AudioClip clip, float scale)
    {
        Clip = clip;
        Scale = scale;
        Pitch = 1f;
    }

    /// <summary>Frames over which a gain change is spread, so a mute or a level step does not click.</summary>
    public const int RampFrames = 256;

    /// <summary>Frames over which a cut-off voice fades out instead of stopping dead.</summary>
    public const int TailFrames = 128;

    /// <summary>
    /// Adds this voice into <paramref name="output"/> (stereo, interleaved) at <paramref name="gain"/>, reached by a
    /// short ramp from the gain of the previous block. Returns false once a non-looping voice has reached its end.
    /// </summary>
    public bool Render(Span<float> output, float pitch, bool loop, float gain) => Render(output, output.Length / 2, pitch, loop, gain);

    /// <summary>
    /// Moves this voice on by <paramref name="frames"/> exactly as <see cref="Render(Span{float}, float, bool, float)"/>
    /// would (position, gain ramp, fade), without reading or writing a sample: the mix of a world nobody hears.
    /// </summary>
    public bool Advance(int frames, float pitch, bool loop, float gain) => Render([], frames, pitch, loop, gain);

    bool Render(Span<float> output, int frames, float pitch, bool loop, float gain)
    {
        var channels = Clip.Channels;
        var write = !output.IsEmpty;
        var length = Clip.Frames;
        if (length == 0) return false;
        Pitch = pitch;

        var fading = FadeLeft > 0;
        if (fading) gain = 0f;
        var start = HasGain ? LastGain : gain;
        var span = fading ? FadeLeft : RampFrames;
        var ramp = start == gain ? 0 : Math.Min(frames, span);
        var step = ramp > 0 ? (gain - start) / span : 0f;
        var pos = Position;
        var g = start;

        if (!write)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i < ramp) g = i + 1 == span ? gain : g + step;
                pos += pitch;
                if (pos < length) continue;
                if (!loop) return false;
                pos %= length;
            }
        }
        else if (start == 0f && gain == 0f)
        {
            // Silent: only move on, exactly as the sounding path would.
            for (var i = 0; i < frames; i++)
            {
                pos += pitch;
                if (pos < length) continue;
                if (!loop) return false;
                pos %= length;
            }
        }
        else
        {
            var data = Clip.Data;
            for (var i = 0; i < frames; i++)
            {
                if (i < ramp) g = i + 1 == span ? gain : g + step;
                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var i1 = i0 + 1;
                if (i1 >= length) i1 = loop ? 0 : -1;
                float l, r;
                if (channels == 1)
                {
                    l = data[i0];
                    if (frac > 0f) l += ((i1 >= 0 ? data[i1] : 0f) - l) * frac;
                    r = l;
                }
                else
                {
                    l = data[i0 * 2];
                    r = data[i0 * 2 + 1];
                    if (frac > 0f)
                    {
                        l += ((i1 >= 0 ? data[i1 * 2] : 0f) - l) * frac;
                        r += ((i1 >= 0 ? data[i1 * 2 + 1] : 0f) - r) * frac;
                    }
                }
                output[i * 2] += l * g;
                output[i * 2 + 1] += r * g;
                pos += pitch;
                if (pos < length) continue;
                if (!loop) return false;
                pos %= length;
            }
        }

        Position = pos;
        LastGain = g;
        HasGain = true;
        if (fading)
        {
            FadeLeft -= Math.Min(frames, FadeLeft);
            if (FadeLeft == 0) return false;
        }
        return true;
    }
}
