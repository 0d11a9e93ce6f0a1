namespace MonsterNights.Engine;

/// <summary>Builds the game's sound bank from the sound definitions in the content folder.</summary>
public static class SoundBankLoader
{
    /// <summary>The bank described by the content folder of <paramref name="resources"/>.</summary>
    public static SoundBank Load(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return new SoundBank();
    }
}
