using Microsoft.Xna.Framework.Audio;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>Whether sound can be played on this machine. No device means silence with one warning, never a crash.</summary>
public static class AudioDevice
{
    static bool? available;

    /// <summary>True when a sound device opened.</summary>
    public static bool Available => available ??= Probe();

    static bool Probe()
    {
        try
        {
            using var probe = new DynamicSoundEffectInstance(44100, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning("No audio device: the game runs without sound");
            return false;
        }
    }
}
