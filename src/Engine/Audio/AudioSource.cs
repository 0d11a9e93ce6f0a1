namespace MonsterNights.Engine;

/// <summary>
/// Plays clips on a scene object: its own <see cref="Clip"/> (played, paused, stopped, optionally looping) and any
/// number of one-shots layered over it. Volume, pitch and mute apply to everything the source plays; the
/// <see cref="OutputGroup"/> (the mixer's master when unset) and the listener volume multiply it further.
/// Playback runs on real time, so a time scale of 0 does not stop it. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    const int MaxOneShots = 32;

    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    internal Voice Main;
    internal bool MainPlaying;
    internal readonly List<Voice> OneShots = [];
    internal bool InMix;
    AudioSystem? system;

    /// <summary>The source's own clip. Changing it while the old one plays stops the old one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (MainPlaying) StopMain();
            clip = value;
        }
    }

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch, 0 to 4 (1 is unchanged, 0 holds the sound where it is).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 4f);
    }

    /// <summary>When true the source's own clip starts again at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>When true the source goes on playing but is not heard.</summary>
    public bool Mute { get; set; }

    /// <summary>When true the source plays its clip whenever it becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group the source feeds; null feeds the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the source's own clip or any one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => !IsPaused && (MainPlaying || OneShots.Count > 0);

    /// <summary>True while the source's own clip is playing or paused mid-way.</summary>
    public bool IsClipPlaying => MainPlaying;

    /// <summary>Number of one-shots still sounding.</summary>
    public int OneShotCount => OneShots.Count;

    /// <summary>Position in the source's own clip, in seconds (0 when it is not playing).</summary>
    public float PlaybackTime
    {
        get => MainPlaying ? (float)(Main.Position / AudioClip.SampleRate) : 0f;
        set
        {
            if (!MainPlaying || float.IsNaN(value)) return;
            Main.Position = Math.Clamp(value * (double)AudioClip.SampleRate, 0.0, Math.Max(0, Main.Clip.Frames - 1));
        }
    }

    AudioSystem System => system ??= AudioSystem.For(World);

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the clip the source played before.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!CanPlay()) return;
        if (MainPlaying) StopMain();
        Main = new Voice(clip, 1f);
        MainPlaying = true;
        IsPaused = false;
        System.Register(this);
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever the source plays, at the source's volume times
    /// <paramref name="volumeScale"/>; the source's own clip is left alone.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        if (!CanPlay()) return;
        if (OneShots.Count >= MaxOneShots)
        {
            System.AddTail(OneShots[0], pitch);
            OneShots.RemoveAt(0);
        }
        OneShots.Add(new Voice(oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale)));
        System.Register(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        // A paused source is already silent: it stops without the short fade-out.
        var fade = !IsPaused;
        if (MainPlaying) StopMain(fade);
        if (fade)
            foreach (var v in OneShots) system?.AddTail(v, pitch);
        OneShots.Clear();
        IsPaused = false;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (MainPlaying || OneShots.Count > 0) IsPaused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        System.Register(this);
    }

    void StopMain(bool fade = true)
    {
        if (fade) system?.AddTail(Main, pitch);
        MainPlaying = false;
        Main = default;
    }

    bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Can not play a disabled audio source ({(Alive(this) ? Owner.Name : "destroyed")})");
        return false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnEnable && clip is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    /// <summary>The gain the source is heard at before its voices' own scales.</summary>
    internal float TargetGain(AudioMixer mixer, float listener)
    {
        if (Mute) return 0f;
        var group = OutputGroup ?? mixer.Master;
        return listener * group.EffectiveGain * volume;
    }

    static bool Ready(AudioClip clip, bool loadInBackground) =>
        !loadInBackground || !clip.LoadsInBackground || clip.EnsureLoadingInBackground();

    /// <summary>Mixes one block; false once nothing is left to play.</summary>
    internal bool MixInto(Span<float> output, float gain, bool loadInBackground) => Play(output, output.Length / 2, gain, loadInBackground);

    /// <summary>Moves on by one block as <see cref="MixInto"/> would, without a sample; false once nothing is left to play.</summary>
    internal bool AdvanceBy(int frames, float gain, bool loadInBackground) => Play([], frames, gain, loadInBackground);

    bool Play(Span<float> output, int frames, float gain, bool loadInBackground)
    {
        if (IsPaused) return false;
        var write = !output.IsEmpty;
        if (MainPlaying && Ready(Main.Clip, loadInBackground)
            && !(write ? Main.Render(output, pitch, Loop, gain) : Main.Advance(frames, pitch, Loop, gain)))
        {
            MainPlaying = false;
            Main = default;
        }
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var v = OneShots[i];
            if (!Ready(v.Clip, loadInBackground)) continue;
            var alive = write ? v.Render(output, pitch, false, gain * v.Scale) : v.Advance(frames, pitch, false, gain * v.Scale);
            if (alive) OneShots[i] = v;
            else OneShots.RemoveAt(i);
        }
        return MainPlaying || OneShots.Count > 0;
    }
}
