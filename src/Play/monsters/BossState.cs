/// <summary>The five states of a monster's state machine.</summary>
public enum BossState
{
    None = 0,
    Idle = 1,
    Patrol = 2,
    Chase = 3,
    Attack = 4,
}
