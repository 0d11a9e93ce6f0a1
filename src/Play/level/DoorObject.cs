// Minimal until the real one lands.
using MonsterNights.Engine;

public sealed class DoorObject : Component
{
    public bool opened;
}
