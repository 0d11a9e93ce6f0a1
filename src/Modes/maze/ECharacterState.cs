/// <summary>The states of a platform character.</summary>
public enum ECharacterState
{
    None = 0,
    Idle = 1,
    Move = 2,
    Jump = 3,
    Hit = 4,
    Dead = 5,
    Victory = 6,
    Lose = 7,
    Pose = 8,
    Scare = 9,
    Fall = 10,
}
