/*
 * Tests AudioManager against a small bank of silent clips, an in-memory settings store and the
 * world's own mixer. The constructor puts the bank and settings in place before it adds the
 * manager, then runs one frame so the manager is ready. Tests then call the manager, advance
 * simulated time, and read the outcome from one-shot counts, stored settings, the playing clip or
 * the level of the Music group. Fades are followed with game time stopped, which shows that they
 * run on real time.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;
using Tessmark;

namespace MonsterNights.Game.Tests.framework;

public sealed class AudioManagerTests : IDisposable
{
    readonly TestWorld t = new();
    readonly MemoryPlayerSettings settings = new();
    readonly AudioManager audio;

    public AudioManagerTests()
    {
        var bank = new SoundBank();
        bank.AddEffect("ButtonClick", [Clip("click a"), Clip("click b")]);
        bank.AddEffect("Die", [Clip("die")]);
        bank.AddMusic("BGGameplay", Clip("bg", seconds: 4f));
        bank.AddMusic("BGHome", Clip("home", seconds: 4f));
        AudioSystem.For(t.World).Bank = bank;
        t.World.Services.Set<IPlayerSettings>(settings);
        audio = t.Spawn("Root").AddComponent<AudioManager>();
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The samples are all zero; only the name and the length matter. The default of 0.2 s suits
    /// effects, while music gets 4 s so that a track outlasts the fades.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(AudioClip.SampleRate * seconds)]);

    float MusicDb()
    {
        AudioSystem.For(t.World).Mixer.GetFloat("Music", out var db);
        return db;
    }

    [Fact]
    public void One_name_sounds_once_per_window_while_other_names_and_later_calls_sound()
    {
        audio.Shot("ButtonClick");
        audio.Shot("ButtonClick");
        audio.Shot("Die");
        // Two, not three: the second ButtonClick falls in the same window as the first and is
        // dropped, while Die is counted under its own name.
        Assert.Equal(2, audio.sfx!.OneShotCount);

        audio.Shot("Nothing");
        // An unknown name must leave no entry in the buffer of recently played names.
        Assert.DoesNotContain("Nothing", AudioManager.mixBuffer);

        t.RunSeconds(0.05f);
        audio.Shot("ButtonClick");
        Assert.Equal(3, audio.sfx.OneShotCount);
    }

    /// <summary>
    /// The level is 20 * log10(volume), so 0.5 gives -6.0206 dB. Zero has no logarithm and gets the
    /// floor of -80 dB. Volumes outside 0 to 1 are limited for the mixer only: the setting keeps
    /// the raw -3 or 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-3f, -80f)]
    [InlineData(7f, 0f)]
    public void Volumes_become_mixer_levels_in_decibels(float volume, float decibels)
    {
        audio.SetMusicVolume(volume);
        Assert.Equal(decibels, MusicDb(), 3);
        Assert.Equal(volume, settings.MusicVolume);
    }

    [Fact]
    public void Switching_music_off_stores_the_switch_and_a_zero_volume_and_silences_the_group()
    {
        audio.SetMusic(false);
        Assert.False(settings.Music);
        Assert.Equal(0f, settings.MusicVolume);
        Assert.Equal(-80f, MusicDb(), 3);

        audio.Mute(true);
        Assert.True(settings.MuteAll);
        Assert.Equal(0f, settings.MasterVolume);
    }

    [Fact]
    public void Music_cross_fades_in_real_time_even_while_paused_and_the_same_track_is_not_restarted()
    {
        t.World.Time.TimeScale = 0f;
        settings.MusicVolume = 0.5f;
        audio.PlayMusic("BGGameplay");
        Assert.Equal("bg", audio.music!.Clip!.Name);
        t.RunSeconds(0.15f);
        // Half of the 0.3 s fade-in has passed, so the linear level should be about 0.5 * 0.5. The
        // range of 0.4 to 0.6 leaves room for a frame more or less.
        Assert.InRange(MusicDb(), MixerAudioManager.ToDecibels(0.5f * 0.4f), MixerAudioManager.ToDecibels(0.5f * 0.6f));
        t.RunSeconds(0.2f);
        Assert.Equal(MixerAudioManager.ToDecibels(0.5f), MusicDb(), 3);

        // A restart would put the playback time back to the beginning, below this position.
        var position = audio.music.PlaybackTime;
        audio.PlayMusic("BGGameplay");
        t.RunFrames(1);
        Assert.True(audio.music.PlaybackTime >= position);

        audio.PlayMusic("BGHome");
        // The old track is still fading out at 0.2 s; the clip is swapped only when that 0.3 s
        // half has ended.
        t.RunSeconds(0.2f);
        Assert.Equal("bg", audio.music.Clip!.Name);
        t.RunSeconds(0.5f);
        Assert.Equal("home", audio.music.Clip!.Name);
        Assert.True(audio.music.IsClipPlaying);
    }

    /// <summary>
    /// Turns decibels back into a linear level, so that equal fade steps can be compared: -20 dB
    /// gives 0.1.
    /// </summary>
    float MusicLevel() => MathF.Pow(10f, MusicDb() / 20f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_cross_fade_runs_from_the_full_level_to_silence_and_back_without_a_jump(float volume)
    {
        settings.MusicVolume = volume;
        audio.PlayMusic("BGGameplay");
        t.RunSeconds(0.5f);
        Assert.Equal(volume, MusicLevel(), 3);

        audio.PlayMusic("BGHome");
        var levels = new List<float> { MusicLevel() };
        for (var frame = 0; frame < 60; frame++)
        {
            t.RunFrames(1);
            levels.Add(MusicLevel());
        }

        // The largest change a linear 0.3 s fade can make in one frame. At 60 frames per second
        // and volume 1 that is 0.0167 / 0.3, about 0.056. The 60 frames above span both halves of
        // the cross-fade.
        var share = (float)t.World.Time.UnscaledDeltaTime / 0.3f * volume;
        var steps = levels.Zip(levels.Skip(1), (a, b) => MathF.Abs(b - a)).ToList();
        Assert.True(steps.Max() <= share + 1e-3f, $"the level jumped by {steps.Max()} in one frame (at most {share} expected)");
        Assert.True(levels.Min() < 0.01f * volume, "the fade never reached silence");
        Assert.Equal(volume, levels[^1], 3);
        Assert.Equal("home", audio.music!.Clip!.Name);
    }

    [Fact]
    public void The_music_source_fade_ends_after_a_second_of_real_time_even_while_paused()
    {
        t.World.Time.TimeScale = 0f;
        audio.FadeVolumnMusic(false);
        t.RunSeconds(0.5f);
        Assert.InRange(audio.music!.Volume, 0.4f, 0.6f);
        t.RunSeconds(0.55f);
        Assert.Equal(0f, audio.music.Volume);

        // The second call must replace the first. If both fades kept running, the volume could end
        // at 0 instead of 1.
        audio.FadeVolumnMusic(false);
        audio.FadeVolumnMusic(true);
        t.RunSeconds(1.05f);
        Assert.Equal(1f, audio.music.Volume);
    }

    [Fact]
    public void Clips_are_picked_from_the_named_sound()
    {
        // Only the prefix is checked, because the name holds two clips and either may be picked.
        Assert.StartsWith("click", audio.GetAudioClip("ButtonClick")!.Name);
        Assert.Null(audio.GetAudioClip("Missing"));
    }
}
