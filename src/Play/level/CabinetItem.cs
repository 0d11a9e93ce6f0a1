// Minimal until the real one lands.
using MonsterNights.Engine;

public sealed class CabinetItem : Component
{
    public bool isOpen = true;

    public void Init(bool open) => isOpen = open;
}
