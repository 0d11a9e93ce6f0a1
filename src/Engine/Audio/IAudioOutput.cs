namespace MonsterNights.Engine;

/// <summary>
/// Where the mix goes: the backend's sound device, or a capture in tests. The audio system writes each frame's
/// share of the mix on the main thread, in order, as interleaved stereo floats at <see cref="AudioClip.SampleRate"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Takes the next stretch of the mix (left, right, left, right...). The span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
