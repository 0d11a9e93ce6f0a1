namespace MonsterNights.Engine;

/// <summary>
/// A sound: 32-bit float PCM at <see cref="SampleRate"/>, mono or stereo (stereo samples interleaved left, right).
/// A clip can be made from samples or from a generator that runs on first use (synthesised sounds), so a large
/// bank costs nothing until its clips are played. Generation is thread-safe: a worker may warm clips up while the
/// main thread plays others.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Sample frames per second of every clip and of the mix.</summary>
    public const int SampleRate = 44100;

    readonly Lazy<float[]> data;

    /// <summary>A clip of the given samples (interleaved when <paramref name="channels"/> is 2).</summary>
    public AudioClip(string name, float[] samples, int channels = 1)
        : this(name, channels, samples ?? throw new ArgumentNullException(nameof(samples)), null) { }

    /// <summary>
    /// A clip whose samples <paramref name="generate"/> makes on first use. With <paramref name="loadsInBackground"/>
    /// (long clips such as music) an audio system that allows it makes them on a worker while the voice waits.
    /// </summary>
    public AudioClip(string name, int channels, Func<float[]> generate, bool loadsInBackground = false)
        : this(name, channels, null, generate ?? throw new ArgumentNullException(nameof(generate))) => LoadsInBackground = loadsInBackground;

    AudioClip(string name, int channels, float[]? samples, Func<float[]>? generate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Channels = channels;
        if (samples is not null)
        {
            Check(samples);
            data = new Lazy<float[]>(samples);
        }
        else
        {
            data = new Lazy<float[]>(() =>
            {
                var made = generate!();
                Check(made);
                return made;
            }, LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    void Check(float[] samples)
    {
        if (samples.Length % Channels != 0)
            throw new ArgumentException($"Clip '{Name}': {samples.Length} samples do not fill whole {Channels}-channel frames.");
    }

    /// <summary>The clip's name (the sound or track it belongs to, with a variant suffix when it has several).</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved).</summary>
    public int Channels { get; }

    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool IsLoaded => data.IsValueCreated;

    /// <summary>The samples; generates them on first access.</summary>
    public ReadOnlySpan<float> Samples => data.Value;

    internal float[] Data => data.Value;

    /// <summary>Sample frames (samples per channel).</summary>
    public int Frames => data.Value.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Generates the samples now if they do not exist yet.</summary>
    public void Load() => _ = data.Value;

    /// <summary>True when the clip is long enough to be worth generating on a worker.</summary>
    public bool LoadsInBackground { get; }

    int backgroundStarted;

    /// <summary>Starts generating the samples on a worker (once); true when they already exist.</summary>
    public bool EnsureLoadingInBackground()
    {
        if (data.IsValueCreated) return true;
        if (Interlocked.Exchange(ref backgroundStarted, 1) == 0)
        {
            Task.Run(() =>
            {
                try { Load(); }
                catch (Exception e) { Log.Exception(e, $"Making the clip '{Name}' failed"); }
            });
        }
        return false;
    }

    /// <inheritdoc />
    public override string ToString() => $"AudioClip({Name})";
}
