// Minimal until the real one lands.
using MonsterNights.Engine;

public sealed class TextEffect : Component
{
    public void ShowNameDie(string name) { }
}
