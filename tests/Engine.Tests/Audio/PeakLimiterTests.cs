/*
 * Checks PeakLimiter by feeding it made-up signals and measuring what comes out. Process
 * overwrites its buffer with the limited signal, delayed by the look-ahead, and carries its state
 * from call to call, so tests keep a copy of the input and compare at shifted positions. Chord and
 * Pitches build repeatable test signals from a seed. The tests cover loud chords, quiet passages,
 * a sudden peak, bad samples and the shortcut for quiet blocks.
 */
namespace MonsterNights.Engine.Tests.Audio;

public sealed class PeakLimiterTests
{
    const int Rate = AudioClip.SampleRate;

    /// <summary>
    /// The same voices and seed give the same pitches, so a test can ask again for the ones Chord
    /// used instead of having them returned.
    /// </summary>
    static float[] Pitches(int voices, ulong seed)
    {
        var random = new RandomSource(seed);
        var pitches = new float[voices];
        for (var v = 0; v < voices; v++) pitches[v] = random.Range(110f, 1800f);
        return pitches;
    }

    // Interleaved stereo of `voices` sines at seeded pitches and phases, each at `level`, for `seconds`.
    static float[] Chord(int voices, float level, float seconds, ulong seed)
    {
        // Phases and pans are drawn from a seed of their own, which leaves the pitch sequence to
        // Pitches alone.
        var random = new RandomSource(seed + 1000);
        var pitches = Pitches(voices, seed);
        var frames = (int)(seconds * Rate);
        var s = new float[frames * 2];
        for (var v = 0; v < voices; v++)
        {
            var f = pitches[v];
            var phase = random.Range(0f, MathF.Tau);
            // The two sides' gains add up to 1.3: a pan of 0.3 gives 0.3 left and 1.0 right, so
            // each voice is heard on both sides.
            var pan = random.Range(0.3f, 1f);
            for (var i = 0; i < frames; i++)
            {
                var x = level * MathF.Sin(phase + MathF.Tau * f * i / Rate);
                s[i * 2] += x * pan;
                s[i * 2 + 1] += x * (1.3f - pan);
            }
        }
        return s;
    }

    [Theory]
    [InlineData(8, 0.4f)]
    [InlineData(16, 0.25f)]
    [InlineData(32, 0.2f)]
    public void Overlapping_voices_never_pass_the_ceiling_and_are_turned_down_rather_than_bent(int voices, float level)
    {
        var input = Chord(voices, level, 1.8f, (ulong)voices);
        Assert.True(Loudness.Peak(input) > 2f * PeakLimiter.Ceiling, "the chord must be well over the ceiling");
        var output = (float[])input.Clone();
        var limiter = new PeakLimiter();
        limiter.Process(output);

        Assert.All(output, x => Assert.InRange(x, -PeakLimiter.Ceiling, PeakLimiter.Ceiling));

        // Turning down keeps what the chord holds: nearly all that comes out lies at its own pitches (give or
        // take the slow sway of the gain), where bending the peaks spreads harmonics and beats everywhere (16 to
        // 32 such voices put 20 to 27 dB of their energy elsewhere).
        var left = new float[output.Length / 2 - Rate / 5];
        for (var i = 0; i < left.Length; i++) left[i] = output[(i + Rate / 5) * 2];
        // -35 dB is about 0.03 % of the energy.
        Assert.True(Spectrum.ShareAwayFromDb(left, Pitches(voices, (ulong)voices), 15f) < -35,
            $"{Spectrum.ShareAwayFromDb(left, Pitches(voices, (ulong)voices), 15f):0.0} dB lies away from the chord");
    }

    [Fact]
    public void A_signal_under_the_ceiling_comes_out_unchanged_after_the_look_ahead()
    {
        var input = Chord(3, 0.25f, 0.2f, 5);
        Assert.True(Loudness.Peak(input) < PeakLimiter.Ceiling);
        var output = (float[])input.Clone();
        var limiter = new PeakLimiter();
        limiter.Process(output);
        var late = limiter.LookAheadFrames * 2;
        Assert.All(output.AsSpan(0, late).ToArray(), x => Assert.Equal(0f, x));
        // Exact equality: below the ceiling the gain has to be exactly 1, as even a tiny change
        // would show.
        for (var i = late; i < output.Length; i++) Assert.Equal(input[i - late], output[i]);
    }

