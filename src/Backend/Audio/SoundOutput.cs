using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// Plays the engine's mix on the sound card. Each frame's share of the mix is cut into short 16-bit blocks and
/// queued; playback starts once a few blocks are waiting, which keeps the delay near 35 ms. When the game runs
/// ahead of the card (after a hitch) blocks beyond the queue limit are dropped rather than letting the delay grow;
/// when the queue runs dry it refills before playing on. A device that fails while playing is one warning, then
/// silence.
/// </summary>
public sealed class SoundOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per queued block (about 11.6 ms).</summary>
    public const int BlockFrames = 512;

    /// <summary>Blocks queued before playback starts.</summary>
    public const int StartBlocks = 3;

    /// <summary>Most blocks kept waiting; more are dropped.</summary>
    public const int MaxPendingBlocks = 6;

    const int BlockBytes = BlockFrames * AudioSystem.OutputChannels * sizeof(short);

    readonly IPcmDevice device;
    readonly byte[][] ring = new byte[MaxPendingBlocks + 2][];
    int ringIndex;
    int filled;
    bool playing;
    bool disposed;

    internal SoundOutput(IPcmDevice device)
    {
        this.device = device;
        for (var i = 0; i < ring.Length; i++) ring[i] = new byte[BlockBytes];
    }

    /// <summary>The sound card's output, or null when there is no device (after the one warning).</summary>
    public static SoundOutput? TryOpen() => AudioDevice.Open() is { } device ? new SoundOutput(device) : null;

    /// <summary>True once the device failed; nothing is played afterwards.</summary>
    public bool Failed { get; private set; }

    /// <summary>Blocks handed to the device.</summary>
    public long SubmittedBlocks { get; private set; }

    /// <summary>Blocks dropped because the queue was full.</summary>
    public long DroppedBlocks { get; private set; }

    /// <summary>Times the queue ran dry while playing.</summary>
    public long Underruns { get; private set; }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> stereo)
    {
        if (Failed || disposed) return;
        var block = ring[ringIndex];
        foreach (var x in stereo)
        {
            var s = (short)(Math.Clamp(x, -1f, 1f) * short.MaxValue);
            block[filled++] = (byte)s;
            block[filled++] = (byte)(s >> 8);
            if (filled < BlockBytes) continue;
            Submit(block);
            if (Failed) return;
            filled = 0;
            ringIndex = (ringIndex + 1) % ring.Length;
            block = ring[ringIndex];
        }
    }

    void Submit(byte[] block)
    {
        try
        {
            var pending = device.PendingBufferCount;
            if (playing && pending == 0)
            {
                Underruns++;
                device.Stop();
                playing = false;
            }
            if (pending >= MaxPendingBlocks)
            {
                DroppedBlocks++;
                return;
            }
            device.Submit(block, BlockBytes);
            SubmittedBlocks++;
            if (!playing && device.PendingBufferCount >= StartBlocks)
            {
                device.Play();
                playing = true;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed = true;
            Log.Warning($"The sound device failed ({e.GetType().Name}): the game goes on without sound");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { device.Dispose(); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Warning($"Closing the sound device failed: {e.Message}"); }
    }
}
