// Minimal until the real one lands.
public static class CharacterState
{
    public static readonly string Idle = "idle";
}
