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

        if (!write || (start == 0f && gain == 0f))
        {
            // Unheard or silent: only move on, exactly as the sounding path would.
            for (var i = 0; i < ramp; i++) g = i + 1 == span ? gain : g + step;
            if (!MoveOn(ref pos, frames, pitch, length, loop)) return false;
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

    /// <summary>
    /// Moves <paramref name="pos"/> on by <paramref name="frames"/> steps of <paramref name="pitch"/>, wrapping a
    /// looping clip; false when a non-looping clip reaches its end. At the normal pitch from a whole frame (every
    /// sound the game plays) the steps add up exactly, so they are taken in one; otherwise one at a time, since a
    /// sum of fractional steps rounds differently from their product.
    /// </summary>
    static bool MoveOn(ref double pos, int frames, float pitch, int length, bool loop)
    {
        if (pitch == 1f && pos >= 0 && pos < length && pos == Math.Floor(pos))
        {
            var end = pos + frames;
            if (end < length) pos = end;
            else if (!loop) return false;
            else pos = end % length;
            return true;
        }
        for (var i = 0; i < frames; i++)
        {
            pos += pitch;
            if (pos < length) continue;
            if (!loop) return false;
            pos %= length;
        }
        return true;
    }
}
