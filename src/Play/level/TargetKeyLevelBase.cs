// Minimal until the real one lands.
using MonsterNights.Engine;

public class TargetKeyLevelBase : Component
{
    public SceneObject? waystartpoint;
}
