using MonsterNights.Engine;

/// <summary>
/// The player's saved sound and haptics choices as the framework's managers read and write them. The game binds
/// it to the saved player record; tests and tools may put their own in <see cref="World.Services"/>.
/// </summary>
public interface IPlayerSettings
{
    bool Music { get; set; }
    bool SoundFX { get; set; }
    bool Vibrate { get; set; }
    bool MuteAll { get; set; }
    float MasterVolume { get; set; }
    float MusicVolume { get; set; }
    float SoundFXVolume { get; set; }
}

/// <summary>Settings kept in memory with the saved record's defaults (switches on, volumes 1).</summary>
public sealed class MemoryPlayerSettings : IPlayerSettings
{
    public bool Music { get; set; } = true;
    public bool SoundFX { get; set; } = true;
    public bool Vibrate { get; set; } = true;
    public bool MuteAll { get; set; }
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float SoundFXVolume { get; set; } = 1f;
}

/// <summary>Finds the settings of the running world.</summary>
public static class PlayerSettings
{
    /// <summary>The world's settings service; one in memory is installed on first use when none is set.</summary>
    public static IPlayerSettings Current
    {
        get
        {
            var services = World.Current.Services;
            var settings = services.Get<IPlayerSettings>();
            if (settings is not null) return settings;
            settings = new MemoryPlayerSettings();
            services.Set(settings);
            return settings;
        }
    }
}