    [Fact]
    public void A_sudden_peak_is_met_by_a_ramp_and_the_gain_comes_back_after_it()
    {
        var limiter = new PeakLimiter();
        var frame = new float[2];
        var gains = new List<float>();
        // One frame per call, so that the gain can be read after each. The frame is filled anew
        // every time because Process has replaced it with delayed output.
        for (var i = 0; i < Rate; i++)
        {
            // Quiet, then a 20 ms slam at four times the ceiling, then quiet again.
            var x = i is >= 1000 and < 1882 ? 4f * PeakLimiter.Ceiling : 0.1f;
            frame[0] = x;
            frame[1] = -x;
            limiter.Process(frame);
            Assert.InRange(MathF.Abs(frame[0]), 0f, PeakLimiter.Ceiling);
            gains.Add(limiter.CurrentGain);
        }
        var steepest = 0f;
        for (var i = 1; i < gains.Count; i++) steepest = MathF.Max(steepest, gains[i - 1] - gains[i]);
        // Four times the ceiling needs a gain of 0.25, a fall of 0.75. Spread evenly over the
        // look-ahead that is 0.75 / LookAheadFrames a frame; the small extra allows for rounding.
        Assert.True(steepest <= 0.75f / limiter.LookAheadFrames + 1e-4f, $"the gain fell by {steepest} in one frame");
        Assert.Equal(0.25f, gains.Min(), 3);
        Assert.True(gains[^1] > 0.99f, $"the gain is back to {gains[^1]} a second later");
    }

    [Fact]
    public void A_sample_that_is_not_a_number_is_heard_as_silence()
    {
        float[] samples = [0.5f, 0.5f, float.NaN, float.PositiveInfinity, 0.5f, 0.5f];
        // With a look-ahead of one frame, the bad frame at samples 2 and 3 comes out at 4 and 5.
        // The padding of two frames pushes all the input through.
        var limiter = new PeakLimiter(lookAheadSeconds: 1f / Rate);
        var padded = new float[samples.Length + 4];
        samples.CopyTo(padded, 0);
        limiter.Process(padded);
        Assert.All(padded, x => Assert.True(float.IsFinite(x)));
        Assert.Equal(0f, padded[4]);
    }

    [Fact]
    public void The_shortcut_for_quiet_blocks_gives_the_same_samples_as_the_full_pass_and_the_gain_comes_all_the_way_back_after_a_peak()
    {
        // Quiet music, a burst over the ceiling, a bad sample, quiet music long enough for the gain to come all the
        // way back, then silence long enough to go idle.
        var quiet = Chord(4, 0.1f, 0.3f, 5);
        var loud = Chord(8, 0.5f, 0.1f, 6);
        var signal = quiet.Concat(loud).Concat(Enumerable.Repeat(quiet, 12).SelectMany(q => q)).Concat(new float[Rate / 5]).ToArray();
        // An odd index, so the bad value sits in the right channel of the first frame after the
        // burst, while the gain is still low.
        signal[quiet.Length + loud.Length + 1] = float.NaN;
        // Block lengths in frames, used in turn, from a single frame to 1024, so that block edges
        // fall at varied places in the signal. They are doubled below to keep each block on whole
        // stereo frames.
        int[] blocks = [1024, 1, 735, 7, 300];
        var full = new PeakLimiter { UseQuietShortcut = false };
        var quick = new PeakLimiter();
        var a = (float[])signal.Clone();
        var b = (float[])signal.Clone();
        var at = 0;
        for (var k = 0; at < signal.Length; k++)
        {
            var n = Math.Min(blocks[k % blocks.Length] * 2, signal.Length - at);
            full.Process(a.AsSpan(at, n));
            quick.Process(b.AsSpan(at, n));
            // Comparing gain and idle state after each block catches a drift in state before it
            // reaches the samples.
            Assert.Equal(full.CurrentGain, quick.CurrentGain);
            Assert.Equal(full.IsIdle, quick.IsIdle);
            at += n;
        }
        Assert.Equal(a, b);
        // Proves that the closing silence was long enough to take the limiter into its idle state.
        Assert.True(quick.IsIdle);
    }
}
