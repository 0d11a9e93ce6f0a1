/*
 * Drives SoundOutput with float samples against a fake device that records what it is given, so
 * queueing, start, overrun, underrun and failure are checked without sound hardware. The fake
 * never plays anything off: its pending count grows with each Submit until Stop or the test itself
 * resets it. Log warnings are captured to check that a failure is reported once and not per block.
 */
using Microsoft.Xna.Framework.Audio;
using MonsterNights.Engine;

namespace MonsterNights.Backend.Tests.Audio;

public sealed class SoundOutputTests
{
    sealed class FakeDevice : IPcmDevice
    {
        public readonly List<byte[]> Blocks = [];
        public int Pending;
        public int Plays;
        public int Stops;
        public bool Disposed;
        public Exception? FailOnSubmit;

        public int PendingBufferCount => Pending;

        public void Submit(byte[] buffer, int count)
        {
            if (FailOnSubmit is not null) throw FailOnSubmit;
            // The range makes a copy, so a recorded block keeps its bytes even if the caller fills
            // the same buffer again.
            Blocks.Add(buffer[..count]);
            Pending++;
        }

        public void Play() => Plays++;

        public void Stop()
        {
            Stops++;
            Pending = 0;
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Two samples for each frame; at 16 bits a sample, a block is then BlockSamples * 2 bytes.
    /// </summary>
    const int BlockSamples = SoundOutput.BlockFrames * 2;

    static float[] Samples(int count, float value) => Enumerable.Repeat(value, count).ToArray();

    /// <summary>
    /// Runs the action with a temporary log sink and returns only the warnings; the finally removes
    /// the sink even when the action throws, so later tests do not write into it.
    /// </summary>
    static List<string> Warnings(Action act)
    {
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try { act(); }
        finally { Log.RemoveSink(capture); }
        return capture.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
    }

    [Theory]
    [InlineData(typeof(NoAudioHardwareException))]
    [InlineData(typeof(DllNotFoundException))]
    [InlineData(typeof(InvalidOperationException))]
    public void A_machine_without_a_sound_device_gives_silence_and_one_warning(Type failure)
    {
        IPcmDevice? device = null;
        var warnings = Warnings(() => device = AudioDevice.TryOpen(() => throw (Exception)Activator.CreateInstance(failure)!));

        Assert.Null(device);
        Assert.Equal([AudioDevice.NoDeviceWarning], warnings);
    }

    [Fact]
    public void The_mix_is_queued_as_16_bit_blocks_and_plays_once_a_few_are_waiting()
    {
        var device = new FakeDevice();
        var output = new SoundOutput(device);

        // One block short of the start threshold, so Play must not have been called yet.
        output.Write(Samples(BlockSamples * (SoundOutput.StartBlocks - 1), 0.5f));
        Assert.Equal(0, device.Plays);
        // Completes the last block needed to start, ending in two samples outside -1 to 1 to show
        // the clamping.
        output.Write([.. Samples(BlockSamples - 4, 0.5f), 1.5f, -1.5f, -0.25f, 0f]);
        // Ten samples do not fill a block, so they are held back and the block count below stays
        // at StartBlocks.
        output.Write(Samples(10, 0.1f));

        Assert.Equal(1, device.Plays);
        Assert.Equal(SoundOutput.StartBlocks, device.Blocks.Count);
        var first = device.Blocks[0];
        Assert.Equal(BlockSamples * 2, first.Length);
        // 0.5 * 32767 = 16383.5, cut to 16383; likewise -0.25 gives -8191.
        Assert.Equal((short)16383, BitConverter.ToInt16(first, 0));
        var last = device.Blocks[^1];
        // The last four samples take eight bytes: 1.5 sits at -8, -1.5 at -6 and -0.25 at -4. The
        // negative limit is -32767, not -32768.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(last, last.Length - 8));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(last, last.Length - 6));
        Assert.Equal((short)-8191, BitConverter.ToInt16(last, last.Length - 4));
    }

    [Fact]
    public void Running_ahead_of_the_card_drops_blocks_and_running_dry_refills_before_playing_on()
    {
        var device = new FakeDevice();
        var output = new SoundOutput(device);

        output.Write(Samples(BlockSamples * (SoundOutput.MaxPendingBlocks + 4), 0.2f));
        Assert.Equal(SoundOutput.MaxPendingBlocks, device.Blocks.Count);
        Assert.Equal(4, output.DroppedBlocks);

        // Plays the part of a card that has used up its whole queue.
        device.Pending = 0;
        output.Write(Samples(BlockSamples, 0.2f));
        Assert.Equal(1, output.Underruns);
        Assert.Equal(1, device.Stops);
        Assert.Equal(1, device.Plays);
        // The block written at the underrun counts towards the refill: 1 + (StartBlocks - 1)
        // reaches the threshold, and Play is called a second time.
        output.Write(Samples(BlockSamples * (SoundOutput.StartBlocks - 1), 0.2f));
        Assert.Equal(2, device.Plays);
    }

    [Fact]
    public void A_device_that_fails_while_playing_is_one_warning_and_then_silence()
    {
        var device = new FakeDevice { FailOnSubmit = new InvalidOperationException("unplugged") };
        var output = new SoundOutput(device);

        var warnings = Warnings(() =>
        {
            for (var i = 0; i < 5; i++) output.Write(Samples(BlockSamples, 0.3f));
        });

        Assert.True(output.Failed);
        Assert.Single(warnings);
        Assert.Empty(device.Blocks);
        output.Dispose();
        Assert.True(device.Disposed);
    }
}
