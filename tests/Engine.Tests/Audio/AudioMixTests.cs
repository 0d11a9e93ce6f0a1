/*
 * Checks the mixing of a world's audio sample by sample: gain conversion, group levels, how voices
 * start, fade, loop and end, and the master limiter. Each test spawns sources in its own
 * TestWorld, gives them clips of known level and length, pulls frames and compares them with sums
 * worked out by hand. No game frames are run here, so the frame counts passed to Mix decide where
 * a clip stands at each assertion. The Mix helper stops short of the limiter; the master bus test
 * calls the system's own Mix to include it.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Audio;

public sealed class AudioMixTests : IDisposable
{
    readonly TestWorld t = new();
    readonly AudioSystem audio;

    public AudioMixTests() => audio = AudioSystem.For(t.World);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// With a constant level, a sample is simply that level times the gain, so the gain can be read
    /// at any frame.
    /// </summary>
    static AudioClip Level(float level, int frames, string name = "level") =>
        new(name, Enumerable.Repeat(level, frames).ToArray());

    AudioSource Source(AudioClip? clip = null, AudioMixerGroup? group = null)
    {
        var s = t.Spawn("Speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.OutputGroup = group;
        return s;
    }

    // The sources' sum as it reaches the master bus; the bus's limiter (which delays it) has tests of its own.
    float[] Mix(int frames)
    {
        // Interleaved stereo: frame n has its left sample at 2n and its right at 2n + 1, which is
        // how the tests index the result.
        var buffer = new float[frames * 2];
        audio.MixSources(buffer);
        return buffer;
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -20 dB gives 0.1. At -80 the formula alone would give 0.0001, which
    /// differs from 0 at four decimals, so that row holds the mixer to true silence.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    public void Decibels_map_to_linear_gain_with_minus_80_as_silence(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    /// <summary>
    /// Both ends are clamped: a gain of 2 would be about +6 dB but reads 0, and a gain of 0, whose
    /// logarithm has no finite value, reads -80.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0.1f, -20f)]
    public void Gains_map_back_to_decibels_within_the_mixer_range(float gain, float decibels) =>
        Assert.Equal(decibels, AudioMixer.GainToDecibels(gain), 3);

    /// <summary>
    /// In the last row -20 dB is 0.1, and 0.5 each for source and listener makes 0.025, so the 0.5
    /// clip is heard at 0.0125. An empty route means no group: such a source follows the master
    /// level but neither of the other two.
    /// </summary>
    [Theory]
    // master dB, music dB, effects dB, route, source volume, listener, heard gain
    [InlineData(0f, 0f, 0f, "Music", 1f, 1f, 1f)]
    [InlineData(0f, -6.0206f, 0f, "Music", 1f, 1f, 0.5f)]
    [InlineData(-6.0206f, -6.0206f, 0f, "Music", 1f, 1f, 0.25f)]
    [InlineData(-6.0206f, -6.0206f, 0f, "SoundFX", 1f, 1f, 0.5f)]
    [InlineData(0f, 0f, -80f, "SoundFX", 1f, 1f, 0f)]
    [InlineData(0f, 0f, -80f, "Music", 1f, 1f, 1f)]
    [InlineData(-80f, 0f, 0f, "Music", 1f, 1f, 0f)]
    [InlineData(-20f, 0f, 0f, "", 1f, 1f, 0.1f)]
    [InlineData(0f, -80f, -80f, "", 1f, 1f, 1f)]
    [InlineData(0f, -20f, 0f, "Music", 0.5f, 0.5f, 0.025f)]
    public void Group_levels_multiply_the_sources_routed_to_them(
        float master, float music, float effects, string route, float volume, float listener, float heard)
    {
        audio.Mixer.SetFloat("Master", master);
        audio.Mixer.SetFloat("Music", music);
        audio.Mixer.SetFloat("SoundFX", effects);
        audio.ListenerVolume = listener;
        var s = Source(Level(0.5f, 4000), route == "" ? null : audio.Mixer.FindGroup(route));
        s.Volume = volume;
        s.Play();

        var mix = Mix(512);

        Assert.All(mix, x => Assert.Equal(0.5f * heard, x, 5));
    }

    [Fact]
    public void Mixer_levels_are_kept_within_minus_80_and_0_and_unknown_groups_are_refused()
    {
        Assert.True(audio.Mixer.SetFloat("Music", 12f));
        Assert.True(audio.Mixer.GetFloat("Music", out var high));
        Assert.Equal(0f, high);
        audio.Mixer.SetFloat("Music", -300f);
        Assert.Equal(-80f, audio.Mixer.Music.VolumeDb);
        Assert.False(audio.Mixer.SetFloat("Voices", -10f));
        Assert.False(audio.Mixer.GetFloat("Voices", out _));
    }

    [Fact]
    public void A_muted_source_falls_silent_without_a_click_keeps_its_place_and_is_heard_again_when_unmuted()
    {
        var s = Source(Level(0.5f, 4000));
        s.Play();
        Mix(100);

        s.Mute = true;
        var ramp = Mix(512);
        Assert.True(ramp[0] > 0.4f, "the level falls over a short ramp, not in one step");
        Assert.All(ramp.AsSpan(2 * Voice.RampFrames).ToArray(), x => Assert.Equal(0f, x));
        Assert.True(s.IsPlaying);

        Assert.All(Mix(1000), x => Assert.Equal(0f, x));
        // A muted source keeps advancing: 100 + 512 + 1000 frames have been mixed. The next 1000
        // take it to 2612, and the 2000 after that run past the clip's 4000.
        Assert.Equal(1612f / AudioClip.SampleRate, s.PlaybackTime, 5);

        s.Mute = false;
        var back = Mix(1000);
        Assert.Equal(0.5f, back[^1], 5);
        Mix(2000);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_one_shot_sounds_over_the_playing_clip_and_leaves_it_alone()
    {
        var loop = Level(0.25f, 300, "loop");
        var shot = Level(0.125f, 200, "shot");
        var s = Source(loop);
        s.Loop = true;
        s.Play();
        Mix(50);

        s.PlayOneShot(shot, 2f);
        var mix = Mix(400);

        // The loop's 0.25 plus 0.125 * 2 from the shot. Frame 199 is the shot's last, so frame 200
        // holds the loop alone.
        Assert.Equal(0.5f, mix[0], 5);
        Assert.Equal(0.5f, mix[2 * 199 + 1], 5);
        Assert.Equal(0.25f, mix[2 * 200], 5);
        Assert.Same(loop, s.Clip);
        Assert.True(s.IsClipPlaying);
        Assert.Equal(0, s.OneShotCount);
    }

    [Fact]
    public void Play_cuts_the_clip_that_played_with_a_short_fade_and_starts_the_new_one_from_its_start()
    {
        var s = Source(Level(0.5f, 4000, "first"));
        s.Play();
        Mix(100);

        // The new clip is all zeros, so what is heard after Play is the old clip's tail: near 0.5
        // at first, about half of that at frame 64, nothing at TailFrames.
        s.Clip = Level(0f, 4000, "quiet");
        s.Play();
        var mix = Mix(300);

        Assert.InRange(mix[0], 0.45f, 0.5f);
        Assert.InRange(mix[2 * 64], 0.2f, 0.3f);
        Assert.Equal(0f, mix[2 * Voice.TailFrames], 5);
        Assert.Equal(300f / AudioClip.SampleRate, s.PlaybackTime, 5);
    }

    [Fact]
    public void A_looping_clip_wraps_round_until_stopped_and_a_plain_clip_ends_by_itself()
    {
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 100).Select(i => i / 200f).ToArray());
        var looping = Source(ramp);
        looping.Loop = true;
        looping.Play();
        var once = Source(Level(0.1f, 150));
        once.Play();

        var mix = Mix(1000);
        // Frame 100 is the ramp's frame 0 again and frame 950 its frame 50, worth 0.25. The plain
        // clip's 0.1 is missing from the last sum because it ended after 150 frames.
        Assert.Equal(99 / 200f + 0.1f, mix[2 * 99], 5);
        Assert.Equal(0f + 0.1f, mix[2 * 100], 5);
        Assert.Equal(50 / 200f, mix[2 * 950], 5);
        Assert.True(looping.IsPlaying);
        Assert.False(once.IsPlaying);

        looping.Stop();
        Assert.False(looping.IsPlaying);
        // Stop clears IsPlaying at once but may leave a fading tail, which has to be mixed away
        // before silence can be expected.
        Mix(Voice.TailFrames);
        Assert.All(Mix(500), x => Assert.Equal(0f, x));
        Assert.Equal(0, audio.ActiveSourceCount);
    }

    [Fact]
    public void Pitch_changes_the_speed_and_stereo_clips_keep_their_sides()
    {
        var stereo = new AudioClip("stereo", [.. Enumerable.Range(0, 1000).SelectMany(_ => new[] { 0.3f, -0.2f })], 2);
        var s = Source(stereo);
        s.Pitch = 2f;
        s.Play();

        // At double speed the 1000 clip frames last 500 output frames, so 499 leave it playing and
        // one more ends it.
        var mix = Mix(499);
        Assert.Equal(0.3f, mix[0], 5);
        Assert.Equal(-0.2f, mix[1], 5);
        Assert.True(s.IsPlaying);
        Mix(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Listener_volume_at_zero_silences_the_whole_mix_while_sources_go_on()
    {
        var a = Source(Level(0.6f, 5000));
        a.Loop = true;
        a.Play();
        a.PlayOneShot(Level(0.3f, 5000));
        audio.ListenerVolume = 0f;

        Mix(Voice.RampFrames);
        Assert.All(Mix(2000), x => Assert.Equal(0f, x));
        Assert.True(a.IsPlaying);

        AudioListener.Volume = 1f;
        Mix(Voice.RampFrames);
        // Setting the static listener volume reaches this world's system too. The looping 0.6 and
        // the one-shot's 0.3 add up again, so both went on while unheard.
        Assert.Equal(0.9f, Mix(1)[0], 4);
    }

    [Fact]
    public void The_master_bus_turns_loud_overlaps_down_below_its_ceiling_after_its_look_ahead()
    {
        // Three sources at 0.9 and three at -0.05 make 2.7 - 0.15. Their 4000 frames outlast the
        // 3000 mixed, so the sum holds to the end.
        for (var i = 0; i < 6; i++) Source(Level(i % 2 == 0 ? 0.9f : -0.05f, 4000)).Play();
        var heard = new float[3000 * 2];
        audio.Mix(heard);
        var late = audio.LatencyFrames;
        Assert.All(heard.AsSpan(0, late * 2).ToArray(), x => Assert.Equal(0f, x));
        Assert.All(heard, x => Assert.InRange(x, -PeakLimiter.Ceiling, PeakLimiter.Ceiling));
        // The sum is a steady 2.55: turned down to the ceiling, not bent.
        Assert.Equal(PeakLimiter.Ceiling, heard[2 * 2500], 3);
        Assert.Equal(PeakLimiter.Ceiling / 2.55f, audio.LimiterGain, 3);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        var s = Source(Level(0.5f, 1000));
        s.Play();
        Mix(400);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.All(Mix(1000), x => Assert.Equal(0f, x));
        s.UnPause();
        Assert.True(s.IsPlaying);
        // 400 frames played before the pause and the 1000 silent ones do not count, so 600 of the
        // clip's 1000 are left.
        Mix(599);
        Assert.True(s.IsPlaying);
        Mix(1);
        Assert.False(s.IsPlaying);

        s.Play();
        Mix(100);
        s.Pause();
        s.Stop();
        Assert.All(Mix(300), x => Assert.Equal(0f, x));
        Assert.False(s.IsPaused);
    }

    [Fact]
    public void A_long_clip_made_in_the_background_waits_in_silence_then_plays_from_its_start()
    {
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("theme", 1, () =>
        {
            // Holds back the clip's samples until the test has checked the silent wait; the time
            // limit keeps this thread from blocking for good.
            release.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Repeat(0.5f, 3000).ToArray();
        }, loadsInBackground: true);
        audio.LoadInBackground = true;
        var s = Source(clip);
        s.Play();

        Assert.All(Mix(500), x => Assert.Equal(0f, x));
        Assert.True(s.IsPlaying);
        Assert.False(clip.IsLoaded);

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsLoaded, TimeSpan.FromSeconds(10)));
        // The 500 frames of waiting used up none of the clip's 3000, so frame 2999, its last,
        // still sounds.
        Mix(2999);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, Mix(1)[0], 5);
        Assert.False(s.IsPlaying);
    }
}
