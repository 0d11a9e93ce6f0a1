using MonsterNights.Engine;

namespace Tessmark;

/// <summary>Sets the mixer's master, music and effect levels from linear volumes.</summary>
public sealed class MixerAudioManager : Component
{
    public string masterMixerGroupName = "Master";
    public string musicMixerGroupName = "Music";
    public string soundFXMixerGroupName = "SoundFX";

    public AudioMixer masterMixer => AudioSystem.For(World).Mixer;

    public void ChangeMasterVolume(float v) => masterMixer.SetFloat(masterMixerGroupName, ToDecibels(v));

    public void ChangeMusicVolume(float v) => masterMixer.SetFloat(musicMixerGroupName, ToDecibels(v));

    public void ChangeSFXVolume(float v) => masterMixer.SetFloat(soundFXMixerGroupName, ToDecibels(v));

    /// <summary>20·log10 of the volume kept within 0.0001 to 1: −80 dB to 0 dB.</summary>
    public static float ToDecibels(float v)
    {
        if (!(v > 0f)) v = 0.0001f;
        else if (v >= 1f) v = 1f;
        return 20f * MathF.Log10(v);
    }
}
