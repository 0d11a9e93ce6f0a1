using Microsoft.Xna.Framework.Audio;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>Whether sound can be played on this machine. No device means silence with one warning, never a crash.</summary>
public static class AudioDevice
{
    /// <summary>The one line written when no device opens.</summary>
    public const string NoDeviceWarning = "No audio device: the game runs without sound";

    static bool? available;

    /// <summary>True when a sound device opened.</summary>
    public static bool Available
    {
        get
        {
            if (available is null)
            {
                using var probe = Open();
            }
            return available ?? false;
        }
    }

    /// <summary>Opens the stereo stream of the mix, or returns null (warning once per process) when there is no device.</summary>
    internal static IPcmDevice? Open()
    {
        if (available == false) return null;
        var device = TryOpen(MonoGamePcmDevice.Create);
        available = device is not null;
        return device;
    }

    /// <summary>Opens a device with <paramref name="opener"/>; any failure is the one warning and null.</summary>
    internal static IPcmDevice? TryOpen(Func<IPcmDevice> opener)
    {
        try { return opener(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Missing drivers surface as several exception types (no hardware, a missing native library, a failed
            // type initialiser); all of them mean the same thing here.
            Log.Warning(NoDeviceWarning);
            return null;
        }
    }
}

/// <summary>A queue of 16-bit stereo PCM blocks played in order: the sound card, or a stand-in in tests.</summary>
internal interface IPcmDevice : IDisposable
{
    /// <summary>Blocks submitted and not yet played.</summary>
    int PendingBufferCount { get; }

    /// <summary>Queues <paramref name="count"/> bytes of <paramref name="buffer"/>.</summary>
    void Submit(byte[] buffer, int count);

    /// <summary>Starts playing the queue.</summary>
    void Play();

    /// <summary>Stops and drops the queue.</summary>
    void Stop();
}

sealed class MonoGamePcmDevice : IPcmDevice
{
    readonly DynamicSoundEffectInstance instance;

    MonoGamePcmDevice(DynamicSoundEffectInstance instance) => this.instance = instance;

    public static IPcmDevice Create() => new MonoGamePcmDevice(new DynamicSoundEffectInstance(AudioClip.SampleRate, AudioChannels.Stereo));

    public int PendingBufferCount => instance.PendingBufferCount;

    public void Submit(byte[] buffer, int count) => instance.SubmitBuffer(buffer, 0, count);

    public void Play() => instance.Play();

    public void Stop() => instance.Stop();

    public void Dispose() => instance.Dispose();
}
