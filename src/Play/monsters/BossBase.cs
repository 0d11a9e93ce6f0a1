// Minimal until the real one lands.
using MonsterNights.Engine;

public enum BossState
{
    None = 0,
    Idle = 1,
    Patrol = 2,
    Chase = 3,
    Attack = 4,
}

public class BossBase : Component
{
    public BossState state;
    public bool isStopMove;

    public void ChangeState(BossState s) => state = s;
    public void SetupStart() => ChangeState(BossState.Idle);
    public virtual void GlobalLight_Skill() { }
    public virtual void MoreTime() => isStopMove = false;
    public void ShowBoxChat(bool value) { }
}
