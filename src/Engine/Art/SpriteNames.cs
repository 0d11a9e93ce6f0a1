namespace MonsterNights.Engine;

/// <summary>The names of the art kit's sprites (use these instead of typing names).</summary>
public static class SpriteNames
{
    /// <summary>A plain white square.</summary>
    public const string White = "White";
}
