/*
 * Checks how sounds follow the world's frames and the state of their objects, where playback moves
 * on by RunFrames and not by direct calls to the mixer. Capture stands in as the output and keeps
 * all samples handed to it, so a test can count and inspect what was heard. Other tests switch
 * objects off and on, destroy them or attach them to the scene, then read the source's state. One
 * compares a heard run with an unheard one, frame by frame.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Audio;

public sealed class AudioSourceLifecycleTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class Capture : IAudioOutput
    {
        public readonly List<float> Samples = [];
        /// <summary>
        /// The span is only good during the call, so its samples are copied into the list.
        /// </summary>
        public void Write(ReadOnlySpan<float> stereo) => Samples.AddRange(stereo);
    }

    static AudioClip Seconds(float seconds, float level = 0.5f) =>
        new("tone", Enumerable.Repeat(level, (int)(seconds * AudioClip.SampleRate)).ToArray());

    [Fact]
    public void Each_frame_hands_its_real_duration_of_mix_to_the_output_and_game_time_scale_does_not_slow_it()
    {
        var capture = new Capture();
        var audio = AudioSystem.For(t.World);
        audio.Output = capture;
        var s = t.Spawn().AddComponent<AudioSource>();
        s.Clip = Seconds(0.5f);
        // A scale of 0 stops game time altogether, so the clip can only reach its end if the mix
        // goes by real frame time.
        t.World.Time.TimeScale = 0f;
        s.Play();

        // The 60 frames run here make one second of sound, so the half-second clip lasts 30: it
        // still plays after 29 and is over after 31.
        t.RunFrames(29);
        Assert.True(s.IsPlaying);
        t.RunFrames(2);
        Assert.False(s.IsPlaying);
        t.RunFrames(29);

        Assert.Equal(AudioClip.SampleRate * 2, capture.Samples.Count);
        Assert.Equal(AudioClip.SampleRate, audio.MixedFrames);
        // The master bus's limiter delays what is heard by its look-ahead.
        Assert.Equal(0f, capture.Samples[2 * audio.LatencyFrames - 1]);
        // The first clip sample comes out right after the look-ahead; the sample before it,
        // checked above, is still silence.
        Assert.Equal(0.5f, capture.Samples[2 * audio.LatencyFrames], 5);
        Assert.Equal(0f, capture.Samples[^1]);
    }

    [Fact]
    public void Without_an_output_nothing_is_mixed_or_synthesised_but_every_voice_moves_on_exactly_as_a_heard_one()
    {
        var silent = Play(heard: false);
        var heard = Play(heard: true);
        // Compares all 90 snapshots with exact equality, times included. The two checks below make
        // sure the runs did hold a playing main clip and a stretch without shots, so that equal
        // lists mean something.
        Assert.Equal(heard, silent);
        Assert.Contains(heard, f => f.MainPlaying);
        Assert.Contains(heard, f => !f.ShotsPlaying);

        static List<(bool MainPlaying, float MainTime, bool ShotsPlaying, int Active, long Mixed)> Play(bool heard)
        {
            using var w = new TestWorld();
            var audio = AudioSystem.For(w.World);
            var capture = new Capture();
            if (heard) audio.Output = capture;
            // Synthesised clips whose lengths are known beforehand, as the sound bank's are.
            var clips = new List<AudioClip>();
            AudioClip Made(float seconds)
            {
                var frames = (int)(seconds * AudioClip.SampleRate);
                // The frame count is given beside the factory, so the clip's length is known
                // without making its samples. That lets an unheard voice end on time while
                // IsLoaded stays false.
                clips.Add(new AudioClip("tone", 1, frames, () => Enumerable.Repeat(0.5f, frames).ToArray()));
                return clips[^1];
            }
            var main = w.Spawn("Music").AddComponent<AudioSource>();
            main.Clip = Made(0.4f);
            main.Loop = true;
            main.Play();
            var shots = w.Spawn("Effects").AddComponent<AudioSource>();
            shots.PlayOneShot(Made(0.25f));
            shots.PlayOneShot(Made(0.6f), 0.3f);
            var frames = new List<(bool, float, bool, int, long)>();
            for (var frame = 0; frame < 90; frame++)
            {
                // Changes of volume, pitch and playback fall in mid-run. The first shots last 15
                // and 36 frames, so the one at frame 50 starts on a source that has gone quiet.
                if (frame == 10) { main.Volume = 0.2f; main.Pitch = 1.5f; }
                if (frame == 40) main.Stop();
                if (frame == 50) shots.PlayOneShot(Made(0.3f), 0.5f);
                w.RunFrames(1);
                frames.Add((main.IsPlaying, main.PlaybackTime, shots.IsPlaying, audio.ActiveSourceCount, audio.MixedFrames));
            }
            // Only the run with an output may produce sound, and only there may the clips'
            // factories have run.
            Assert.Equal(heard, capture.Samples.Any(x => x != 0f));
            Assert.All(clips, c => Assert.Equal(heard, c.IsLoaded));
            return frames;
        }
    }

    [Fact]
    public void A_synthesised_clip_that_makes_another_length_than_it_announced_fails_on_first_use_naming_itself()
    {
        // The constructor takes the announced 100 on trust, and Frames reports it; the 99 samples
        // are found out when Load runs the factory.
        var clip = new AudioClip("drum", 1, 100, () => new float[99]);
        Assert.Equal(100, clip.Frames);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Load());
        Assert.Contains("'drum'", e.Message);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_sounds_and_a_disabled_source_refuses_to_play()
    {
        var obj = t.Spawn("Radio");
        var s = obj.AddComponent<AudioSource>();
        s.Clip = Seconds(2f);
        s.Play();
        s.PlayOneShot(Seconds(2f));
        t.RunFrames(2);

        obj.SetActive(false);
        Assert.False(s.IsPlaying);
        // Play on a disabled source leaves it silent and logs a warning that names the object.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message == "Can not play a disabled audio source (Radio)");

        obj.SetActive(true);
        s.Play();
        Assert.True(s.IsPlaying);
        SceneObject.Destroy(obj);
        // Twenty frames are a third of a second, far short of the two-second clip, so the sound
        // can only have ended through the destruction.
        t.RunFrames(20);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioSystem.For(t.World).ActiveSourceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_becomes_active()
    {
        var obj = new SceneObject("Siren");
        var s = obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = Seconds(1f);
            a.Loop = true;
            a.PlayOnEnable = true;
        });
        Assert.False(s.IsPlaying);
        // The object belongs to no world until this call puts it under a spawned one; that is when
        // it becomes active and PlayOnEnable takes effect.
        obj.Transform.SetParent(t.Spawn("Level").Transform, false);
        Assert.True(s.IsPlaying);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);
    }
}
