// Minimal until the real one lands.
using MonsterNights.Engine;

public class BossBase : Component
{
    public BossState state;
    public BossStats bossStats = new();
}
