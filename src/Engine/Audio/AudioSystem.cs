namespace MonsterNights.Engine;

/// <summary>
/// Mixes every playing <see cref="AudioSource"/> of a world into stereo floats. At the end of each frame it mixes
/// the frame's real duration and hands it to <see cref="Output"/>. Without an output (headless, or no sound device)
/// nothing is mixed: every voice only moves on as the mix would move it, so playback advances the same with or
/// without a device. The mix is a pure function of the sources, the mixer
/// levels and the listener volume: the same calls give the same samples.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    /// <summary>Channels of the mix (interleaved left, right).</summary>
    public const int OutputChannels = 2;

    /// <summary>Largest stretch mixed in one go, in frames.</summary>
    public const int BlockFrames = 1024;


    readonly List<AudioSource> active = [];
    readonly List<Voice> tails = [];
    readonly float[] block = new float[BlockFrames * OutputChannels];
    readonly PeakLimiter limiter = new();
    float listenerVolume = 1f;
    double pendingFrames;
    SoundBank? bank;

    /// <summary>The audio system of <paramref name="world"/>, added to it when missing.</summary>
    public static AudioSystem For(World world)
    {
        var s = world.GetSystem<AudioSystem>();
        if (s is not null) return s;
        s = world.AddSystem(new AudioSystem());
        return s;
    }

    /// <inheritdoc />
    public override int Order => 900;

    /// <summary>The world's mixer with the groups "Master", "Music" and "SoundFX".</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Overall volume of everything heard, 0 to 1 (0 while a full-screen ad shows).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// When true, a clip marked to load in the background that is not made yet is made on a worker while its voice
    /// waits in silence, instead of stalling the frame. Off by default so the mix stays a pure function of the calls
    /// (the window turns it on).
    /// </summary>
    public bool LoadInBackground { get; set; }

    /// <summary>Where each frame's mix goes; null discards it.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>
    /// The world's sound bank. Unless set, it is built on first use from the content folder's sound definitions
    /// (clips are synthesised when first played).
    /// </summary>
    public SoundBank Bank
    {
        get => bank ??= SoundBankLoader.Load(World.Resources);
        set => bank = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True once <see cref="Bank"/> exists.</summary>
    public bool HasBank => bank is not null;

    /// <summary>Frames mixed since the world started.</summary>
    public long MixedFrames { get; private set; }

    /// <summary>Seconds of audio mixed since the world started.</summary>
    public double DspTime => MixedFrames / (double)AudioClip.SampleRate;

    /// <summary>
    /// Frames by which the mix trails the sources: the master bus's limiter looks this far ahead so it can turn a
    /// peak down before it arrives.
    /// </summary>
    public int LatencyFrames => limiter.LookAheadFrames;

    /// <summary>The gain the master bus's limiter applied last (1 when it is not turning anything down).</summary>
    public float LimiterGain => limiter.CurrentGain;

    /// <summary>Sources with something to play.</summary>
    public int ActiveSourceCount => active.Count;

    internal void Register(AudioSource source)
    {
        if (source.InMix) return;
        source.InMix = true;
        active.Add(source);
    }

    internal void AddTail(Voice voice, float pitch)
    {
        if (!voice.HasGain || voice.LastGain == 0f || voice.Clip is null) return;
        voice.FadeLeft = Voice.TailFrames;
        voice.Pitch = pitch;
        tails.Add(voice);
    }

    /// <summary>
    /// Mixes the next <c>output.Length / 2</c> frames into <paramref name="output"/> (overwritten, interleaved
    /// stereo), advancing every source, through the master bus's look-ahead limiter: the output trails the sources by
    /// <see cref="LatencyFrames"/> and never passes <see cref="PeakLimiter.Ceiling"/>.
    /// </summary>
    public void Mix(Span<float> output)
    {
        MixSources(output);
        limiter.Process(output);
    }

    /// <summary>The sum of every source for the next frames, before the master bus's limiter.</summary>
    internal void MixSources(Span<float> output)
    {
        if (output.Length % OutputChannels != 0) throw new ArgumentException("The mix is stereo: give an even number of samples.", nameof(output));
        output.Clear();
        if (output.Length > 0) Play(output, output.Length / OutputChannels);
    }

    /// <summary>Moves every source and tail on by <paramref name="frames"/> as a mix would, writing no sample.</summary>
    void Advance(int frames) => Play([], frames);

    void Play(Span<float> output, int frames)
    {
        var write = !output.IsEmpty;
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            var alive = Component.Alive(s) && (write
                ? s.MixInto(output, s.TargetGain(Mixer, listenerVolume), LoadInBackground)
                : s.AdvanceBy(frames, s.TargetGain(Mixer, listenerVolume), LoadInBackground));
            if (alive) active[kept++] = s;
            else s.InMix = false;
        }
        active.RemoveRange(kept, active.Count - kept);

        kept = 0;
        for (var i = 0; i < tails.Count; i++)
        {
            var v = tails[i];
            if (write ? v.Render(output, v.Pitch, false, 0f) : v.Advance(frames, v.Pitch, false, 0f)) tails[kept++] = v;
        }
        tails.RemoveRange(kept, tails.Count - kept);
        MixedFrames += frames;
    }

    /// <inheritdoc />
    protected internal override void EndOfFrame()
    {
        pendingFrames += World.Time.UnscaledDeltaTime * (double)AudioClip.SampleRate;
        var due = (long)pendingFrames;
        pendingFrames -= due;
        while (due > 0)
        {
            var n = (int)Math.Min(due, BlockFrames);
            due -= n;
            if (Output is null)
            {
                // Nobody hears this world: the voices move on, nothing is mixed.
                if (active.Count == 0 && tails.Count == 0) MixedFrames += n;
                else Advance(n);
                continue;
            }
            var span = block.AsSpan(0, n * OutputChannels);
            if (active.Count == 0 && tails.Count == 0 && limiter.IsIdle)
            {
                span.Clear();
                MixedFrames += n;
            }
            else Mix(span);
            Output?.Write(span);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisposed()
    {
        foreach (var s in active) s.InMix = false;
        active.Clear();
        tails.Clear();
    }
}
