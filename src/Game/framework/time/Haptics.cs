/// <summary>The device's haptic patterns. The desktop has no actuator, so the default plays nothing.</summary>
public interface IHaptics
{
    void Play(HapticType pattern);
}

/// <summary>No actuator: patterns are accepted and dropped.</summary>
public sealed class SilentHaptics : IHaptics
{
    public void Play(HapticType pattern) { }
}
