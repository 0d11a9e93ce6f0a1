namespace MonsterNights.Engine;

/// <summary>The listener of the current world: the overall volume of everything heard.</summary>
public static class AudioListener
{
    /// <summary>Overall volume of the current world's mix, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.For(World.Current).ListenerVolume;
        set => AudioSystem.For(World.Current).ListenerVolume = value;
    }
}
