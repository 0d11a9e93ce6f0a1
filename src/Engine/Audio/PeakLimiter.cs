namespace MonsterNights.Engine;

/// <summary>
/// A look-ahead peak limiter for interleaved stereo: the output is the input delayed by
/// <see cref="LookAheadFrames"/>, turned down just enough, early enough and smoothly enough that no sample passes
/// <see cref="Ceiling"/>; after a peak the gain comes back up over <see cref="ReleaseSeconds"/>. Both sides share
/// one gain so the stereo image does not move. Processing allocates nothing.
/// </summary>
/// <remarks>
/// Each frame asks for the gain that would bring it to the ceiling; the smallest request over the look-ahead window
/// is held, eased back up by the release, and averaged over the window. Every gain in the average is at most the
/// request of the frame leaving the delay line, so the average is too, and the gain falls in a straight ramp over
/// the window instead of a step.
/// </remarks>
public sealed class PeakLimiter
{
    /// <summary>Highest level let through: -1 dBFS.</summary>
    public const float Ceiling = 0.8912509f;

    /// <summary>Seconds the gain stays down after a peak before it starts to come back.</summary>
    public const float HoldSeconds = 0.05f;

    /// <summary>Seconds the gain then takes to come back most of the way (to within 1/e).</summary>
    public const float ReleaseSeconds = 0.15f;

    readonly float[] delay;
    readonly double[] heldGains;
    readonly float[] minValues;
    readonly long[] minIndices;
    readonly double release;
    readonly int window;
    readonly int holdWindow;
    int position;
    int delayAt;
    int minHead;
    int minCount;
    long frameIndex;
    // Held in double: near 1 a float step is larger than the release's last increments, and the gain would stall
    // a little under 1 for good after the first peak.
    double held = 1.0;
    double sum;
    int quietFrames;
    int unityFrames;

    /// <summary>Lets <see cref="Process"/> take the shortcut for quiet blocks (tests turn it off to compare).</summary>
    internal bool UseQuietShortcut = true;

    /// <summary>A limiter that looks <paramref name="lookAheadSeconds"/> ahead at <paramref name="sampleRate"/>.</summary>
    public PeakLimiter(int sampleRate = AudioClip.SampleRate, float lookAheadSeconds = 0.005f)
    {
        LookAheadFrames = Math.Max(1, (int)MathF.Round(lookAheadSeconds * sampleRate));
        window = LookAheadFrames + 1;
        holdWindow = window + (int)(HoldSeconds * sampleRate);
        delay = new float[LookAheadFrames * 2];
        heldGains = new double[window];
        minValues = new float[holdWindow];
        minIndices = new long[holdWindow];
        release = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate));
        Reset();
    }

    /// <summary>Frames by which the output trails the input.</summary>
    public int LookAheadFrames { get; }

    /// <summary>The gain applied to the frame that left last (1 when nothing is being turned down).</summary>
    public float CurrentGain { get; private set; } = 1f;

    /// <summary>True when the delay line holds only silence and no gain is being applied.</summary>
    public bool IsIdle => quietFrames >= holdWindow && held >= 1f;

    /// <summary>Forgets every sample and gain, as if new.</summary>
    public void Reset()
    {
        Array.Clear(delay);
        Array.Fill(heldGains, 1.0);
        position = 0;
        delayAt = 0;
        minHead = 0;
        minCount = 0;
        frameIndex = 0;
        held = 1.0;
        sum = window;
        quietFrames = holdWindow;
        unityFrames = window;
        CurrentGain = 1f;
    }

    /// <summary>Limits <paramref name="samples"/> (interleaved stereo) in place.</summary>
    public void Process(Span<float> samples)
    {
        if (samples.Length % 2 != 0) throw new ArgumentException("The limiter is stereo: give an even number of samples.", nameof(samples));
        if (UseQuietShortcut && AtUnity && UnderCeiling(samples))
        {
            PassDelayed(samples);
            return;
        }
        for (var i = 0; i < samples.Length; i += 2)
        {
            var l = samples[i];
            var r = samples[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            quietFrames = peak == 0f ? quietFrames + 1 : 0;
            // A NaN or infinite sample asks for silence rather than being let through.
            var wanted = float.IsFinite(peak) ? peak > Ceiling ? Ceiling / peak : 1f : 0f;
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;

            PushMinimum(wanted);
            var lowest = minValues[minHead];
            held = lowest < held ? lowest : held + (lowest - held) * release;
            if (held > 1.0 - 1e-7) held = 1.0;
            unityFrames = held == 1.0 ? Math.Min(unityFrames + 1, window) : 0;

            sum += held - heldGains[position];
            heldGains[position] = held;
            var gain = (float)(sum / window);
            if (gain > 1f) gain = 1f;

            var outL = delay[delayAt * 2];
            var outR = delay[delayAt * 2 + 1];
            delay[delayAt * 2] = l;
            delay[delayAt * 2 + 1] = r;
            delayAt = delayAt + 1 == LookAheadFrames ? 0 : delayAt + 1;
            position = position + 1 == window ? 0 : position + 1;
            frameIndex++;

            outL *= gain;
            outR *= gain;
            // The average can sit a rounding error above the request; never let that past the ceiling.
            samples[i] = Math.Clamp(outL, -Ceiling, Ceiling);
            samples[i + 1] = Math.Clamp(outR, -Ceiling, Ceiling);
            CurrentGain = gain;
        }
    }

    // Nothing is being turned down: every gain in the average is 1 and every request still held is 1, so every sample
    // in the delay line was under the ceiling too.
    bool AtUnity => unityFrames >= window && minCount > 0 && minValues[minHead] == 1f;

    static bool UnderCeiling(ReadOnlySpan<float> samples)
    {
        foreach (var x in samples)
            if (!(MathF.Abs(x) <= Ceiling)) return false;
        return true;
    }

    // What the loop below does to a block under the ceiling at unity: the gain stays 1, so the block only passes
    // through the delay line, and the queue of requests ends as the single request 1 of the last frame.
    void PassDelayed(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i += 2)
        {
            var l = samples[i];
            var r = samples[i + 1];
            quietFrames = l == 0f && r == 0f ? quietFrames + 1 : 0;
            samples[i] = delay[delayAt * 2];
            samples[i + 1] = delay[delayAt * 2 + 1];
            delay[delayAt * 2] = l;
            delay[delayAt * 2 + 1] = r;
            delayAt = delayAt + 1 == LookAheadFrames ? 0 : delayAt + 1;
        }
        var frames = samples.Length / 2;
        if (frames == 0) return;
        position = (int)((position + (long)frames) % window);
        frameIndex += frames;
        unityFrames = window;
        minCount = 1;
        minValues[minHead] = 1f;
        minIndices[minHead] = frameIndex - 1;
        CurrentGain = 1f;
    }

    // The smallest request over the look-ahead and the hold: a queue of requests that rise from head to tail, each
    // dropped once it is older than that or a smaller one comes after it.
    void PushMinimum(float wanted)
    {
        if (minCount > 0 && minIndices[minHead] <= frameIndex - holdWindow)
        {
            minHead = minHead + 1 == holdWindow ? 0 : minHead + 1;
            minCount--;
        }
        while (minCount > 0 && minValues[(minHead + minCount - 1) % holdWindow] >= wanted) minCount--;
        var tail = (minHead + minCount) % holdWindow;
        minValues[tail] = wanted;
        minIndices[tail] = frameIndex;
        minCount++;
    }
}
