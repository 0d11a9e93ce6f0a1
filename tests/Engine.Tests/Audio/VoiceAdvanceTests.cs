namespace MonsterNights.Engine.Tests.Audio;

/// <summary>
/// A voice nobody hears is moved on without its samples; it must end up exactly where rendering it would have left
/// it (place, gain, end), or a seeded world would play differently with a sound device than without one.
/// </summary>
public class VoiceAdvanceTests
{
    static AudioClip Clip(int frames, int channels) =>
        new("test", Enumerable.Range(0, frames * channels).Select(i => (i % 7) / 7f).ToArray(), channels);

    // frames in the clip, channels, start place, frames to move, pitch, loop, gain, gain of the last block (-1: none), fade left
    [Theory]
    [InlineData(1000, 1, 0, 735, 1f, false, 1f, -1f, 0)]      // well inside the clip
    [InlineData(1000, 1, 265, 735, 1f, false, 1f, 1f, 0)]     // reaches the last frame exactly: ends
    [InlineData(1000, 1, 264, 735, 1f, false, 1f, 1f, 0)]     // one frame short of the end: goes on
    [InlineData(1000, 2, 900, 735, 1f, true, 0.5f, 0.5f, 0)]  // loops round once
    [InlineData(100, 1, 50, 735, 1f, true, 1f, 1f, 0)]        // loops round many times
    [InlineData(1, 1, 0, 735, 1f, true, 1f, 1f, 0)]           // a one-frame loop
    [InlineData(1000, 1, 0, 735, 1f, false, 0.2f, 0.9f, 0)]   // a gain ramp inside the block
    [InlineData(1000, 1, 0, 100, 1f, false, 0.2f, 0.9f, 0)]   // a gain ramp longer than the block
    [InlineData(5000, 1, 10, 735, 1f, false, 1f, 1f, 128)]    // a cut-off voice fading out
    [InlineData(1000, 1, 0, 735, 1.37f, true, 1f, 1f, 0)]     // another pitch: fractional places
    [InlineData(1000, 1, 0, 735, 0f, false, 1f, 1f, 0)]       // held where it is
    [InlineData(1000, 1, 0, 0, 1f, false, 1f, 1f, 0)]         // no frames at all
    public void Moving_an_unheard_voice_on_leaves_it_where_rendering_it_would(
        int clipFrames, int channels, double start, int frames, float pitch, bool loop, float gain, float lastGain, int fadeLeft)
    {
        var clip = Clip(clipFrames, channels);
        Voice Make() => new(clip, 1f) { Position = start, HasGain = lastGain >= 0, LastGain = Math.Max(lastGain, 0f), FadeLeft = fadeLeft };

        var rendered = Make();
        var renderedOn = rendered.Render(new float[frames * 2], pitch, loop, gain);
        var advanced = Make();
        var advancedOn = advanced.Advance(frames, pitch, loop, gain);

        Assert.Equal(renderedOn, advancedOn);
        if (!renderedOn) return;
        Assert.Equal(rendered.Position, advanced.Position);
        Assert.Equal(rendered.LastGain, advanced.LastGain);
        Assert.Equal(rendered.FadeLeft, advanced.FadeLeft);
    }
}
