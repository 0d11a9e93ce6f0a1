// Minimal until the real one lands.
using MonsterNights.Engine;

public sealed class KeyLevel : Component
{
    public int idIcon;

    public void Init(int id) => idIcon = id;
}
