/// <summary>The player's settings as the saved player record holds them (each write saves at once).</summary>
public sealed class GameDataSettings : IPlayerSettings
{
    readonly MemoryPlayerSettings beforeLoad = new();

    // Before the player data exists (early start-up, tools) the choices live in memory with the record's defaults.
    static GameData? Data => GameData.Exists() ? GameData.I : null;

    public bool Music { get => Data?.Music ?? beforeLoad.Music; set { if (Data is { } d) d.Music = value; else beforeLoad.Music = value; } }
    public bool SoundFX { get => Data?.SoundFX ?? beforeLoad.SoundFX; set { if (Data is { } d) d.SoundFX = value; else beforeLoad.SoundFX = value; } }
    public bool Vibrate { get => Data?.Vibrate ?? beforeLoad.Vibrate; set { if (Data is { } d) d.Vibrate = value; else beforeLoad.Vibrate = value; } }
    public bool MuteAll { get => Data?.MuteAll ?? beforeLoad.MuteAll; set { if (Data is { } d) d.MuteAll = value; else beforeLoad.MuteAll = value; } }
    public float MasterVolume { get => Data?.MasterVolume ?? beforeLoad.MasterVolume; set { if (Data is { } d) d.MasterVolume = value; else beforeLoad.MasterVolume = value; } }
    public float MusicVolume { get => Data?.MusicVolume ?? beforeLoad.MusicVolume; set { if (Data is { } d) d.MusicVolume = value; else beforeLoad.MusicVolume = value; } }
    public float SoundFXVolume { get => Data?.SoundFXVolume ?? beforeLoad.SoundFXVolume; set { if (Data is { } d) d.SoundFXVolume = value; else beforeLoad.SoundFXVolume = value; } }
}
