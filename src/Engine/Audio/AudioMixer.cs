namespace MonsterNights.Engine;

/// <summary>
/// The mix bus of one world: the group "Master" with its children "Music" and "SoundFX". Each group has a level
/// in decibels (-80 to 0, where -80 is silence) that multiplies every source routed to it and to its children.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Name of the master group.</summary>
    public const string MasterName = "Master";

    /// <summary>Name of the music group.</summary>
    public const string MusicName = "Music";

    /// <summary>Name of the sound-effect group.</summary>
    public const string SoundFXName = "SoundFX";

    readonly AudioMixerGroup[] groups;

    /// <summary>A mixer with every level at 0 dB.</summary>
    public AudioMixer()
    {
        Master = new AudioMixerGroup(MasterName, null);
        Music = new AudioMixerGroup(MusicName, Master);
        SoundFX = new AudioMixerGroup(SoundFXName, Master);
        groups = [Master, Music, SoundFX];
    }

    /// <summary>The group every other group feeds (and every source without an output group).</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>The music group.</summary>
    public AudioMixerGroup Music { get; }

    /// <summary>The sound-effect group.</summary>
    public AudioMixerGroup SoundFX { get; }

    /// <summary>Every group, master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The group with that exact name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Sets the level of the group named <paramref name="name"/> in decibels; false when there is none.</summary>
    public bool SetFloat(string name, float decibels)
    {
        var g = FindGroup(name);
        if (g is null) return false;
        g.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads the level of the group named <paramref name="name"/>; false when there is none.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        var g = FindGroup(name);
        decibels = g?.VolumeDb ?? 0f;
        return g is not null;
    }

    /// <summary>Lowest level: silence.</summary>
    public const float MinDecibels = -80f;

    /// <summary>Highest level: unchanged.</summary>
    public const float MaxDecibels = 0f;

    /// <summary>Linear gain of a level: 0 at -80 dB and below, 10^(dB/20) above, 1 at 0 dB and above.</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= MinDecibels) return 0f;
        if (decibels >= MaxDecibels) return 1f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>Linear gain of any level in decibels, above 0 dB included (for balancing content, not for groups).</summary>
    public static float DecibelsToGainUnclamped(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>Level of a linear gain: 20·log10(gain), clamped to -80..0 dB (0 or less gives -80).</summary>
    public static float GainToDecibels(float gain)
    {
        if (float.IsNaN(gain) || gain <= 0f) return MinDecibels;
        return Math.Clamp(20f * MathF.Log10(gain), MinDecibels, MaxDecibels);
    }
}

/// <summary>One group of the <see cref="AudioMixer"/>: a level in decibels that multiplies what is routed to it.</summary>
public sealed class AudioMixerGroup
{
    float volumeDb;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name ("Master", "Music", "SoundFX").</summary>
    public string Name { get; }

    /// <summary>The group this one feeds; null for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The level in decibels, kept within -80..0 (NaN is taken as -80).</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            volumeDb = float.IsNaN(value) ? AudioMixer.MinDecibels : Math.Clamp(value, AudioMixer.MinDecibels, AudioMixer.MaxDecibels);
            Gain = AudioMixer.DecibelsToGain(volumeDb);
        }
    }

    /// <summary>The linear gain of this group alone.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The linear gain of this group times every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var g = Gain;
            for (var p = Parent; p is not null; p = p.Parent) g *= p.Gain;
            return g;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"AudioMixerGroup({Name}, {volumeDb} dB)";
}
